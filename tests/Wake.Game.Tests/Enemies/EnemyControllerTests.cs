/*
 * Tests how the enemy controller keeps its list and drives the enemies and the spawner through the
 * run, minigames, the bonus game and the finish. Level builds a kit with a spawner, a row of
 * placed enemies and the controller, then steps one frame; after that the tests raise the shared
 * channels or call the controller directly. Nothing moves or spawns until StartGameEvent is raised
 * with true. Spawn times are fixed by the step delay plus 0.1 s, so the tests can count spawns
 * from elapsed time.
 */
using System.Numerics;
using Wake.Game.Enemies;

namespace Wake.Game.Tests.Enemies;

public sealed class EnemyControllerTests
{
    private static (EnemyKit Kit, EnemySpawner Spawner, EnemyController Controller, Enemy[] Placed) Level(
        int placed = 3, float stepDelay = 0.5f)
    {
        var kit = new EnemyKit();
        var spawner = kit.Spawner(EnemyKit.SpawnData(1, 1, stepDelay: stepDelay, spawnDelay: 0.1f), new(-5, 0, -2), new(5, 0, 2));
        var enemies = new Enemy[placed];
        // Three enemies stand at x -4, 0 and 4, all 12 units behind the origin.
        for (int i = 0; i < placed; i++) enemies[i] = kit.PlaceEnemy(new Vector3(-4f + 4f * i, 0f, -12f));
        var controller = kit.Controller(spawner, enemies);
        // Gives the new components their first frame before a test raises an event.
        kit.Step();
        return (kit, spawner, controller, enemies);
    }

