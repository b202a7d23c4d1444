/*
 * Reads a float's spot from the level JSON and hands it to FloatTemplate, which builds the meshes
 * and gives the bob its StartGameEvent channel.
 */
using System.Numerics;
using Wake.Game.Content;
using Wake.Game.Events;

namespace Wake.Game.Course;

/// <summary>A bobbing lifebuoy on the course.</summary>
public sealed class FloatObject : CourseObjectDefinition
{
    public const string KIND = "Float";

    /// <summary>Meshes drawn for one, in plain objects.</summary>
    public const int DRAW_COST = 3;

    /// <summary>
    /// The draw cost of 3 stands for the ring, band and flag that FloatTemplate makes, so change
    /// them together.
    /// </summary>
    public static readonly LevelObjectKind Kind = new(KIND, Read, DrawCost: DRAW_COST);

    protected override float HalfWidth => FloatTemplate.HALF_WIDTH;

    public static LevelObjectDefinition Read(JsonObjectReader r) => new FloatObject { Place = r.Path, X = ReadX(r), Z = ReadZ(r) };

    public override void Build(LevelBuildContext context) =>
        FloatTemplate.Build(context.Engine, context.Root.Transform, new Vector3(X, 0f, Z), context.Assets.Get<StartGameEvent>());
}
