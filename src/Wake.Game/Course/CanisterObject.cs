using System.Numerics;
using Wake.Game.Content;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A fuel canister on the course; the level's course object feeds its fuel to the gauge.</summary>
public sealed class CanisterObject : CourseObjectDefinition
{
    public const string KIND = "Canister";

    /// <summary>Meshes drawn for one, in plain objects.</summary>
    public const int DRAW_COST = 3;
    public const float DEFAULT_VALUE = 0.25f;

    public static readonly LevelObjectKind Kind = new(KIND, Read, DrawCost: DRAW_COST);

    public float Value { get; init; } = DEFAULT_VALUE;

    protected override float HalfWidth => CanisterTemplate.TriggerSize.X / 2f;

    public static LevelObjectDefinition Read(JsonObjectReader r) => new CanisterObject
    {
        Place = r.Path,
        X = ReadX(r),
        Z = ReadZ(r),
        Value = r.Float("value", 0f, 1f, DEFAULT_VALUE),
    };

    public override void Build(LevelBuildContext context) =>
        CanisterTemplate.Build(context.Engine, context.Root.Transform, new Vector3(X, 0f, Z), context.Assets.Get<AudioDataManager>(), Value);
}