    [Fact]
    public void TheRunStartsThePlacedEnemiesAtTheirOwnSpeedAndListsEverySpawnUntilItDies()
    {
        var (kit, _, controller, placed) = Level();
        using var _ = kit;
        Assert.All(placed, e => Assert.False(e.Movement.IsMove));

        kit.StartGameEvent.Raise(true);
        Assert.All(placed, e =>
        {
            Assert.True(e.Movement.IsMove);
            Assert.Equal(kit.Data.Speed, e.Movement.Agent.Speed);
        });
        // The first spawn comes at 0.5 + 0.1 = 0.6 s and the second at 1.2 s, so exactly one has
        // joined the three placed enemies, at the end of the list.
        kit.Seconds(0.65f);
        Assert.Equal(4, controller.Enemies.Count);
        Assert.Equal(placed, controller.Enemies.Take(3));

        var spawned = controller.Enemies[3];
        // Ten damage is well above the kit's 2 hit points, so one hit kills.
        placed[1].HPController.GetHit(10, false);
        spawned.HPController.GetHit(10, false);
        Assert.Equal(new[] { placed[0], placed[2] }, controller.Enemies);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFinishOrTheBonusGameStopsEveryEnemyWhereItIsAndTheSpawning(bool bonus)
    {
        var (kit, spawner, controller, _) = Level();
        using var _ = kit;
        kit.StartGameEvent.Raise(true);
        kit.Seconds(1.5f);
        int listed = controller.Enemies.Count;

        if (bonus) kit.BonusGameEvent.Raise(kit.Player.GetComponent<Wake.Game.Craft.Player>()!);
        else kit.GameIsFinishedEvent.Raise(false);
        // ToArray fixes the positions now; a lazy query would be read again later and compare the
        // enemies with themselves.
        var at = controller.Enemies.Select(e => e.Transform.Position).ToArray();
        kit.Seconds(3f);

        Assert.Equal(listed, controller.Enemies.Count);
        // No routine left in the whole engine means the spawn chain has ended, rather than merely
        // waiting out a long delay.
        Assert.Equal(0, kit.Engine.Routines.Count);
        Assert.All(controller.Enemies, e => Assert.True(e.GameObject.ActiveSelf));
        Assert.Equal(at, controller.Enemies.Select(e => e.Transform.Position));
        // The last enemy in the list hangs under the spawner, so spawned enemies were among those
        // frozen, not only placed ones.
        Assert.Same(spawner.Transform, controller.Enemies[^1].Transform.Parent);
    }

    [Fact]
    public void AfterAMinigameEveryFrozenEnemyReturnsAtItsOffsetFromThePlayerAndTheMinigameOnesAreHidden()
    {
        // A step delay of 100 s keeps ordinary spawns out of the test.
        var (kit, spawner, controller, placed) = Level(placed: 1, stepDelay: 100f);
        using var _ = kit;
        kit.StartGameEvent.Raise(true);
        placed[0].SetPosition(new Vector3(-2f, 0f, -6f));

        controller.SetMinigame(true);
        Assert.False(placed[0].Movement.IsMove);
        Assert.True(spawner.IsMinigameEnemies);
        // Level gave the minigame steps the same 100 s, so they are cut to 0.1 s here; with the
        // spawn delay that allows a spawn about every 0.2 s.
        spawner._spawnData._minigameTimeDeleyPerStep = new(0.1f, 0.1f);
        spawner.StartSpawn();
        kit.Seconds(0.5f);
        var minigameEnemies = spawner.MinigameEnemies.ToArray();
        Assert.NotEmpty(minigameEnemies);
        Assert.All(minigameEnemies, e => Assert.Contains(e, controller.Enemies));

        kit.MovePlayer(new Vector3(3f, 0f, 40f));
        controller.ActivateStoppedEnemies();
        // The enemy stood at (-2, -6) from the player at the origin when it was frozen; with the
        // player at (3, 40) the same offset gives (1, 34).
        Assert.Equal(new Vector3(1f, 0f, 34f), placed[0].Transform.Position);
        Assert.True(placed[0].Movement.IsMove);
        Assert.True(placed[0].GameObject.ActiveSelf);
        Assert.All(minigameEnemies, e => Assert.False(e.GameObject.ActiveSelf));
        Assert.False(spawner.IsMinigameEnemies);
        Assert.Empty(controller.StoppedEnemies);
    }

    [Fact]
    public void ASecondMinigameMovesNeitherTheDeadNorTheEnemiesHiddenAtTheFirst()
    {
        var (kit, spawner, controller, placed) = Level(placed: 2, stepDelay: 100f);
        using var _ = kit;
        kit.StartGameEvent.Raise(true);
        spawner._spawnData._minigameTimeDeleyPerStep = new(0.1f, 0.1f);

        controller.SetMinigame(true);
        spawner.StartSpawn();
        kit.Seconds(0.5f);
        var hidden = spawner.MinigameEnemies[0];
        controller.ActivateStoppedEnemies();
        Assert.False(hidden.GameObject.ActiveSelf);
        // Hiding is not dying, so the hidden enemy stays in the controller's list. That is why the
        // second minigame could wrongly bring it back.
        Assert.Contains(hidden, controller.Enemies);

        controller.SetMinigame(true);
        // Killed after SetMinigame has frozen the enemies, so this covers a death between the stop
        // and the return.
        placed[1].HPController.GetHit(10, false);
        var deadAt = placed[1].Transform.Position;
        var hiddenAt = hidden.Transform.Position;
        // Moves the player far off, so that an enemy wrongly put back at its offset would show a
        // clearly different position.
        kit.MovePlayer(new Vector3(0f, 0f, 50f));
        controller.ActivateStoppedEnemies();

        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Equal(hiddenAt, hidden.Transform.Position);
        Assert.Equal(deadAt, placed[1].Transform.Position);
        Assert.False(placed[1].Movement.IsMove);
        Assert.True(placed[0].Movement.IsMove);
        Assert.Empty(controller.StoppedEnemies);
    }

    [Fact]
    public void SetEnemiesListsTheEnemiesOnActiveObjectsUnderTheGrandparent()
    {
        var (kit, spawner, controller, placed) = Level(placed: 3);
        using var _ = kit;
        placed[2].GameObject.SetActive(false);
        // The controller sits on the spawner's object. With Holder in between, its grandparent is
        // the kit's level object, which is the parent of the placed enemies.
        var level = kit.Engine.CreateObject("Holder", kit.Level.Transform);
        spawner.Transform.SetParent(level.Transform);

        controller.SetEnemies();
        Assert.Equal(new[] { placed[0], placed[1] }, controller.Enemies);
    }

    [Fact]
    public void EachDeathOfTheLevelReachesTheControllerTheSpawnerAndTheTallyOnce()
    {
        var (kit, spawner, controller, placed) = Level(placed: 2);
        using var _ = kit;
        var tally = new EnemyTally();
        tally.Watch(controller);
        kit.StartGameEvent.Raise(true);
        // Marks the coming spawn as a minigame enemy, so its death must also take it off the
        // spawner's own list. The kit gives both modes equal delays, so it still arrives at 0.6 s.
        spawner.SetMinigameEnemies(true);
        kit.Seconds(0.65f);
        var boat = Assert.Single(spawner.MinigameEnemies);

        boat.HPController.GetHit(10, false);
        placed[0].HPController.GetHit(10, false);
        // A dead enemy hit again raises nothing more.
        placed[0].HPController.GetHit(10, false);

        Assert.Empty(spawner.MinigameEnemies);
        Assert.Equal(new[] { placed[1] }, controller.Enemies);
        // One spawned but two killed: a placed enemy counts as a kill without having counted as a
        // spawn.
        Assert.Equal((1, 2), (tally.Spawned, tally.Killed));

        // Watching another level leaves this one's lists.
        tally.Watch(null);
        placed[1].HPController.GetHit(10, false);
        // The tally stays at 2 since it no longer watches, while the controller still removes the
        // dead enemy from its list.
        Assert.Equal(2, tally.Killed);
        Assert.Empty(controller.Enemies);
    }

    [Fact]
    public void DeactivationLeavesTheChannelsAndTheLevelsDeathList()
    {
        var (kit, spawner, controller, _) = Level(placed: 1);
        using var _ = kit;
        kit.StartGameEvent.Raise(true);
        // Taken before the deactivation and compared as a difference of one, so other listeners on
        // these channels don't affect the result.
        int started = kit.StartGameEvent.OnGameStarted.Count, finished = kit.GameIsFinishedEvent.OnGameFinished.Count;
        int bonus = kit.BonusGameEvent.OnBonusStart.Count;
        controller.GameObject.SetActive(false);

        Assert.Equal(started - 1, kit.StartGameEvent.OnGameStarted.Count);
        Assert.Equal(finished - 1, kit.GameIsFinishedEvent.OnGameFinished.Count);
        Assert.Equal(bonus - 1, kit.BonusGameEvent.OnBonusStart.Count);
        // The spawner shares the controller's object, so both have left it.
        Assert.Equal(0, spawner.OnEnemyDeath.Count);
    }
}
