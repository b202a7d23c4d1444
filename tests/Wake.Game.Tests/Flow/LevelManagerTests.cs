/*
 * Checks how the level manager picks, saves and logs levels and when it asks for an interstitial.
 * Each test seeds the preferences through the GameHarness, takes one Step, which performs the
 * first load, and only then calls the manager or reads its index. Levels run in list order until
 * the last one is finished; from then on a saved flag makes the manager draw the index at random.
 * Results are read from three places that must agree: the manager, the preferences and the logged
 * level events.
 */
using Wake.Testing;
using Wake.Game.Data;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Flow;

[Collection(AdInstanceCollection.NAME)]
public sealed class LevelManagerTests
{
    [Fact]
    public void FirstRunLoadsTheFirstLevelLogsItAndSavesIndexZero()
    {
        using var game = new GameHarness();
        game.Step();

        Assert.Equal(0, game.Session.LevelManager.CurrentLevelIndex);
        Assert.Contains(("Level_1", "Level_1", "Level_1"), game.Analytics.Events);
        // The fallback of -1 tells a saved zero from a key that was not written.
        Assert.Equal(0, game.Engine.Prefs.GetInt(LevelManagerData.LEVEL_KEY_NAME, -1));
        Assert.Equal("Level 1", game.MainPage._levelText.Value);
    }

    /// <summary>
    /// With ten levels, 40 becomes 9 and -3 becomes 0, while 4 of five is the last valid index and
    /// stays. The clamped value is also written back, so the preferences no longer hold the bad
    /// one.
    /// </summary>
    [Theory]
    [InlineData(40, 10, 9)]
    [InlineData(-3, 10, 0)]
    [InlineData(4, 5, 4)]
    public void ASavedIndexOutsideTheListIsClampedOnTheFirstLoad(int saved, int levels, int expected)
    {
        using var game = new GameHarness(levels, prefs => prefs.SetInt(LevelManagerData.LEVEL_KEY_NAME, saved));
        game.Step();

        Assert.Equal(expected, game.Session.LevelManager.CurrentLevelIndex);
        Assert.Equal(expected, game.Engine.Prefs.GetInt(LevelManagerData.LEVEL_KEY_NAME));
        // Logged names and captions count from one: index 9 gives Level_10.
        Assert.Equal($"Level_{expected + 1}", game.LevelEvents()[0]);
        Assert.Equal($"Level {expected + 1}", game.MainPage._levelText.Value);
    }

    [Theory]
    // saved, chosen start: what is saved after the start, and after finishing the chosen level
    [InlineData(1, 3, 1, 4)]
    [InlineData(4, 1, 4, 4)]
    [InlineData(2, 2, 2, 3)]
    public void AChosenStartSavesOnlyProgressMadeByFinishingALevel(int saved, int start, int savedAtStart, int savedAfterFinish)
    {
        using var game = new GameHarness(levelCount: 6, prefs => prefs.SetInt(LevelManagerData.LEVEL_KEY_NAME, saved),
            startLevelIndex: start);
        game.Step();
        var manager = game.Session.LevelManager;

        Assert.Equal(start, manager.CurrentLevelIndex);
        Assert.Equal($"Level {start + 1}", game.MainPage._levelText.Value);
        Assert.Equal(savedAtStart, game.Engine.Prefs.GetInt(LevelManagerData.LEVEL_KEY_NAME));
        // A reload is no progress, so the saved index must not move even when the level being
        // played is ahead of it.
        manager.ReloadCurrent();
        Assert.Equal(savedAtStart, game.Engine.Prefs.GetInt(LevelManagerData.LEVEL_KEY_NAME));

        // After a finish the rows expect the larger of the saved index and the new one: saved 1,
        // start 3 gives 4; saved 4, start 1 moves on to 2 but keeps 4.
        manager.LoadNextLevel();
        Assert.Equal(start + 1, manager.CurrentLevelIndex);
        Assert.Equal(savedAfterFinish, game.Engine.Prefs.GetInt(LevelManagerData.LEVEL_KEY_NAME));
    }

