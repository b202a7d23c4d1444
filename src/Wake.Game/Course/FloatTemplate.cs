/*
 * Builds a float as two nested objects and returns its BounceItem. The outer holder takes the
 * position, while the inner one carries the meshes and the bounce, so the motion stays relative to
 * the holder.
 */
using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Events;
using Wake.Game.Units;

namespace Wake.Game.Course;

/// <summary>A lifebuoy bobbing beside the course until the run starts; it stands where it is put, its bob about that spot.</summary>
public static class FloatTemplate
{
    public const float BOUNCE_VALUE = 0.35f;
    public const float BOUNCE_TIME = 1.4f;
    /// <summary>
    /// Sizes the ring and is also the half width FloatObject reports, so the mesh and the claimed
    /// room change together.
    /// </summary>
    public const float HALF_WIDTH = 0.8f;

    private static readonly Color RingColor = new(1f, 0.42f, 0.1f);
    private static readonly Color BandColor = new(0.97f, 0.97f, 0.95f);

    public static BounceItem Build(GameEngine engine, Transform parent, Vector3 position, StartGameEvent startGame)
    {
        var holder = engine.CreateObject("Float", parent);
        holder.Transform.LocalPosition = position;
        var item = engine.CreateObject("Buoy", holder.Transform);
        ModelParts.Shape(engine, item.Transform, "Ring", PrimitiveMesh.Cylinder, new Vector3(HALF_WIDTH * 2f, 0.15f, HALF_WIDTH * 2f), new Vector3(0f, 0.1f, 0f), RingColor);
        // Narrower than the ring but slightly taller (0.17 against 0.15) at the same centre, so it
        // shows instead of being buried.
        ModelParts.Shape(engine, item.Transform, "Band", PrimitiveMesh.Cylinder, new Vector3(HALF_WIDTH * 1.3f, 0.17f, HALF_WIDTH * 1.3f), new Vector3(0f, 0.1f, 0f), BandColor);
        ModelParts.Shape(engine, item.Transform, "Flag", PrimitiveMesh.Box, new Vector3(0.06f, 1.2f, 0.06f), new Vector3(0f, 0.7f, 0f), BandColor);

        var bounce = item.AddComponent<BounceItem>();
        bounce._startGame = startGame;
        bounce._bounceValue = BOUNCE_VALUE;
        bounce._bounceTime = BOUNCE_TIME;
        return bounce;
    }
}
