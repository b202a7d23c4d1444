using Wake.Engine.Events;

namespace Wake.Game.Enemies;

/// <summary>
/// Counts, for the run's report, the enemies a level's spawner makes and the enemies that die,
/// placed ones included. It only listens: to the spawner's spawns and to the level's death list.
/// </summary>
public sealed class EnemyTally
{
    private EnemyController? _watched;
    private Subscriptions _watching = new();

    public int Spawned { get; private set; }

    public int Killed { get; private set; }

    /// <summary>Follows the level of <paramref name="controller"/> from now on; the one before is left alone.</summary>
    public void Watch(EnemyController? controller)
    {
        if (ReferenceEquals(controller, _watched)) return;
        _watching.Leave();
        _watched = controller;
        if (controller is null) return;
        // Once a level, as it is first seen.
        _watching = new Subscriptions();
        _watching.Add(controller._enemySpawner.OnSpawnEnemy, OnSpawn);
        _watching.Add(controller._enemySpawner.OnEnemyDeath, OnDeath);
        _watching.Join();
    }

    private void OnSpawn(Enemy enemy) => Spawned++;

    private void OnDeath(Enemy enemy) => Killed++;
}
