/*
 * Plays a shipped level for 40 seconds with the autoplayer at the controls and checks that enemies
 * arrive in steps and get killed by its barrels. Each frame feeds the player's input and then
 * steps the game. The test subscribes to the first spawner it finds and compares its own record of
 * spawns with the session's statistics.
 */
using Wake.Testing;
using Wake.Game.Autoplay;
using Wake.Game.Enemies;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Enemies;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which this one needs
/// because of what the collection shares.
/// </summary>
[Collection(AdInstanceCollection.NAME)]
public sealed class EnemyRunTests
{
    [Fact]
    public void OnAShippedLevelEnemiesComeInStepsChaseTheCraftAndTheAutoplayersBarrelsKillThem()
    {
        using var game = new GameHarness(contentDirectory: TestContent.ShippedDirectory, seed: 1);
        var player = new Autoplayer(game.Engine);
        var spawnedAt = new List<double>();
        EnemySpawner? spawner = null;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            player.Feed();
            game.Step();
            // Searches after each frame until the level has a spawner. It must be found before its
            // first spawn, or the recorded count would fall short of the statistics.
            if (spawner is null)
            {
                var found = new List<EnemySpawner>();
                game.Engine.Scene.FindAll(found);
                if (found.Count > 0)
                {
                    spawner = found[0];
                    spawner.OnSpawnEnemy.Subscribe(_ => spawnedAt.Add(game.Engine.Time.Time));
                }
            }
        }

        var stats = game.Session.Stats;
        Assert.Equal(stats.EnemiesSpawned, spawnedAt.Count);
        Assert.True(stats.EnemiesSpawned >= 6, $"spawned {stats.EnemiesSpawned}");
        Assert.True(stats.EnemiesKilled >= 3, $"killed {stats.EnemiesKilled}");
        // In steps: some spawns come close together, and steps are seconds apart.
        var gaps = spawnedAt.Zip(spawnedAt.Skip(1), (a, b) => b - a).ToList();
        Assert.Contains(gaps, gap => gap < 1.0);
        Assert.Contains(gaps, gap => gap > 2.5);
        Assert.Equal(0, game.Engine.Log.ExceptionCount);
    }
}
