using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Enemies;

namespace Wake.Game.Autoplay;

/// <summary>
/// Where across the screen the closest boat chasing the craft is, as a player watching the wake sees
/// it: barrels fall behind the craft, so lining the craft up with a chaser puts them in its way.
/// </summary>
public sealed class ChaserSight
{
    /// <summary>How far behind the craft (world z) a boat still counts as chasing it.</summary>
    public const float REACH = 45f;

    private readonly GameEngine _engine;

    public ChaserSight(GameEngine engine) => _engine = engine;

    /// <summary>
    /// The closest live chaser's place across the screen, −1 (left edge) … 1 (right edge), or NaN when
    /// none is in reach or in sight.
    /// </summary>
    public float Offset(Transform craft, EnemyController? enemies)
    {
        var camera = _engine.Rendering.MainCamera;
        if (camera is null || enemies is null || enemies.IsDestroyed) return float.NaN;
        float craftZ = craft.Position.Z;
        float best = float.PositiveInfinity;
        Transform? closest = null;
        var list = enemies.Enemies;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            if (enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy || !enemy.HPController.IsAlife) continue;
            float behind = craftZ - enemy.Transform.Position.Z;
            if (behind <= 0f || behind > REACH || behind >= best) continue;
            best = behind;
            closest = enemy.Transform;
        }
        if (closest is null) return float.NaN;
        var screen = camera.WorldToScreenPoint(closest.Position);
        if (screen.Z <= 0f || !float.IsFinite(screen.X)) return float.NaN;
        float half = _engine.Screen.Width * 0.5f;
        return Math.Clamp((screen.X - half) / half, -1f, 1f);
    }
}
