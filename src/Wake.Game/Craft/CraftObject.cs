using System.Numerics;
using Wake.Game.Content;

namespace Wake.Game.Craft;

/// <summary>The player's craft in a level: where it starts and the band of x it may steer within.</summary>
public sealed class CraftObject : LevelObjectDefinition
{
    public const string KIND = "Craft";
    public const float MAX_HALF_WIDTH = 1_000f;

    /// <summary>About thirty shapes of hull and riders, three trails, the spray and the barrels in flight and afloat.</summary>
    public const int DRAW_COST = 150;

    /// <summary>Every level has its craft, one.</summary>
    public static readonly LevelObjectKind Kind = new(KIND, Read, MinPerLevel: 1, MaxPerLevel: 1, DrawCost: DRAW_COST);

    public static readonly Vector2 DefaultClampPositionX = new(-7f, 7f);

    public float X { get; init; }
    public float Z { get; init; }
    public Vector2 ClampPositionX { get; init; } = DefaultClampPositionX;

    /// <summary>The band the craft steers within is the course's width: nothing on the course may stand outside it.</summary>
    public override (float Min, float Max)? CourseSpan => (ClampPositionX.X, ClampPositionX.Y);

    public static LevelObjectDefinition Read(JsonObjectReader r)
    {
        var craft = new CraftObject
        {
            Place = r.Path,
            X = r.Float("x", -MAX_HALF_WIDTH, MAX_HALF_WIDTH, 0f),
            Z = r.Float("z", -100_000f, 100_000f, 0f),
            ClampPositionX = r.Range("clampX", DefaultClampPositionX),
        };
        if (craft.X < craft.ClampPositionX.X || craft.X > craft.ClampPositionX.Y)
            r.Fault("x", $"the start {craft.X} lies outside the steering band [{craft.ClampPositionX.X}, {craft.ClampPositionX.Y}]");
        return craft;
    }

    public override void Build(LevelBuildContext context) =>
        CraftTemplate.Build(context.Engine, context.Root.Transform, CraftSetup.For(context.Assets), new Vector3(X, 0f, Z), ClampPositionX);
}
