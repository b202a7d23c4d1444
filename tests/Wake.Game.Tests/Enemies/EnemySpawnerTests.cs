/*
 * Tests the enemy spawner alone, with no controller: how many enemies it makes, when, of which
 * kind, where, and how minigames and the live limit hold it back. Each test builds a spawner from
 * the kit, subscribes through Watch and then calls StartSpawn itself. A chain waits the step
 * delay, draws a count, then makes its enemies one spawn delay apart. The kit's delays have equal
 * ends, so the expected times can be worked out by hand.
 */
using System.Numerics;
using Wake.Engine.Services;
using Wake.Game.Enemies;

namespace Wake.Game.Tests.Enemies;

public sealed class EnemySpawnerTests
{
    /// <summary>
    /// Records every spawn with its time, place and start speed, and lets the spawner have its first
    /// frame; with <paramref name="sink"/> each is sunk at once, so the live bound never holds a spawn back.
    /// </summary>
    private static List<(float Time, Enemy Enemy, Vector3 At, float Speed)> Watch(EnemyKit kit, EnemySpawner spawner, bool sink = false)
    {
        var spawned = new List<(float, Enemy, Vector3, float)>();
        spawner.OnSpawnEnemy.Subscribe(enemy =>
        {
            // Copies place and speed at the moment of the event, since the enemy moves on and
            // speeds up from the next frames.
            spawned.Add(((float)kit.Engine.Time.Time, enemy, enemy.Transform.Position, enemy.Movement.Agent.Speed));
            // Comes after the record is taken and uses damage far above any hit points in the kit.
            if (sink) enemy.HPController.GetHit(1000, false);
        });
        kit.Step();
        return spawned;
    }

