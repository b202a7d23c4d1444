using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Game.Content;

namespace Wake.Game.Course;

/// <summary>The water of a level: a box across the course whose top lies at y = 0.</summary>
public sealed class WaterObject : LevelObjectDefinition
{
    public const string KIND = "Water";
    public const string TAG = PhysicsWorld.WATER_TAG;

    /// <summary>Each water is a whole wave grid under the camera: about 500 plain objects' worth of drawing.</summary>
    public const int DRAW_COST = 500;

    /// <summary>Every level holds its water.</summary>
    public static readonly LevelObjectKind Kind = new(KIND, Read, MinPerLevel: 1, DrawCost: DRAW_COST);

    private static readonly Color WaterColor = new(0.16f, 0.45f, 0.72f);

    public float Width { get; init; }
    public float Length { get; init; }
    public float Depth { get; init; }

    /// <summary>Where along the course (z) the water begins.</summary>
    public float StartZ { get; init; }

    public static LevelObjectDefinition Read(JsonObjectReader r) => new WaterObject
    {
        Place = r.Path,
        Width = r.Float("width", 1f, 10_000f),
        Length = r.Float("length", 1f, 100_000f),
        Depth = r.Float("depth", 0.1f, 1_000f, 5f),
        StartZ = r.Float("startZ", -10_000f, 10_000f, 0f),
    };

    /// <summary>Centre of the box, so that its top is at y = 0.</summary>
    public Vector3 Center => new(0f, -Depth / 2f, StartZ + Length / 2f);

    public Vector3 Size => new(Width, Depth, Length);

    public override (float Min, float Max)? CourseSpan => (-Width / 2f, Width / 2f);

    public override void Build(LevelBuildContext context)
    {
        // The physics water is a static solid box whose object sits on the surface.
        var water = context.Engine.Physics.CreateWater(Center, Width, Length, Depth, context.Root.Transform);
        var surface = water.AddComponent<MeshRenderer>();
        surface.Mesh = PrimitiveMesh.Box;
        surface.Size = Size;
        surface.Offset = new Vector3(0f, -Depth / 2f, 0f);
        surface.Material.Color = WaterColor;
        surface.CastShadows = false;
    }
}
