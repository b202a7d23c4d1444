/*
 * Lets the Autoplayer drive the shipped content for a fixed number of frames, then judges the run
 * by the session's statistics and by the hazards left behind the craft.
 */
using Wake.Testing;
using Wake.Game.Autoplay;
using Wake.Game.Course;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Autoplay;

// A booted game makes the ad service's single instance.
[Collection(AdInstanceCollection.NAME)]
public sealed class AutoplayCourseTests
{
    [Fact]
    public void OnTheShippedFirstLevelTheAutoplayerTakesFuelEntersTheZoneAndPassesEveryHazardUnhurt()
    {
        using var game = new GameHarness(contentDirectory: TestContent.ShippedDirectory);
        var player = new Autoplayer(game.Engine);
        for (int frame = 0; frame < 60 * 45; frame++)
        {
            // Fed before the step, so that the frame can act on this input.
            player.Feed();
            game.Step();
        }
        var stats = game.Session.Stats;
        var craft = game.Engine.Scene.FindWithTag("Player")!.Transform;
        var hazards = new List<HitOnTrigger>();
        game.Engine.Scene.FindAll(hazards);
        // Forward is +Z, so a smaller Z means passed. Without this count, zero hits could simply
        // mean that no hazard was reached.
        int passed = hazards.FindAll(h => h.Transform.Position.Z < craft.Position.Z).Count;

        Assert.True(stats.Canisters >= 8, $"picked up {stats.Canisters} canisters");
        Assert.Equal(1, stats.Minigames);
        Assert.True(passed >= 8, $"passed {passed} hazards");
        Assert.Equal(0, stats.HazardHits);
        Assert.Equal(0, stats.HitsTaken);
        Assert.Equal(0, game.Engine.Log.ExceptionCount);
    }
}
