using System.Numerics;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Enemies;

namespace Wake.Game.Autoplay;

/// <summary>
/// The closest boat chasing the craft, as a player watching the wake sees it: barrels fall behind the
/// craft, so lining the craft up with a chaser puts them in its way.
/// </summary>
public sealed class ChaserSight
{
    /// <summary>How far behind the craft (world z) a boat still counts as chasing it.</summary>
    public const float REACH = 45f;

    private readonly GameEngine _engine;

    public ChaserSight(GameEngine engine) => _engine = engine;

    /// <summary>Where the closest live chaser in reach and in view is, or null when there is none.</summary>
    public Vector3? Closest(Transform craft, EnemyController? enemies)
    {
        var camera = _engine.Rendering.MainCamera;
        if (camera is null || enemies is null || enemies.IsDestroyed) return null;
        float craftZ = craft.Position.Z;
        float best = float.PositiveInfinity;
        Vector3? closest = null;
        var list = enemies.Enemies;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            if (enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy || !enemy.HPController.IsAlife) continue;
            var at = enemy.Transform.Position;
            float behind = craftZ - at.Z;
            if (behind <= 0f || behind > REACH || behind >= best) continue;
            if (camera.WorldToScreenPoint(at).Z <= 0f) continue;
            best = behind;
            closest = at;
        }
        return closest;
    }
}
