/*
 * Checks the tutorial hints that are not tied to a booster, and the preference flags behind the
 * tutorials. The steering hint is armed by the start event, waits for its delay, marks itself as
 * seen when it shows, sways its finger and fades out. The finish hint follows the hang and fall
 * events and stores nothing. The tests raise those events by hand and then step a counted number
 * of frames, so the expected positions and alphas depend on the durations set in the helpers.
 */
using Wake.Testing;
using System.Numerics;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Tests.Support;
using Wake.Game.Tutorials;

namespace Wake.Game.Tests.Tutorials;

public sealed class HintTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly StartGameEvent _start = new();
    private readonly LevelChangedEvent _levelChanged = new();
    private readonly PrefsData _prefs;

    public HintTests() => _prefs = new PrefsData(_scene.Engine.Prefs);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Starts at alpha 0, the hidden state; the boosters' group is the exception and is set to 1 by
    /// its test.
    /// </summary>
    private CanvasGroup Group(string name)
    {
        var group = _scene.Element(name, Vector2.Zero, new Vector2(600f, 300f)).GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return group;
    }

    /// <summary>
    /// The finger rests at x = 10 and sways by 100, so it should reach -90 and 110. The last step
    /// gives the hint its first frame, in which it decides whether to arm; a stored flag must
    /// therefore be set before this is called.
    /// </summary>
    private TutorialControl SteeringHint()
    {
        var group = Group("steering");
        var finger = _scene.Element("finger", new Vector2(10f, 0f), new Vector2(100f), group.Transform);
        var hint = group.GameObject.AddComponent(new TutorialControl
        {
            _prefsData = _prefs,
            _startEvent = _start,
            _levelChangedEvent = _levelChanged,
            _canvasGroup = group,
            _finger = finger,
            _delayTime = 0.5f,
            _fabeTime = 0.2f,
            _showTime = 2f,
            _fingerMoveTime = 1f,
            _fingerMoveOffset = 100f,
        });
        _scene.Step();
        return hint;
    }

    /// <summary>
    /// The flag number picks both the enum name and the property, so a key, its enum value and its
    /// property cannot drift apart unnoticed.
    /// </summary>
    [Theory]
    [InlineData("SpeedBoostTutorial", 0)]
    [InlineData("BarrelBoostTutorial", 1)]
    [InlineData("ControlTutorial", 2)]
    public void EachFlagLivesUnderItsKeyAndAnAbsentKeyMeansStillToShow(string key, int flag)
    {
        Assert.Equal(key, ((TutorialPrefsKey)flag).ToString());
        Func<bool>[] read = { () => _prefs.ShowSpeedTutorial, () => _prefs.ShowBurrelTutorial, () => _prefs.ShowControlTutorial };
        Action<bool>[] write = { v => _prefs.ShowSpeedTutorial = v, v => _prefs.ShowBurrelTutorial = v, v => _prefs.ShowControlTutorial = v };
        // Nothing has been stored yet, so this reads the fallback for an absent key.
        Assert.True(read[flag]());
        write[flag](false);
        Assert.Equal(0, _scene.Engine.Prefs.GetInt(key, 1));
        Assert.False(read[flag]());
        // A stored 2 also reads as already seen, so the flag is not a plain test for non-zero.
        _scene.Engine.Prefs.SetInt(key, 2);
        Assert.False(read[flag]());
    }

    /// <summary>
    /// Both payloads give the same result: the steering hint answers the start event whatever value
    /// it carries.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSteeringHintShowsAfterItsDelaySwaysAndHidesAndIsStoredWhenShown(bool payload)
    {
        var hint = SteeringHint();
        _start.Raise(payload);
        // Stops one frame short of the half-second delay, where the hint must still be invisible
        // and not yet stored as seen.
        _scene.Engine.StepUntil(_scene.RealTimeReached(_scene.Engine.Time.RealTime + 0.5 - UiScene.STEP), 10f);
        Assert.Equal(0f, hint._canvasGroup.Alpha);
        Assert.True(_prefs.ShowControlTutorial);
        // Two frames carry the clock over the end of the delay; the flag is written as the hint
        // appears and not when it has faded out.
        _scene.Step(2);
        Assert.False(_prefs.ShowControlTutorial);

        // Its sweep runs to p − offset in a quarter of the cycle, to p + offset, and back to p.
        _scene.Step(30 - 1);
        Assert.Equal(10f - 100f, hint._finger.AnchoredPosition.X, 0);
        // Half a cycle, 60 frames, takes the finger from -90 across to 110.
        _scene.Step(60);
        Assert.Equal(10f + 100f, hint._finger.AnchoredPosition.X, 0);
        Assert.Equal(1f, hint._canvasGroup.Alpha, 3);
        // By now the two seconds of showing and the fade are over.
        _scene.Step(120);
        Assert.Equal(0f, hint._canvasGroup.Alpha, 3);
    }

    [Fact]
    public void TheSteeringHintRunsOnGameTimeAndStaysAwayFromTheNextLevelOnceSeen()
    {
        var hint = SteeringHint();
        // Frozen before the start event, so 60 frames pass without using up any of the delay; the
        // same 60 frames at scale 1 are enough to show the hint.
        _scene.Engine.Time.TimeScale = 0f;
        _start.Raise(true);
        _scene.Step(60);
        Assert.Equal(0f, hint._canvasGroup.Alpha);
        _scene.Engine.Time.TimeScale = 1f;
        _scene.Step(60);
        Assert.Equal(1f, hint._canvasGroup.Alpha, 3);

        _levelChanged.Raise(new LevelData());
        Assert.False(hint.IsArmed);
        // Lets the showing that is under way end, so that the alpha read below can come only from
        // the new start.
        _scene.Step(200);
        _start.Raise(true);
        _scene.Step(120);
        Assert.Equal(0f, hint._canvasGroup.Alpha, 3);
    }

    [Fact]
    public void AHintSeenBeforeNeverArms()
    {
        // Has to come before SteeringHint, whose closing step already makes the hint read the
        // flag.
        _prefs.ShowControlTutorial = false;
        var hint = SteeringHint();
        Assert.False(hint.IsArmed);
    }

    /// <summary>
    /// Runs two flights in a row to show that the finish hint repeats, unlike the steering hint,
    /// which is shown once.
    /// </summary>
    [Fact]
    public void TheFinishHintShowsAtEveryFlightAndTheNextLevelBringsTheBoostersBack()
    {
        var hang = new CharacterHangEvent();
        var fall = new CharacterFallEvent();
        var boosters = Group("boosters");
        boosters.Alpha = 1f;
        // The component sits on one group and fades another, so the alpha to read is that of its
        // _canvasGroup.
        var hint = Group("finish").GameObject.AddComponent(new FinishGameTutorial
        {
            _characterHangEvent = hang,
            _characterFallEvent = fall,
            _levelChangedEvent = _levelChanged,
            _boostersCanvas = boosters,
            _canvasGroup = Group("finish hint"),
            _fadeTime = 0.2f,
        });
        _scene.Step();
        for (int flight = 0; flight < 2; flight++)
        {
            hang.Raise();
            // Enough frames for the 0.2 second fade to finish in either direction.
            _scene.Step(20);
            Assert.Equal((0f, 1f), (boosters.Alpha, hint._canvasGroup.Alpha));
            // The fall hides the hint but leaves the boosters hidden; they wait for the next
            // level.
            fall.Raise();
            _scene.Step(20);
            Assert.Equal((0f, 0f), (boosters.Alpha, hint._canvasGroup.Alpha));
            _levelChanged.Raise(new LevelData());
            // Read without a step in between: the boosters come back at once when the level
            // changes, with no fade.
            Assert.Equal(1f, boosters.Alpha);
        }
        // An empty store proves that no seen flag was written, which is why the hint can show at
        // each flight.
        Assert.Empty(_scene.Engine.Prefs.Snapshot());
    }
}
