using Wake.Testing;
using Wake.Game.Autoplay;
using Wake.Game.Craft;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Autoplay;

// A booted game makes the ad service's single instance.
[Collection(AdInstanceCollection.NAME)]
public sealed class AutoplayRunTests
{
    [Fact]
    public void AutoplayerStartsTheRunDrivesThrowsAndBoostsThroughThePointerAlone()
    {
        using var game = new GameHarness(levelCount: 1);
        var player = new Autoplayer(game.Engine);
        float widest = 0f;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            player.Feed();
            game.Step();
            if (game.Engine.Scene.FindWithTag("Player") is { } craft) widest = MathF.Max(widest, MathF.Abs(craft.Transform.Position.X));
        }
        // Nothing on this course to steer for: it holds the middle, never pressed against the band's edge.
        Assert.InRange(widest, 0f, 5f);
        var stats = game.Session.Stats;
        Assert.Equal(1, stats.Started);
        Assert.True(stats.Distance > 150.0, $"drove {stats.Distance} m");
        Assert.True(stats.BarrelsThrown >= 3, $"threw {stats.BarrelsThrown}");
        Assert.True(stats.Boosts >= 2, $"pressed {stats.Boosts}");
        Assert.Equal(0, stats.HitsTaken);
        Assert.Equal(0, game.Engine.Log.ExceptionCount);
    }

    [Fact]
    public void TheStatsCountHitsOnTheCraftAndLeaveADeadCraftsMetresAlone()
    {
        using var game = new GameHarness(levelCount: 1);
        game.Step(5);
        game.Tap();
        game.Step(60);
        var craft = game.Engine.Scene.FindWithTag("Player")!.GetComponent<Player>()!;
        craft.GetHit(1); // an enemy stands in: one hit it survives
        game.Step();
        craft.GetHit(2);
        game.Step();
        var stats = game.Session.Stats;
        Assert.Equal(2, stats.HitsTaken);
        craft.GetHit(100); // the run is lost; the craft stops
        game.Step();
        double driven = stats.Distance;
        game.Step(60);
        Assert.Equal(3, stats.HitsTaken);
        Assert.Equal(driven, stats.Distance);
        Assert.InRange(driven, 10.0, 20.0); // a second and a bit at the run speed, then the bursts
    }
}
