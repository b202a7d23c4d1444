/*
 * Ties the trampoline into level loading: Read turns a JSON entry into a definition holding X and
 * Z, and Build later hands that spot, at height 0, to TrampolineTemplate.
 */
using System.Numerics;
using Wake.Game.Content;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A trampoline ramp on the course.</summary>
public sealed class TrampolineObject : CourseObjectDefinition
{
    public const string KIND = "Trampoline";

    /// <summary>Meshes drawn for one, in plain objects.</summary>
    public const int DRAW_COST = 4;

    public static readonly LevelObjectKind Kind = new(KIND, Read, DrawCost: DRAW_COST);

    /// <summary>
    /// Follows the template's width: 3.2 gives 1.6 to each side of X.
    /// </summary>
    protected override float HalfWidth => TrampolineTemplate.WIDTH / 2f;

    public static LevelObjectDefinition Read(JsonObjectReader r) => new TrampolineObject { Place = r.Path, X = ReadX(r), Z = ReadZ(r) };

    public override void Build(LevelBuildContext context) =>
        TrampolineTemplate.Build(context.Engine, context.Root.Transform, new Vector3(X, 0f, Z), context.Assets.Get<AudioDataManager>());
}
