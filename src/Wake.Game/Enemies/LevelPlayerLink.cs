using Wake.Engine.Scene;
using Wake.Game.Craft;

namespace Wake.Game.Enemies;

/// <summary>
/// Hands the level's craft to its spawner and controller when the level wakes, so the level file may
/// list the enemies before or after the craft: by then every object of the level has been built.
/// </summary>
internal sealed class LevelPlayerLink : Component
{
    internal EnemySpawner _enemySpawner = null!;
    internal EnemyController _enemyController = null!;

    protected override void Awake()
    {
        var level = Transform.Parent ?? Transform;
        var player = level.GameObject.GetComponentInChildren<Player>(includeInactive: true);
        if (player is null)
        {
            Engine.Log.Error($"{GameObject.Name}: the level has no craft for its enemies to follow");
            return;
        }
        _enemySpawner._playerTransform = player.Transform;
        _enemyController._playerTransform = player.Transform;
    }
}
