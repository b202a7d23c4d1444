/*
 * Plays the arrow minigame on a hand-built panel of five sectors. The constructor wires sectors,
 * arrow and controller and records each announced multiplier; the tests then place the arrow by
 * hand with Pass and compare the lit sector, the announcements and the tick sounds. A pass goes
 * through the condition entries in array order: each matching entry lights its sector, and only a
 * multiplier different from the one before is announced. StopMinigame takes a flag that decides
 * whether the last multiplier is kept or forgotten.
 */
using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.UI;
using Wake.Game.Rewards;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Rewards;

public sealed class ArrowGameTests : IDisposable
{
    private const int TICK_CUE = 3;

    private readonly UiScene _scene = new();
    private readonly MGArrowGameController _game;
    private readonly MGSectorController[] _sectors = new MGSectorController[5];
    private readonly RectTransform _arrow;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list and the scene start
    /// fresh each time.
    /// </summary>
    private readonly List<int> _announced = new();

    // Sectors left to right: 0 (x2), 2 (x3), 4 (x5), 3 (x3), 1 (x2); neighbours share their bounds.
    public ArrowGameTests()
    {
        var panel = _scene.Element("panel", Vector2.Zero, new Vector2(1000f, 300f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var toggles = panel.GameObject.AddComponent<ToggleGroup>();
        int[] multipliers = { 2, 2, 3, 3, 5 };
        for (int i = 0; i < 5; i++)
        {
            var rect = _scene.Element("sector " + i, Vector2.Zero, new Vector2(180f, 120f), panel.Transform);
            var image = rect.GameObject.AddComponent<Image>();
            // Red rises with the index, so each sector has a colour of its own and the colour test
            // would notice a mix-up.
            image.Color = new Color(0.2f * i, 0.5f, 0.5f);
            var mark = _scene.Element("mark", Vector2.Zero, new Vector2(180f, 120f), rect.Transform).GameObject.AddComponent<Image>();
            mark.Color = new Color(1f, 1f, 0f);
            var label = _scene.Element("label", Vector2.Zero, new Vector2(180f, 60f), rect.Transform).GameObject.AddComponent<TextElement>();
            var toggle = rect.GameObject.AddComponent<Toggle>();
            toggle.Graphic = mark;
            toggle.Group = toggles;
            // The initializer fills the fields before AddComponent receives the object, so code
            // that runs on attaching already finds them set.
            _sectors[i] = rect.GameObject.AddComponent(new MGSectorController
            {
                _data = new MGSectorData { _rewardmMultiplier = multipliers[i] },
                _text = label,
                _image = image,
                _toggle = toggle,
            });
        }
        _arrow = _scene.Element("arrow", Vector2.Zero, new Vector2(60f), panel.Transform);
        var mover = _arrow.GameObject.AddComponent(new MovementToPoin());
        // Built last because the conditions read Data from the finished sectors. Each Vector4
        // holds two x ranges, higher bound first: the first entry covers -450 to -270 and 270 to
        // 450. The middle sector needs one range only, so its second pair, -1 and 1, is reversed
        // and contains no x. Sectors 1 and 3 have no entry of their own and are lit through the
        // right-hand ranges of 0 and 2.
        _game = panel.GameObject.AddComponent(new MGArrowGameController
        {
            _audioDataManager = _scene.Audio,
            _canvasGroup = group,
            _arrowController = mover,
            _sectorControllerArray = _sectors,
            _conditionRewardDataArray = new[]
            {
                Condition(_sectors[0].Data, new Vector4(-270f, -450f, 450f, 270f)),
                Condition(_sectors[2].Data, new Vector4(-90f, -270f, 270f, 90f)),
                Condition(_sectors[4].Data, new Vector4(90f, -90f, -1f, 1f)),
            },
        });
        _game.OnGameStateChanged.Subscribe(_announced.Add);
        _scene.Step();
    }

    private static MGSectorConditionData Condition(MGSectorData data, Vector4 bounds) => new() { _sectorData = data, _conditionPosition = bounds };

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Moves the arrow before the step, so the check that runs in that step sees the new x.
    /// </summary>
    private void Pass(float x)
    {
        _arrow.AnchoredPosition = new Vector2(x, _arrow.AnchoredPosition.Y);
        _scene.Step();
    }

    /// <summary>
    /// Gives -1 when no sector is lit, and fails the test as soon as a second one is found on.
    /// </summary>
    private int LitSector()
    {
        int lit = -1;
        for (int i = 0; i < 5; i++)
        {
            if (!_sectors[i].Toggle.IsOn) continue;
            Assert.Equal(-1, lit);
            lit = i;
        }
        return lit;
    }

    [Fact]
    public void SectorsAreLabelledWithTheirMultiplierAndTakeTheirColours()
    {
        Assert.Equal("x3", _sectors[2]._text.Value);
        Assert.Equal(_sectors[2]._image.Color, _sectors[2].Toggle.Colors.NormalColor);
        Assert.Equal(new Color(1f, 1f, 0f), _sectors[2].Toggle.Colors.SelectedColor);
    }

    [Fact]
    public void EachPassLightsTheSectorUnderTheArrowAndAnnouncesOnlyChanges()
    {
        // The first pass runs inside the start, with the arrow where it was authored.
        _game.StartMinigame();
        // The arrow starts at x = 0, inside the middle range, so the first multiplier is 5.
        Assert.Equal(new[] { 5 }, _announced);
        Assert.Equal(1f, _game._canvasGroup.Alpha);

        (float X, int Lit, int[] Announced)[] passes =
        {
            (-360f, 0, new[] { 5, 2 }),
            (360f, 1, new[] { 5, 2 }),              // the same multiplier in the other range: lit, not announced
            (-270f, 2, new[] { 5, 2, 3 }),          // a shared bound matches both; only the change is announced
            (-90f, 4, new[] { 5, 2, 3, 5 }),
            (90f, 4, new[] { 5, 2, 3, 5, 3, 5 }),   // both differ from the one before: two announcements in one pass
            (600f, 4, new[] { 5, 2, 3, 5, 3, 5 }),  // outside every range: everything stays
        };
        // The passes build on each other, so their order matters. At x = 90 the previous
        // multiplier is 5; the x3 entry matches first and announces 3, then the x5 entry matches
        // and announces 5, leaving sector 4 lit.
        foreach (var (x, lit, announced) in passes)
        {
            Pass(x);
            Assert.Equal(lit, LitSector());
            Assert.Equal(announced, _announced);
            // One tick for each announcement, so a sector lit without a change stays silent.
            Assert.Equal(_announced.Count, _scene.Plays(TICK_CUE));
        }
        Assert.Equal(5, _game.CurrentMultiplier);
    }

    [Fact]
    public void AClaimFreezesTheGameAndOnlyAFullStopForgetsTheMultiplier()
    {
        _game.StartMinigame();
        Pass(-360f);
        _game.StopMinigame(false);
        // A running check would announce 5 at the centre; the unchanged list and sector 0 still
        // lit show that it has stopped.
        Pass(0f);
        Assert.Equal(new[] { 5, 2 }, _announced);
        Assert.Equal(0, LitSector());
        Assert.Equal(1f, _game._canvasGroup.Alpha);

        // From the frozen state the kept multiplier is not announced again...
        _arrow.AnchoredPosition = new Vector2(-360f, 0f);
        _game.StartMinigame();
        // Only the middle range gives 5, so the pass inside the start does not find the arrow at
        // -360, where it was just put.
        Assert.Equal(new[] { 5, 2, 5 }, _announced);

        // ...after a full stop the first pass always announces.
        _game.StopMinigame(true);
        Assert.Equal(0f, _game._canvasGroup.Alpha);
        // The value -1 stands for no multiplier, so whatever the next pass finds is a change.
        Assert.Equal(-1, _game.CurrentMultiplier);
        _game.StartMinigame();
        // The last two entries are both 5: without the full stop between them the second would
        // have been held back as unchanged.
        Assert.Equal(new[] { 5, 2, 5, 5 }, _announced);
        Assert.Equal(4, _scene.Plays(TICK_CUE));
    }

    [Fact]
    public void StartingTwiceLeavesOneCheckRunning()
    {
        _game.StartMinigame();
        _game.StartMinigame();
        _scene.Step();
        // Two checks side by side would do each pass twice, so the second start must not add a
        // routine.
        Assert.Equal(1, _scene.Engine.Routines.Count);
        _game.StopMinigame(true);
        _scene.Step();
        Assert.Equal(0, _scene.Engine.Routines.Count);
    }
}
