using Wake.Testing;
using Wake.Game.Boot;
using Wake.Game.Craft;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Boot;

// A booted game makes the ad service's single instance.
[Collection(AdInstanceCollection.NAME)]
public sealed class LevelResultsTests
{
    [Fact]
    public void ALevelEndsOnceFromTheTapWithItsNumberResultSecondsAndCoins()
    {
        using var game = new GameHarness(levelCount: 2);
        var results = game.Session.Results;
        var finished = game.Session.Assets.Get<GameIsFinishedEvent>();
        game.Step(5);
        finished.Raise(true); // before the tap: no run to end
        game.Tap();
        game.Step(58);
        game.Session.Assets.Get<PlayerData>().AddScore(7);
        var craft = game.Engine.Scene.FindWithTag("Player")!.GetComponent<Player>()!;
        craft.GetHit(100);
        finished.Raise(true); // the same level cannot end twice

        var result = Assert.Single(results.Results);
        Assert.Equal(1, result.Level);
        Assert.False(result.Won);
        Assert.InRange(result.Seconds, 0.95, 1.05);
        Assert.Equal(7, result.Coins);
    }
}
