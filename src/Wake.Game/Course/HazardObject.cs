/*
 * Turns a level's hazard entry into a live hazard in two steps. Read takes the JSON fields and
 * keeps them as plain data; Build later hands them to HazardTemplate, then gives a mine its
 * explosion event and sound. HalfWidth asks the same template, so the width check follows the
 * model that will be built.
 */
using System.Numerics;
using Wake.Game.Barrels;
using Wake.Game.Content;
using Wake.Game.Events;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A hazard on the course; unless <c>warning</c> is false it is an obstacle that warns the craft.</summary>
public sealed class HazardObject : CourseObjectDefinition
{
    public const string KIND = "Hazard";

    /// <summary>Meshes drawn for one, in plain objects.</summary>
    public const int DRAW_COST = 8;
    public const float DEFAULT_WIDTH = 4f;
    public const float MAX_WIDTH = 40f;

    public static readonly LevelObjectKind Kind = new(KIND, Read, DrawCost: DRAW_COST);

    /// <summary>
    /// Names match by exact case. A new model needs an entry here and its own cases in
    /// HazardTemplate, whose Build would otherwise make it a rotating bar.
    /// </summary>
    private static readonly Dictionary<string, HazardModel> Models = new(StringComparer.Ordinal)
    {
        ["mine"] = HazardModel.Mine,
        ["rock"] = HazardModel.Rock,
        ["buoyWall"] = HazardModel.BuoyWall,
        ["rotatingBar"] = HazardModel.RotatingBar,
    };

    public HazardModel Model { get; init; }

    /// <summary>The span of a buoy wall or a rotating bar.</summary>
    public float Width { get; init; } = DEFAULT_WIDTH;

    public bool Warns { get; init; } = true;

    protected override float HalfWidth => HazardTemplate.HalfWidth(Model, Width);

    public static LevelObjectDefinition Read(JsonObjectReader r)
    {
        string model = r.Reference("model", Models.Keys, "hazard model");
        return new HazardObject
        {
            Place = r.Path,
            Model = Models.GetValueOrDefault(model),
            X = ReadX(r),
            Z = ReadZ(r),
            Width = r.Float("width", 1f, MAX_WIDTH, DEFAULT_WIDTH),
            Warns = r.Bool("warning", true),
        };
    }

    public override void Build(LevelBuildContext context)
    {
        var hazard = HazardTemplate.Build(context.Engine, context.Root.Transform, new Vector3(X, 0f, Z), Model, Width,
            Warns ? context.Assets.Get<LevelInitializeEvent>() : null);
        // Only a mine carries an Explotion, on the same object as the returned hazard; the other
        // models are finished here.
        if (hazard.GetComponent<Explotion>() is not { } explosion) return;
        explosion._explotionEvent = context.Assets.Get<ExplotionEvent>();
        explosion._audioDataManager = context.Assets.Get<AudioDataManager>();
    }
}
