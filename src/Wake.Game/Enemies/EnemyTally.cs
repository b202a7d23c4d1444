namespace Wake.Game.Enemies;

/// <summary>
/// Counts, for the run's report, the enemies a level's spawner makes and the enemies that die,
/// placed ones included. It only listens: it subscribes to the spawner and to each enemy's death.
/// </summary>
public sealed class EnemyTally
{
    private readonly Action<Enemy> _onSpawn;
    private readonly Action<Enemy> _onDeath;
    private EnemyController? _watched;

    public EnemyTally()
    {
        _onSpawn = OnSpawn;
        _onDeath = OnDeath;
    }

    public int Spawned { get; private set; }

    public int Killed { get; private set; }

    /// <summary>Follows the level of <paramref name="controller"/> from now on; the one before is left alone.</summary>
    public void Watch(EnemyController? controller)
    {
        if (ReferenceEquals(controller, _watched)) return;
        if (_watched is { IsDestroyed: false }) _watched._enemySpawner.OnSpawnEnemy.Unsubscribe(_onSpawn);
        _watched = controller;
        if (controller is null) return;
        controller._enemySpawner.OnSpawnEnemy.Subscribe(_onSpawn);
        var placed = controller.Enemies;
        for (int i = 0; i < placed.Count; i++) placed[i].OnDeath.Subscribe(_onDeath);
    }

    private void OnSpawn(Enemy enemy)
    {
        Spawned++;
        enemy.OnDeath.Subscribe(_onDeath);
    }

    private void OnDeath(Enemy enemy) => Killed++;
}
