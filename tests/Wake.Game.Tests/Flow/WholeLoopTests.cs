using Wake.Testing;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Flow;
using Wake.Game.Tests.Support;
using Wake.Game.UI;

namespace Wake.Game.Tests.Flow;

[Collection(AdInstanceCollection.NAME)]
public sealed class WholeLoopTests
{
    [Fact]
    public void FromTheFirstLoadThroughFourLevelsIntoRandomMode()
    {
        using var game = new GameHarness(levelCount: 4);
        game.Ads.HasInterstitial = true;
        var assets = game.Session.Assets;
        var journal = new List<string>();
        assets.Get<LevelChangedEvent>().OnLevelChanged.Subscribe(level => journal.Add($"{level.Name} after {game.Ads.InterstitialShows} interstitials"));
        var controller = game.Session.GameController;
        var pages = game.Session.PageController;

        // First load: level 1 in the scene with its water and camera, main page captioned.
        game.Step(2);
        Assert.Equal(new[] { "Level_1" }, game.LevelEvents());
        Assert.Equal("test_01", game.Session.LevelManager.CurrentLevelInstance!.GetComponent<LevelController>()!.LevelData.Name);
        Assert.NotNull(game.Engine.Scene.FindWithTag(CameraObject.TAG));
        Assert.NotNull(game.Engine.Scene.FindWithTag(WaterObject.TAG));
        Assert.IsType<MainPageUI>(pages.CurrentActivePage);
        Assert.Equal("Level 1", game.MainPage._levelText.Value);

        // The touch on the start screen starts the run.
        var started = new List<bool>();
        assets.Get<StartGameEvent>().OnGameStarted.Subscribe(started.Add);
        game.Tap();
        Assert.Equal(new[] { true }, started);
        Assert.True(game.InRunCanvas.Enabled);

        // A won level opens the end page; moving on loads level 2 under the main page.
        assets.Get<GameIsFinishedEvent>().Raise(true);
        Assert.IsType<EndGamePageUI>(pages.CurrentActivePage);
        Assert.False(game.InRunCanvas.Enabled);
        controller.LoadNextLevel();
        game.Step();
        Assert.Equal(new[] { true, false }, started);
        Assert.True(game.StartScreenGroup.BlocksRaycasts);
        Assert.IsType<MainPageUI>(pages.CurrentActivePage);
        Assert.Equal("Level 2", game.MainPage._levelText.Value);

        // A lost level is played again and logged again.
        assets.Get<GameIsFinishedEvent>().Raise(false);
        controller.ReloadCurrentLevel();
        game.Step();
        Assert.Equal(new[] { "Level_1", "Level_2", "Level_2" }, game.LevelEvents());

        // Won levels 2, 3 and 4: the interstitial comes before level 4 loads; after the last, random mode.
        for (int i = 0; i < 3; i++)
        {
            assets.Get<GameIsFinishedEvent>().Raise(true);
            controller.LoadNextLevel();
            game.Step();
        }
        Assert.Equal("test_04 after 1 interstitials", journal[4]);
        Assert.Equal("test_03 after 0 interstitials", journal[3]);
        Assert.Equal(1, game.Ads.InterstitialShows);
        Assert.True(assets.Get<LevelManagerData>().LevelRandomMode);
        Assert.InRange(game.Session.LevelManager.CurrentLevelIndex, 0, 2);
        Assert.Equal("", game.MainPage._levelText.Value);
        Assert.Equal(6, game.LevelEvents().Count);

        // One level instance at a time, always under the level manager.
        Assert.Equal(1, game.Session.LevelManager.Transform.ChildCount);
        Assert.Equal(0, game.Engine.Log.ExceptionCount);
    }
}
