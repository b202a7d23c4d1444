using Wake.Game.CameraRig;
using Wake.Game.Content;
using Wake.Game.Course;
using Wake.Game.Craft;
using Wake.Game.Enemies;
using Wake.Game.Finale;

namespace Wake.Game.Boot;

/// <summary>
/// Every object kind a level file may hold. A feature declares its kind in its own folder (reader,
/// builder and count rule in one file) and adds one line here.
/// </summary>
public static class LevelObjectKinds
{
    public static readonly IReadOnlyList<LevelObjectKind> All = new[]
    {
        WaterObject.Kind,
        CameraObject.Kind,
        CraftObject.Kind,
        EnemiesObject.Kind,
        FollowLineObject.Kind,
        CourseObject.Kind,
        HazardObject.Kind,
        CanisterObject.Kind,
        BallObject.Kind,
        BoxesObject.Kind,
        FloatObject.Kind,
        TrampolineObject.Kind,
        MinigameObject.Kind,
        FinishObject.Kind,
    };
}
