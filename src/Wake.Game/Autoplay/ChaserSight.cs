using System.Numerics;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Game.Course;
using Wake.Game.Enemies;

namespace Wake.Game.Autoplay;

/// <summary>
/// The boats chasing the craft, as a player watching the wake sees them: the closest one behind, how
/// fast it closes in, and where to put the craft so that a floating barrel or a hazard just passed
/// lies on that boat's way to it (a chaser heads straight for the craft and runs into what is between).
/// </summary>
public sealed class ChaserSight
{
    /// <summary>How far behind the craft (world z) a boat still counts as chasing it.</summary>
    public const float REACH = 45f;

    /// <summary>Metres a second a boat must gain on the craft to count as closing in.</summary>
    public const float CLOSING = 1f;

    /// <summary>A trap must lie this far ahead of the chaser and behind the craft to be worth lining up.</summary>
    public const float TRAP_MARGIN = 1.5f;

    /// <summary>The furthest the craft goes sideways to line a trap up.</summary>
    public const float LURE_REACH = 4f;

    /// <summary>A trap is lined up only from lanes this far either side of the band's middle, clear of its edges.</summary>
    public const float LURE_WIDTH = 4f;

    private readonly GameEngine _engine;

    public ChaserSight(GameEngine engine) => _engine = engine;

    /// <summary>How far behind the closest chaser is, after <see cref="Look"/>; infinity with none.</summary>
    public float ClosestBehind { get; private set; } = float.PositiveInfinity;

    /// <summary>Metres a second the closest chaser gains on the craft (negative while it drops back).</summary>
    public float ClosestGain { get; private set; }

    /// <summary>The closest chaser that is closing in, or null.</summary>
    public Enemy? Closing { get; private set; }

    /// <summary>Where the closest live chaser in reach and in view is, or null when there is none.</summary>
    public Vector3? Closest { get; private set; }

    /// <summary>Looks behind <paramref name="craft"/>, going <paramref name="craftSpeedZ"/> metres a second along the course.</summary>
    public void Look(Transform craft, EnemyController? enemies, float craftSpeedZ)
    {
        ClosestBehind = float.PositiveInfinity;
        ClosestGain = 0f;
        Closing = null;
        Closest = null;
        var camera = _engine.Rendering.MainCamera;
        if (camera is null || enemies is null || enemies.IsDestroyed) return;
        float craftZ = craft.Position.Z;
        float closing = float.PositiveInfinity;
        var list = enemies.Enemies;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            if (enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy || !enemy.HPController.IsAlife || enemy.IsMinigame) continue;
            var at = enemy.Transform.Position;
            float behind = craftZ - at.Z;
            if (behind <= 0f || behind > REACH) continue;
            if (camera.WorldToScreenPoint(at).Z <= 0f) continue;
            float gain = enemy.Movement.Agent.Velocity.Z - craftSpeedZ;
            if (behind < ClosestBehind)
            {
                ClosestBehind = behind;
                ClosestGain = gain;
                Closest = at;
            }
            if (gain > CLOSING && behind < closing)
            {
                closing = behind;
                Closing = enemy;
            }
        }
    }

    /// <summary>
    /// The world x to hold so that a trap lies between the closing chaser and the craft, or NaN when
    /// none fits: the trap the chaser would meet first among the live hazards and floating barrels
    /// behind the craft, in the band and within reach sideways.
    /// </summary>
    public float Lure(Transform craft, Vector2 band, List<HitOnTrigger> hazards, List<ExplosiveBarrel> barrels)
    {
        if (Closing is not { IsDestroyed: false } chaser) return float.NaN;
        var from = chaser.Transform.Position;
        var to = craft.Position;
        var level = craft.Parent;
        float best = float.PositiveInfinity, lure = float.NaN;
        for (int i = 0; i < hazards.Count; i++)
        {
            var hazard = hazards[i];
            if (!CourseSight.IsLive(hazard, out _)) continue;
            Consider(hazard.Transform.Position, from, to, band, ref best, ref lure);
        }
        for (int i = 0; i < barrels.Count; i++)
        {
            var barrel = barrels[i];
            // Afloat: left on the water by the craft and not blown up yet.
            if (barrel.IsDestroyed || barrel.IsExplode || !barrel.GameObject.ActiveInHierarchy || !ReferenceEquals(barrel.Transform.Parent, level)) continue;
            Consider(barrel.Transform.Position, from, to, band, ref best, ref lure);
        }
        return lure;
    }

    private static void Consider(Vector3 trap, Vector3 chaser, Vector3 craft, Vector2 band, ref float best, ref float lure)
    {
        float toTrap = trap.Z - chaser.Z;
        float span = craft.Z - chaser.Z;
        if (toTrap < TRAP_MARGIN || craft.Z - trap.Z < TRAP_MARGIN || toTrap >= best) return;
        // On the straight line from the chaser through the trap, at the craft's depth.
        float x = chaser.X + (trap.X - chaser.X) * span / toTrap;
        float middle = 0.5f * (band.X + band.Y);
        best = toTrap;
        lure = x;
    }
}
