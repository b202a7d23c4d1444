using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Game.Content;
using Wake.Game.Craft;
using Wake.Game.Enemies;
using Wake.Game.Events;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>
/// The course as a whole: where its finish line stands, and the parts that serve every object on it
/// (the in-run progress bar, fuel gauge and warning page, and the hand-over of the warnings).
/// </summary>
public sealed class CourseObject : LevelObjectDefinition
{
    public const string KIND = "Course";
    public const string FINISH_NAME = "FinishLine";

    public static readonly LevelObjectKind Kind = new(KIND, Read, MaxPerLevel: 1);

    /// <summary>How far along the course (z) the finish line stands.</summary>
    public float FinishZ { get; init; }

    public static LevelObjectDefinition Read(JsonObjectReader r) => new CourseObject
    {
        Place = r.Path,
        FinishZ = r.Float("finishZ", 1f, CourseObjectDefinition.MAX_ALONG),
    };

    public override void Build(LevelBuildContext context)
    {
        var finish = context.Engine.CreateObject(FINISH_NAME, context.Root.Transform).Transform;
        finish.LocalPosition = new Vector3(0f, 0f, FinishZ);
        var hud = CourseHudRecipe.Build(context.Engine, context.Root.Transform, context.Assets.Get<StartGameEvent>(),
            context.Assets.Get<GameIsFinishedEvent>(), context.Assets.Get<AudioDataManager>());
        KeepBoostersClear(hud.WarningPage, context.Assets.Get<CraftControls>());
        hud.ProgressBar._finishTransform = finish;
        hud.Marks._finishTransform = finish;
        context.Link(level => Wire(hud, level));
    }

    /// <summary>The booster buttons stand beside the markers' row on tall windows; markers step around them.</summary>
    private static void KeepBoostersClear(WarningPage page, CraftControls controls)
    {
        if (controls.SpeedBooster is { } speed) page._keepClear.Add(speed._scalePart);
        if (controls.BarrelsBooster is { } barrels) page._keepClear.Add(barrels._scalePart);
    }

    private static void Wire(CourseHudRecipe.Parts hud, LevelBuildContext context)
    {
        hud.WarningPage._camera = context.Find<Camera>()!;
        context.Root.GetComponentsInChildren(hud.Canisters._canisters);
        var zones = context.FindAll<Minigame>();
        for (int i = 0; i < zones.Count; i++) hud.Marks._minigames.Add(zones[i].Transform);
        // The marks are made when the bar first shows, mid-run; their room is made now.
        hud.Canvas.ReserveElements(hud.Marks.MarkCount());
        if (context.Find<EnemySpawner>() is { } spawner) spawner._minigameZones = zones.Count;

        var craft = context.Find<Player>();
        if (craft is null)
        {
            // Nothing to measure progress or warn against.
            hud.ProgressBar.SetActive(false);
            return;
        }
        hud.WarningPage._player = craft.Transform;
        hud.ProgressBar._playerTransform = craft.Transform;
        var initializer = context.Root.AddComponent<LevelInitializer>();
        initializer._levelInitializeEvent = context.Assets.Get<LevelInitializeEvent>();
        initializer._player = craft;
        initializer._warningPage = hud.WarningPage;
        initializer._minigames.AddRange(zones);
    }
}
