/*
 * Reads a minigame zone from the level JSON, checks the order of its ends and builds it through
 * MinigameZoneTemplate. The camera and chasers are filled in later through a link callback.
 */
using Wake.Game.CameraRig;
using Wake.Game.Content;
using Wake.Game.Craft;
using Wake.Game.Enemies;

namespace Wake.Game.Course;

/// <summary>A minigame zone: both its ends are required, the exit beyond the enter.</summary>
public sealed class MinigameObject : LevelObjectDefinition
{
    public const string KIND = "Minigame";
    public const float DEFAULT_WIDTH = 14f;

    /// <summary>Meshes drawn for one, in plain objects.</summary>
    public const int DRAW_COST = 6;

    /// <summary>
    /// The cost of 6 is two gates of two posts and a banner each.
    /// </summary>
    public static readonly LevelObjectKind Kind = new(KIND, Read, DrawCost: DRAW_COST);

    public float EnterZ { get; init; }
    public float ExitZ { get; init; }
    public float Width { get; init; } = DEFAULT_WIDTH;

    /// <summary>
    /// The zone is centred on x = 0, so the default width of 14 covers -7 to 7.
    /// </summary>
    public override (float Min, float Max)? AcrossCourse => (-Width / 2f, Width / 2f);

    public static LevelObjectDefinition Read(JsonObjectReader r)
    {
        var zone = new MinigameObject
        {
            Place = r.Path,
            EnterZ = r.Float("enterZ", -CourseObjectDefinition.MAX_ALONG, CourseObjectDefinition.MAX_ALONG),
            ExitZ = r.Float("exitZ", -CourseObjectDefinition.MAX_ALONG, CourseObjectDefinition.MAX_ALONG),
            Width = r.Float("width", 1f, CourseObjectDefinition.MAX_ACROSS, DEFAULT_WIDTH),
        };
        // Compares the ends only when both are present, so a missing one is not also reported as
        // out of order. Equal values fault too, since the zone would have no length.
        if (r.Has("enterZ") && r.Has("exitZ") && zone.ExitZ <= zone.EnterZ)
            r.Fault("exitZ", $"the exit must lie beyond the enter ({zone.EnterZ})");
        return zone;
    }

    public override void Build(LevelBuildContext context)
    {
        var zone = MinigameZoneTemplate.Build(context.Engine, context.Root.Transform, EnterZ, ExitZ, Width, context.Assets.Get<StartBonusGameEvent>());
        context.Link(level =>
        {
            zone._cameraMovement = level.Find<CameraMovement>()!;
            // May stay null in a level without chasers; Minigame allows for that.
            zone._enemyController = level.Find<EnemyController>();
        });
    }
}