    [Fact]
    public void ListOrderAsksForAnInterstitialAfterTheThirdLevelOnly()
    {
        // Five levels leave room for four finishes in list order, so random mode cannot interfere
        // with the count.
        using var game = new GameHarness(levelCount: 5);
        game.Ads.HasInterstitial = true;
        game.Step();
        var manager = game.Session.LevelManager;
        var shows = new List<int>();
        for (int finished = 1; finished <= 4; finished++)
        {
            // The interstitial is asked for inside LoadNextLevel, so a higher count after the call
            // belongs to the level just finished.
            int before = game.Ads.InterstitialShows;
            manager.LoadNextLevel();
            if (game.Ads.InterstitialShows > before) shows.Add(finished);
            if (finished == 3) Assert.Equal(0, manager.InterCounter);
        }

        Assert.Equal(new[] { 3 }, shows);
        Assert.Equal(new[] { "Level_1", "Level_2", "Level_3", "Level_4", "Level_5" }, game.LevelEvents());
        Assert.False(game.Session.Assets.Get<LevelManagerData>().LevelRandomMode);
    }

    [Fact]
    public void FinishingTheLastLevelEntersRandomModeForGood()
    {
        // Index 2 is the last of three, so a single finish crosses into random mode.
        using var game = new GameHarness(levelCount: 3, prefs => prefs.SetInt(LevelManagerData.LEVEL_KEY_NAME, 2));
        game.Step();
        var manager = game.Session.LevelManager;

        manager.LoadNextLevel();
        Assert.InRange(manager.CurrentLevelIndex, 0, 1);
        Assert.Equal(1, game.Engine.Prefs.GetInt(LevelManagerData.LEVEL_RANDOM_MODE_KEY));
        // The caption is read after the main page is opened again; in random mode it stays empty
        // instead of showing a level number.
        game.Session.PageController.SwitchPageOn<Wake.Game.UI.MainPageUI>(Wake.Game.UI.PageUI.NoParameters);
        Assert.Equal("", game.MainPage._levelText.Value);

        // The last listed level is never drawn again.
        for (int i = 0; i < 40; i++)
        {
            // If all three levels were drawn evenly, forty draws would miss the last one with a
            // chance of about one in ten million, so passing by luck is practically ruled out.
            manager.LoadNextLevel();
            Assert.InRange(manager.CurrentLevelIndex, 0, 1);
        }
        Assert.True(game.Session.Assets.Get<LevelManagerData>().LevelRandomMode);
    }

    // In random mode the cadence counts the run's loads since the last list-order interstitial, so it
    // carries over the switch into random mode and starts afresh after a restart.
    [Theory]
    [InlineData(4, true, 6, new[] { 3, 6 })]
    [InlineData(5, false, 8, new[] { 3, 6 })]
    public void RandomModeAsksOnEveryThirdLoadCountedThroughTheRun(int levels, bool savedRandom, int loads, int[] expected)
    {
        // In the second row load 3 is the list-order show, load 5 finishes the last level and
        // enters random mode, and load 6 shows because it is the third since load 3. Loads 7 and 8
        // stay below the next third.
        using var game = new GameHarness(levels, prefs => prefs.SetInt(LevelManagerData.LEVEL_RANDOM_MODE_KEY, savedRandom ? 1 : 0));
        game.Ads.HasInterstitial = true;
        game.Step();
        var shows = new List<int>();
        for (int load = 1; load <= loads; load++)
        {
            int before = game.Ads.InterstitialShows;
            game.Session.LevelManager.LoadNextLevel();
            if (game.Ads.InterstitialShows > before) shows.Add(load);
        }
        Assert.Equal(expected, shows);
    }

    /// <summary>
    /// The only level is also the last one, which random mode otherwise leaves out; the draw must
    /// still give a valid index.
    /// </summary>
    [Fact]
    public void ASingleLevelAlwaysDrawsIndexZero()
    {
        using var game = new GameHarness(levelCount: 1);
        game.Step();
        for (int i = 0; i < 5; i++)
        {
            game.Session.LevelManager.LoadNextLevel();
            Assert.Equal(0, game.Session.LevelManager.CurrentLevelIndex);
        }
        Assert.True(game.Session.Assets.Get<LevelManagerData>().LevelRandomMode);
    }

    [Fact]
    public void LoadPrevWrapsFromTheFirstToTheLastLevel()
    {
        using var game = new GameHarness(levelCount: 4);
        game.Step();
        game.Session.LevelManager.LoadPrev();
        Assert.Equal(3, game.Session.LevelManager.CurrentLevelIndex);
        Assert.Equal("Level_4", game.LevelEvents()[^1]);
    }
}
