using Wake.Game.Autoplay;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Autoplay;

public sealed class AutoplayRunTests
{
    [Fact]
    public void AutoplayerStartsTheRunDrivesThrowsAndBoostsThroughThePointerAlone()
    {
        using var game = new GameHarness(levelCount: 1);
        var player = new Autoplayer(game.Engine);
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            player.Feed();
            game.Step();
        }
        var stats = game.Session.Stats;
        Assert.Equal(1, stats.Started);
        Assert.True(stats.Distance > 150.0, $"drove {stats.Distance} m");
        Assert.True(stats.BarrelsThrown >= 3, $"threw {stats.BarrelsThrown}");
        Assert.True(stats.Boosts >= 2, $"pressed {stats.Boosts}");
        Assert.Equal(0, stats.HitsTaken);
        Assert.Equal(0, game.Engine.Log.ExceptionCount);
    }
}
