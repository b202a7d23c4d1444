using Wake.Testing;
using Wake.Game.Autoplay;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Rewards;
using Wake.Game.Tests.Support;
using Wake.Game.Tutorials;

namespace Wake.Game.Tests.Autoplay;

[Collection(AdInstanceCollection.NAME)]
public sealed class AutoplayEndPageTests
{
    [Fact]
    public void ItPressesEachBoosterDuringItsTutorialAndAnswersTheEndPageInTurn()
    {
        RewardFlyingCounterUpdater.AdditionalCoins = 0;
        using var game = new GameHarness(levelCount: 3);
        var player = new Autoplayer(game.Engine);
        var prefs = game.Engine.Prefs;
        var finished = game.Session.Assets.Get<GameIsFinishedEvent>();

        // Both boosters charge in the first run: each tutorial stops the game until its press.
        game.Engine.StepUntil(() => prefs.GetInt(nameof(TutorialPrefsKey.BarrelBoostTutorial), 1) == 0, 20f, player.Feed);
        game.Engine.StepUntil(() => game.Engine.Time.TimeScale == 1f, 2f, player.Feed);
        Assert.Equal(0, prefs.GetInt(nameof(TutorialPrefsKey.SpeedBoostTutorial), 1));
        Assert.Equal(0, prefs.GetInt(nameof(TutorialPrefsKey.ControlTutorial), 1));
        Assert.True(game.Session.Stats.Boosts >= 2);

        // Won, won, lost: the video (none to be had, so the plain reward), then the move-on button, then a retry.
        bool[] results = { true, true, false };
        for (int i = 0; i < results.Length; i++)
        {
            int started = game.Session.Stats.Started;
            finished.Raise(results[i]);
            game.Engine.StepUntil(() => game.Session.Stats.Started == started + 1, 10f, player.Feed);
        }
        Assert.Equal((1, 1, 1), (player.EndPage.Claims, player.EndPage.MoveOns, player.EndPage.Retries));
        Assert.Equal(new[] { "Level_1", "Level_2", "Level_3", "Level_3" }, game.LevelEvents());
        Assert.Equal(0, game.Engine.Log.ExceptionCount);
    }
}
