/*
 * Checks the start screen overlay: a loaded level shows it with the banner, and a touch hides it,
 * starts the run and turns the in-run canvas on. Most tests drive a complete game by frames and
 * taps and read the start event through the journal from Listen. The last two build just the
 * overlay on a bare engine and raise the level event themselves, to test its subscription and a
 * missing start event.
 */
using Wake.Engine;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Tests.Support;
using Wake.Game.UI;
using Wake.Testing;

namespace Wake.Game.Tests.UI;

/// <summary>
/// The same collection as the end page tests, so the two classes do not run at the same time.
/// </summary>
[Collection(AdInstanceCollection.NAME)]
public sealed class StartScreenTests
{
    /// <summary>
    /// Notes each start event as "started True" or "started False". Call it before the first step,
    /// which already announces the start screen.
    /// </summary>
    private static List<string> Listen(GameHarness game)
    {
        var journal = new List<string>();
        game.Session.Assets.Get<StartGameEvent>().OnGameStarted.Subscribe(active => journal.Add("started " + active));
        return journal;
    }

    [Fact]
    public void BeforeAnyLevelTheOverlayKeepsItsLookAndTheInRunCanvasIsOff()
    {
        using var game = new GameHarness();
        Assert.Equal(0f, game.StartScreenGroup.Alpha);
        Assert.False(game.InRunCanvas.Enabled);
        Assert.False(game.InRunCanvas.GetComponent<GraphicRaycaster>()!.Enabled);
    }

    [Fact]
    public void EveryLoadShowsTheOverlayWithTheBannerAndAnnouncesTheStartScreen()
    {
        using var game = new GameHarness();
        var journal = Listen(game);
        // The first frame loads the level, and with it the overlay becomes active at once; its
        // alpha needs the 60 frames below.
        game.Step();

        Assert.Equal(new[] { "started False" }, journal);
        Assert.True(game.StartScreenGroup.BlocksRaycasts);
        Assert.True(game.StartScreenGroup.Interactable);
        Assert.True(game.Banner.View!.Visible);
        game.Step(60);
        Assert.Equal(1f, game.StartScreenGroup.Alpha, 3);
    }

    [Fact]
    public void ATouchDuringTheFadeInStartsTheRunOnceAndTheFadeOutTakesOver()
    {
        using var game = new GameHarness();
        var journal = Listen(game);
        // Stops in the middle of the fade-in, as the range check confirms, so the tap meets an
        // overlay that is not fully visible yet.
        game.Step(20);
        Assert.InRange(game.StartScreenGroup.Alpha, 0.05f, 0.95f);

        game.Tap();
        Assert.Equal(new[] { "started False", "started True" }, journal);
        // Checked right after the tap: the overlay stops taking touches before it has faded out.
        Assert.False(game.StartScreenGroup.BlocksRaycasts);
        Assert.False(game.Banner.View!.Visible);
        Assert.True(game.InRunCanvas.Enabled);
        Assert.True(game.InRunCanvas.GetComponent<GraphicRaycaster>()!.Enabled);

        game.Step(61);
        Assert.Equal(0f, game.StartScreenGroup.Alpha, 3);
        // The overlay is gone, so this tap must not start the run again and the journal stays at
        // two entries.
        game.Tap();
        Assert.Equal(2, journal.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinishedLevelTurnsTheInRunCanvasOffAndAReloadShowsTheOverlayAgain(bool isWin)
    {
        using var game = new GameHarness();
        var journal = Listen(game);
        game.Step();
        game.Tap();
        game.Session.Assets.Get<GameIsFinishedEvent>().Raise(isWin);
        Assert.False(game.InRunCanvas.Enabled);

        // The canvas is already off when the level is finished; it is the reload that brings back
        // the overlay and the banner.
        game.Session.GameController.ReloadCurrentLevel();
        Assert.Equal(new[] { "started False", "started True", "started False" }, journal);
        Assert.True(game.StartScreenGroup.BlocksRaycasts);
        Assert.True(game.Banner.View!.Visible);
    }

    [Fact]
    public void WithoutAStartChannelTheOverlayStillFollowsTheLevel()
    {
        using var engine = TestEngines.Create();
        var levelChanged = new LevelChangedEvent();
        var go = engine.CreateObject("overlay");
        var group = go.AddComponent<CanvasGroup>();
        // Starts as false, so the true below can only come from the overlay's reaction to the
        // level.
        group.BlocksRaycasts = false;
        // The start event is left unset here, so the overlay must cope with null when a level
        // arrives.
        go.AddComponent(new UIFakeMainScreen { _levelChangedEvent = levelChanged, _canvasGroup = group });

        levelChanged.Raise(new LevelData());
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(0, engine.Log.ExceptionCount);
    }

    [Fact]
    public void TheOverlayListensFromCreationForGoodAndOnlyOnce()
    {
        using var engine = TestEngines.Create();
        var levelChanged = new LevelChangedEvent();
        var startGame = new StartGameEvent();
        var started = new List<bool>();
        // Subscribed before the overlay exists, so an announcement made at its creation would be
        // noted too.
        startGame.OnGameStarted.Subscribe(started.Add);
        var go = engine.CreateObject("overlay");
        var group = go.AddComponent<CanvasGroup>();
        go.AddComponent(new UIFakeMainScreen { _levelChangedEvent = levelChanged, _startGameEvent = startGame, _canvasGroup = group });

        // Still listening while switched off, and not twice once switched on again.
        go.SetActive(false);
        levelChanged.Raise(new LevelData());
        go.SetActive(true);
        levelChanged.Raise(new LevelData());

        // One false for each level event. Not listening while switched off would leave one entry,
        // subscribing again on switching on would give three.
        Assert.Equal(new[] { false, false }, started);
    }
}