    [Theory]
    [InlineData(2, 4, new[] { 2, 3, 4 })]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(0, 1, new[] { 0, 1 })]
    public void CountDrawsIncludeBothEnds(int min, int max, int[] expected)
    {
        var random = new RandomSource(3);
        var seen = new SortedSet<int>();
        // With 400 draws from at most three values, a missing value points to a wrong range rather
        // than bad luck.
        for (int i = 0; i < 400; i++) seen.Add(new EnemySpawnData.IntRange(min, max).Draw(random));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void EveryStepMakesItsDrawnCountAfterTheStepDelayThenWaitsForTheNext()
    {
        using var kit = new EnemyKit();
        var spawner = kit.Spawner(EnemyKit.SpawnData(2, 4, stepDelay: 1f, spawnDelay: 0.1f), new(-5, 0, -2), new(5, 0, 2));
        var spawned = Watch(kit, spawner, sink: true);
        float started = (float)kit.Engine.Time.Time;
        spawner.StartSpawn();
        kit.Seconds(60f);

        var steps = new List<int>();
        float last = float.NegativeInfinity;
        foreach (var (time, _, _, _) in spawned)
        {
            // Spawns within a step are 0.1 s apart and steps at least 1.1 s, so a gap above 0.5 s
            // starts a new step. The first gap is infinite, which ensures there is an entry to
            // count into.
            if (time - last > 0.5f) steps.Add(0);
            steps[^1]++;
            last = time;
        }
        // A step of n enemies lasts 1 + 0.1n seconds, 1.2 to 1.4, which gives between about 43 and
        // 50 steps in a minute; the lower bound is loose.
        Assert.InRange(steps.Count, 30, 50);
        Assert.Equal(new[] { 2, 3, 4 }, new SortedSet<int>(steps));
        // Step delay 1 s plus spawn delay 0.1 s, with a tolerance of little more than one frame.
        Assert.InRange(spawned[0].Time - started, 1.1f - 0.02f, 1.1f + 0.02f);
    }

    [Fact]
    public void KindsAreEquallyLikelyWhateverTheirTemplatesAndUnlistedKindsNeverCome()
    {
        using var kit = new EnemyKit();
        var data = EnemyKit.SpawnData(10, 10, stepDelay: 0f, spawnDelay: 0f, types: [EnemyTypes.Easy, EnemyTypes.Hard]);
        var spawner = kit.Spawner(data, new(-5, 0, -2), new(5, 0, 2),
            kit.Kind(EnemyTypes.Easy, 3), kit.Kind(EnemyTypes.Normal, 1), kit.Kind(EnemyTypes.Hard, 1));
        var spawned = Watch(kit, spawner, sink: true);
        spawner.StartSpawn();
        kit.Step(440);

        Assert.InRange(spawned.Count, 400, 440);
        int hard = spawned.Count(s => s.Enemy.Name == "Hard0");
        // Drawing by template would give Hard one in four, as Easy has three templates; drawing by
        // kind gives one half. The band shuts out 0.25 but allows for chance.
        Assert.InRange(hard / (float)spawned.Count, 0.42f, 0.58f);
        // Normal has a template here but is missing from the listed types, and the list decides.
        Assert.DoesNotContain(spawned, s => s.Enemy.Name == "Normal0");
        Assert.Equal(3, spawned.Select(s => s.Enemy.Name).Where(n => n.StartsWith("Easy")).Distinct().Count());
    }

    [Fact]
    public void TheSpawnAreaTrailsThePlayerAndEnemiesAppearInsideItsRectangle()
    {
        using var kit = new EnemyKit();
        // The corners have z in falling order, 2 then -2, so the spawner has to sort them out
        // itself.
        var spawner = kit.Spawner(EnemyKit.SpawnData(3, 3, stepDelay: 0.2f, spawnDelay: 0.1f, spawnDistance: 20f), new(-5, 0, 2), new(5, 0, -2));
        kit.MovePlayer(new Vector3(3f, 0f, 100f));
        var spawned = Watch(kit, spawner);
        // The area follows along z only: 100 - 20 = 80, while x stays 0 although the player is at
        // 3. The step inside Watch has already moved it.
        Assert.Equal(new Vector3(0f, 0f, 80f), spawner._spawnArea.Position);

        spawner.StartSpawn();
        kit.Seconds(5f);
        Assert.NotEmpty(spawned);
        Assert.All(spawned, s =>
        {
            Assert.InRange(s.At.X, -5f, 5f);
            Assert.InRange(s.At.Z, 78f, 82f);
            Assert.Equal(0f, s.At.Y);
            Assert.Same(spawner.Transform, s.Enemy.Transform.Parent);
            Assert.Equal(kit.Acceleration.StartSpeed, s.Speed);
        });
    }

    // However fast the steps and however many chains run, the level keeps 40 alive at most, placed ones
    // included; each death, hiding or destruction makes room for one more.
    [Fact]
    public void NoMoreThanFortyEnemiesLiveAtOnceAndEachGoneOneMakesRoomForOne()
    {
        using var kit = new EnemyKit();
        var placed = kit.PlaceEnemy(new Vector3(0f, 0f, -30f));
        // Alive as the run's start makes it.
        placed.HPController.SetHP(1);
        var spawner = kit.Spawner(EnemyKit.SpawnData(10, 10, stepDelay: 0f, spawnDelay: 0f), new(-5, 0, -2), new(5, 0, 2));
        // Added by hand because there is no controller in this scene; without it the placed enemy
        // would not count towards the limit.
        spawner._liveEnemies.Add(placed);
        var spawned = Watch(kit, spawner);
        spawner.StartSpawn();
        // A second chain doubles the demand, so a limit kept for each chain separately would show
        // as too many enemies.
        spawner.StartSpawn();
        kit.Seconds(5f);
        // 39 spawned and 1 placed make 40. Without the limit, 300 frames with no delays would
        // produce far more.
        Assert.Equal(39, spawned.Count);

        placed.HPController.GetHit(1000, false);
        spawned[0].Enemy.GameObject.SetActive(false);
        spawned[1].Enemy.GameObject.Destroy();
        kit.Seconds(5f);
        // Three enemies have gone in three different ways, so 39 + 3 = 42 have been spawned. Two
        // of these are hidden or destroyed, which leaves 40 alive now that the placed one is dead.
        Assert.Equal(42, spawned.Count);
        Assert.Equal(40, spawned.Count(s => !s.Enemy.IsDestroyed && s.Enemy.GameObject.ActiveInHierarchy && s.Enemy.HPController.IsAlife));
    }

    [Fact]
    public void AMinigameKeepsTwoEnemiesAliveCloseBehindThePlayerAndSpacedApart()
    {
        using var kit = new EnemyKit();
        // Both corners are at zero, so the drawn place is a single point and any offset in the
        // result comes from the minigame's spacing.
        var spawner = kit.Spawner(EnemyKit.SpawnData(1, 1, stepDelay: 0.5f, spawnDelay: 0.1f, spawnDistance: 20f), Vector3.Zero, Vector3.Zero);
        var spawned = Watch(kit, spawner);
        spawner.SetMinigameEnemies(true);
        spawner.StartSpawn();
        kit.Seconds(5f);

        // At one spawn per 0.6 s, 5 s would have room for eight, so it is the limit of two that
        // holds the chain back.
        Assert.Equal(2, spawned.Count);
        // 4 m behind the player by default; the next one 3.5 m off along z, to either side.
        Assert.Equal(new Vector3(0f, 0f, -4f), spawned[0].At);
        // The second enemy is moved 3.5 from the first one's -4, giving -7.5 or -0.5; the side is
        // left to chance.
        Assert.Contains(spawned[1].At.Z, new[] { -7.5f, -0.5f });
        Assert.All(spawned, s => Assert.True(s.Enemy.IsMinigame));
        Assert.Equal(kit.Acceleration.MinigameStartSpeed, spawned[1].Speed);

        spawned[0].Enemy.HPController.GetHit(10, false);
        Assert.Single(spawner.MinigameEnemies);
        // The chain keeps running while the minigame is full, so a replacement arrives within one
        // round of 0.6 s.
        kit.Seconds(0.7f);
        Assert.Equal(3, spawned.Count);
        Assert.Equal(2, spawner.MinigameEnemies.Count);
    }

    [Fact]
    public void OutsideAMinigameNoSpacingIsApplied()
    {
        using var kit = new EnemyKit();
        var spawner = kit.Spawner(EnemyKit.SpawnData(2, 2, stepDelay: 0.5f, spawnDelay: 0.1f, spawnDistance: 20f), Vector3.Zero, Vector3.Zero);
        var spawned = Watch(kit, spawner);
        spawner.StartSpawn();
        // The two enemies of the first step come at 0.6 and 0.7 s and the next step not before 1.3
        // s, so 0.8 s holds exactly one step.
        kit.Seconds(0.8f);

        Assert.Equal(2, spawned.Count);
        // Both stand on the same spot, 20 behind the player, as the corners coincide and nothing
        // pushes them apart.
        Assert.All(spawned, s => Assert.Equal(new Vector3(0f, 0f, -20f), s.At));
    }

    [Fact]
    public void LeavingAMinigameHidesItsEnemiesWithoutKillingThem()
    {
        using var kit = new EnemyKit();
        var spawner = kit.Spawner(EnemyKit.SpawnData(2, 2, stepDelay: 0.2f, spawnDelay: 0.1f), new(-5, 0, -2), new(5, 0, 2));
        var deaths = 0;
        spawner.OnEnemyDeath.Subscribe(_ => deaths++);
        var spawned = Watch(kit, spawner);
        // Set before StartSpawn, so the enemies of this chain are minigame ones and are covered by
        // the hiding below.
        spawner.SetMinigameEnemies(true);
        spawner.StartSpawn();
        kit.Seconds(1f);
        Assert.Equal(2, spawner.MinigameEnemies.Count);

        spawner.SetMinigameEnemies(false);
        Assert.Empty(spawner.MinigameEnemies);
        Assert.All(spawned, s => Assert.False(s.Enemy.GameObject.ActiveSelf));
        // Hiding must not raise the death event, or listeners would count kills that did not
        // happen.
        Assert.Equal(0, deaths);
        Assert.All(spawned, s => Assert.True(s.Enemy.HPController.IsAlife));
    }

    [Fact]
    public void AnEmptyStepGoesStraightToTheNextStepsDelay()
    {
        using var kit = new EnemyKit();
        var data = EnemyKit.SpawnData(0, 0, stepDelay: 1f, spawnDelay: 0.1f);
        var spawner = kit.Spawner(data, new(-5, 0, -2), new(5, 0, 2));
        var spawned = Watch(kit, spawner);
        spawner.StartSpawn();
        kit.Seconds(2.5f);
        Assert.Empty(spawned);

        // The spawner holds this same data object, so the running chain picks up the new count at
        // its next draw. That draw falls at about 3 s and its enemy at 3.1 s, inside the 3.7 s
        // simulated; another would come only after 4 s.
        data._countEnemyPerStep = new EnemySpawnData.IntRange(1, 1);
        kit.Seconds(1.2f);
        Assert.Single(spawned);
    }

    [Fact]
    public void EachStartRunsOneMoreChainAndStopEndsThemAll()
    {
        using var kit = new EnemyKit();
        var spawner = kit.Spawner(EnemyKit.SpawnData(1, 1, stepDelay: 0.9f, spawnDelay: 0.1f), new(-5, 0, -2), new(5, 0, 2));
        var spawned = Watch(kit, spawner);
        spawner.StartSpawn();
        spawner.StartSpawn();
        kit.Seconds(5.05f);
        // Each chain makes one enemy per 0.9 + 0.1 = 1 s, so two chains make ten in 5 s; the extra
        // 0.05 s lets the last pair through.
        Assert.Equal(10, spawned.Count);

        spawner.StopSpawn();
        kit.Seconds(5f);
        Assert.Equal(10, spawned.Count);
    }

    [Fact]
    public void WithoutTwoSpawnPointsTheChainEndsAtItsFirstAttempt()
    {
        using var kit = new EnemyKit();
        var spawner = kit.Spawner(EnemyKit.SpawnData(1, 1, stepDelay: 0.2f, spawnDelay: 0.1f), new(-5, 0, -2), new(5, 0, 2));
        // Leaves one corner, which is not enough to span an area.
        spawner._spawnPoints.RemoveAt(1);
        var spawned = Watch(kit, spawner);
        spawner.StartSpawn();
        kit.Seconds(2f);

        Assert.Empty(spawned);
        // The chain has finished, not just failed to spawn: a retry would still have a routine
        // waiting.
        Assert.Equal(0, kit.Engine.Routines.Count);
    }
}
