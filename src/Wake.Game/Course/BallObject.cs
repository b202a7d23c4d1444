/*
 * Takes a ball from level JSON to the scene: Kind exposes Read, which stores the point, and Build
 * passes it at height 0 to BallTemplate with the level's AudioDataManager.
 */
using System.Numerics;
using Wake.Game.Content;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A floating ball on the course.</summary>
public sealed class BallObject : CourseObjectDefinition
{
    public const string KIND = "Ball";

    /// <summary>Meshes drawn for one, in plain objects.</summary>
    public const int DRAW_COST = 2;

    public static readonly LevelObjectKind Kind = new(KIND, Read, DrawCost: DRAW_COST);

    /// <summary>
    /// With a radius of 0.9, a ball at x = 2 spans 1.1 to 2.9 in AcrossCourse.
    /// </summary>
    protected override float HalfWidth => BallTemplate.RADIUS;

    public static LevelObjectDefinition Read(JsonObjectReader r) => new BallObject { Place = r.Path, X = ReadX(r), Z = ReadZ(r) };

    public override void Build(LevelBuildContext context) => BallTemplate.Build(context.Engine, context.Root.Transform, new Vector3(X, 0f, Z), context.Assets.Get<AudioDataManager>());
}
