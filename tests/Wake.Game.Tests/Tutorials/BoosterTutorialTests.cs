/*
 * Checks how a booster tutorial page stops the game when its booster first becomes ready, and how
 * the press sets it going again. The constructor makes one set of preferences, time freeze,
 * joystick and events, and the helpers wire boosters and pages to it, so two pages share one
 * freeze. A test makes its boosters and pages, steps one frame so that they are set up, raises the
 * start event, waits until the boosters are full and then presses. The outcome is read from the
 * time scale, the joystick, the stored flags and the recorded boosts.
 */
using Wake.Testing;
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Craft;
using Wake.Game.Events;
using Wake.Game.Tests.Support;
using Wake.Game.Tutorials;

namespace Wake.Game.Tests.Tutorials;

/// <summary>
/// xUnit creates a new instance for each test case, so the scene, the events and both lists start
/// fresh and no case sees another's time scale.
/// </summary>
public sealed class BoosterTutorialTests : IDisposable
{
    /// <summary>
    /// Counted in game time: at a time scale of 0.75 a fill takes 1 / 0.75, about 1.33 real
    /// seconds, which is why the waits divide by TIME_SCALE.
    /// </summary>
    private const float FILL_TIME = 1f;
    /// <summary>
    /// Deliberately not 1, so that putting back the earlier scale can be told apart from setting it
    /// to 1.
    /// </summary>
    private const float TIME_SCALE = 0.75f;

    private readonly UiScene _scene = new();
    private readonly StartGameEvent _start = new();
    private readonly GameIsFinishedEvent _finished = new();
    private readonly PrefsData _prefs;
    private readonly TutorialTimeFreeze _freeze;
    private readonly GameObject _joystick;
    /// <summary>
    /// Filled by the actions given to Booster.Initialize, in the order in which they run.
    /// </summary>
    private readonly List<string> _boosts = new();
    /// <summary>
    /// RunUntilReady waits for the boosters in this list, so a booster has to come from NewBooster
    /// to be waited for.
    /// </summary>
    private readonly List<Booster> _made = new();

