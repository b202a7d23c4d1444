using System.Numerics;
using Wake.Game.Content;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A stack of crates: a bottom row of <c>columns</c> crates and <c>rows</c> rows, each one crate shorter.</summary>
public sealed class BoxesObject : CourseObjectDefinition
{
    public const string KIND = "Boxes";

    /// <summary>Meshes drawn for one, in plain objects.</summary>
    public const int DRAW_COST = 10;
    public const int MAX_COLUMNS = 6;

    public static readonly LevelObjectKind Kind = new(KIND, Read, DrawCost: DRAW_COST);

    public int Columns { get; init; } = 3;
    public int Rows { get; init; } = 2;

    protected override float HalfWidth => BoxStackTemplate.Width(Columns) / 2f;

    public static LevelObjectDefinition Read(JsonObjectReader r)
    {
        int columns = r.Int("columns", 1, MAX_COLUMNS, 3);
        return new BoxesObject
        {
            Place = r.Path,
            X = ReadX(r),
            Z = ReadZ(r),
            Columns = columns,
            Rows = r.Int("rows", 1, columns, Math.Min(2, columns)),
        };
    }

    public override void Build(LevelBuildContext context) =>
        BoxStackTemplate.Build(context.Engine, context.Root.Transform, new Vector3(X, 0f, Z), Columns, Rows, context.Assets.Get<AudioDataManager>());
}