    public BoosterTutorialTests()
    {
        _prefs = new PrefsData(_scene.Engine.Prefs);
        _freeze = new TutorialTimeFreeze(_scene.Engine.Time);
        _joystick = _scene.Element("joystick", Vector2.Zero, new Vector2(1080f, 800f)).GameObject;
        _scene.Engine.Time.TimeScale = TIME_SCALE;
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The booster's own element is also its scaled part and carries its button; the fill image is
    /// a child. The boost actions are set here, before the first frame, so a page that hooks in on
    /// its first frame comes after them.
    /// </summary>
    private Booster NewBooster(BoosterType type, float fillTime = FILL_TIME)
    {
        var rect = _scene.Element(type + " booster", new Vector2(400f, 0f), new Vector2(200f));
        var fill = _scene.Element("fill", Vector2.Zero, new Vector2(180f), rect.Transform).GameObject.AddComponent<Image>();
        var booster = rect.GameObject.AddComponent(new Booster
        {
            _startGameEvent = _start,
            _audioDataManager = _scene.Audio,
            _boosterData = BoosterData.Defaults with { BoostTime = 2f, FillTime = fillTime, ScaleValue = 1.2f, ScaleTime = 0.25f, UpdateColorTime = 0.1f },
            _scalePart = rect,
            _boostButton = rect.GameObject.AddComponent<Button>(),
            _fillImage = fill,
            _type = type,
        });
        InitializeAsACraftDoes(booster);
        _made.Add(booster);
        return booster;
    }

    // What each level's craft does on its first frame: it replaces the booster's press actions.
    private void InitializeAsACraftDoes(Booster booster) =>
        booster.Initialize(() => _boosts.Add(booster.Type + " on"), () => _boosts.Add(booster.Type + " off"));

    /// <summary>
    /// The canvas group starts at alpha 0, so a page that is never shown can be recognised by an
    /// alpha still at 0. The finger and highlight are children whose movement the tests read back.
    /// </summary>
    private TutorialBoosterPage NewPage(TutorialType type, Booster booster)
    {
        var rect = _scene.Element(type + " tutorial", Vector2.Zero, new Vector2(1080f, 1920f));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var finger = _scene.Element("finger", new Vector2(400f, 150f), new Vector2(120f), rect.Transform);
        var highlight = _scene.Element("highlight", new Vector2(400f, 0f), new Vector2(240f), rect.Transform);
        return rect.GameObject.AddComponent(new TutorialBoosterPage
        {
            _prefsData = _prefs,
            _timeFreeze = _freeze,
            _startGameEvent = _start,
            _gameIsFinishedEvent = _finished,
            _type = type,
            _booster = booster,
            _joystickPage = _joystick,
            _finger = finger,
            _scaleTransform = highlight.Transform,
            _canvasGroup = group,
        });
    }

    /// <summary>
    /// Invokes the click event directly, so neither a pointer position nor a frame step is involved
    /// and the effects can be asserted at once.
    /// </summary>
    private static void Press(Booster booster) => booster._boostButton.OnClick.Invoke();

    /// <summary>Frames of real time; the game may stand still meanwhile.</summary>
    private void RealSeconds(float seconds) => _scene.Step((int)MathF.Round(seconds / UiScene.STEP));

    /// <summary>Starts the run and plays until every booster made so far is full and ready.</summary>
    private void RunUntilReady()
    {
        _start.Raise(true);
        // The limit is the real fill time plus half a second of slack: 1 / 0.75 + 0.5, about 1.83
        // seconds.
        _scene.Engine.StepUntil(() => _made.TrueForAll(b => b.IsReady), FILL_TIME / TIME_SCALE + 0.5f);
    }

    /// <summary>
    /// Follows one tutorial through its whole life: shown at the first ready, animated on real
    /// time, ended by the press, and not shown at the next ready.
    /// </summary>
    [Fact]
    public void TheFirstReadyStopsTheGameWhileTheAnimationsMoveAndThePressPutsBackTheTimeScale()
    {
        var booster = NewBooster(BoosterType.Speed);
        var page = NewPage(TutorialType.SpeedBooster, booster);
        _scene.Step();
        RunUntilReady();

        Assert.True(page.IsShowing);
        Assert.Equal(0f, _scene.Engine.Time.TimeScale);
        Assert.False(_joystick.ActiveSelf);
        // Stored at the moment it is shown, before any press.
        Assert.Equal(0, _scene.Engine.Prefs.GetInt(nameof(TutorialPrefsKey.SpeedBoostTutorial), 1));
        // With 1 as the fallback, 0 can only have been stored, while 1 here means that showing the
        // speed tutorial did not mark the barrel one as seen.
        Assert.Equal(1, _scene.Engine.Prefs.GetInt(nameof(TutorialPrefsKey.BarrelBoostTutorial), 1));
        float fingerY = page._finger.AnchoredPosition.Y;
        // The time scale is 0 during these frames, so the fade, the finger and the highlight can
        // move only if they run on real time.
        RealSeconds(0.3f);
        Assert.Equal(1f, page._canvasGroup.Alpha, 3);
        Assert.NotEqual(fingerY, page._finger.AnchoredPosition.Y);
        Assert.NotEqual(1f, page._scaleTransform.LocalScale.X);

        Press(booster);
        Assert.Equal(TIME_SCALE, _scene.Engine.Time.TimeScale);
        Assert.True(_joystick.ActiveSelf);
        Assert.Equal(new[] { "Speed on" }, _boosts);
        // The page switches its object off after a fade, not at the press, so some frames have to
        // pass first.
        RealSeconds(0.5f);
        Assert.False(page.GameObject.ActiveSelf);

        // Seen once: the next ready and press leave the game alone.
        _start.Raise(true);
        // About 1.43 real seconds at the restored scale, a little more than a full refill needs.
        RealSeconds(FILL_TIME / TIME_SCALE + 0.1f);
        Assert.Equal(TIME_SCALE, _scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void ASeenTutorialNeverListensAndKeepsItsAuthoredState()
    {
        // Cleared before the page has its first frame, so the page finds the tutorial already seen
        // when it is set up.
        _prefs.ShowBurrelTutorial = false;
        var booster = NewBooster(BoosterType.Barrel);
        var page = NewPage(TutorialType.BarrelBooster, booster);
        _scene.Step();
        RunUntilReady();
        Assert.False(page.IsShowing);
        Assert.Equal(TIME_SCALE, _scene.Engine.Time.TimeScale);
        Assert.True(page.GameObject.ActiveSelf);
        Assert.Equal(0f, page._canvasGroup.Alpha);
    }

    /// <summary>
    /// Both boosters have the same fill time and so become ready in the same frame. The first press
    /// must not unfreeze the game or bring back the joystick while the other page waits, whichever
    /// of the two is pressed first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoTutorialsInOneFrameRunTheGameAgainOnlyOnceBothArePressed(bool speedFirst)
    {
        var speed = NewBooster(BoosterType.Speed);
        var barrel = NewBooster(BoosterType.Barrel);
        NewPage(TutorialType.SpeedBooster, speed);
        NewPage(TutorialType.BarrelBooster, barrel);
        _scene.Step();
        RunUntilReady();
        Assert.Equal(0f, _scene.Engine.Time.TimeScale);

        Press(speedFirst ? speed : barrel);
        Assert.Equal(0f, _scene.Engine.Time.TimeScale);
        Assert.False(_joystick.ActiveSelf);
        Press(speedFirst ? barrel : speed);
        Assert.Equal(TIME_SCALE, _scene.Engine.Time.TimeScale);
        Assert.True(_joystick.ActiveSelf);
    }

    [Fact]
    public void APageSwitchedOffWhileWaitingLeavesTheTimeScaleAlone()
    {
        var booster = NewBooster(BoosterType.Speed);
        var page = NewPage(TutorialType.SpeedBooster, booster);
        _scene.Step();
        // Switched off after its first frame, so this covers a page that has already been set up
        // and not one that never ran.
        page.GameObject.SetActive(false);
        RunUntilReady();
        Assert.Equal(TIME_SCALE, _scene.Engine.Time.TimeScale);

        // A third value, neither 0 nor 0.75: if the press put back a remembered scale, it would
        // overwrite 0.5 and show here.
        _scene.Engine.Time.TimeScale = 0.5f;
        Press(booster);
        Assert.Equal(0.5f, _scene.Engine.Time.TimeScale);
        Assert.Equal(1, _scene.Engine.Prefs.GetInt(nameof(TutorialPrefsKey.SpeedBoostTutorial), 1));
    }

    /// <summary>
    /// The booster fills outside a run too, but the page must let that ready pass without freezing
    /// the game or using the tutorial up.
    /// </summary>
    [Theory]
    [InlineData("start screen")]
    [InlineData("end page")]
    public void AReadyOutsideARunWaitsForTheNextReadyInARun(string where)
    {
        var booster = NewBooster(BoosterType.Speed);
        var page = NewPage(TutorialType.SpeedBooster, booster);
        _scene.Step();
        // A start event with false stands for the start screen; the other case begins a run with
        // true and finishes it before the booster can fill.
        if (where == "start screen") _start.Raise(false);
        else
        {
            _start.Raise(true);
            _finished.Raise(true);
        }
        RealSeconds(FILL_TIME / TIME_SCALE + 0.1f);
        Assert.True(booster.IsReady);
        Assert.Equal(TIME_SCALE, _scene.Engine.Time.TimeScale);
        Assert.False(page.IsShowing);

        // A start with true lets the same page show, so the ready it passed over did not count as
        // the tutorial being seen.
        RunUntilReady();
        Assert.True(page.IsShowing);
        Press(booster);
        Assert.Equal(TIME_SCALE, _scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void ACraftThatSetsTheBoosterAnewBeforeTheRunStillLetsThePressEndTheTutorial()
    {
        var booster = NewBooster(BoosterType.Speed);
        NewPage(TutorialType.SpeedBooster, booster);
        _scene.Step();
        // A new level's craft has its first frame after the page's and drops the page's action.
        InitializeAsACraftDoes(booster);
        RunUntilReady();
        Assert.Equal(0f, _scene.Engine.Time.TimeScale);
        Press(booster);
        Assert.Equal(TIME_SCALE, _scene.Engine.Time.TimeScale);
        // One entry although Initialize ran twice: the second call replaces the boost actions
        // instead of adding to them.
        Assert.Equal(new[] { "Speed on" }, _boosts);
    }
}
