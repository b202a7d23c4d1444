using System.Numerics;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.CameraRig;
using Wake.Game.Content;
using Wake.Game.Course;
using Wake.Game.Craft;
using Wake.Game.Events;
using Wake.Game.Sound;
using Wake.Game.Units;

namespace Wake.Game.Finale;

/// <summary>
/// The level's finish line, and whether a bonus game follows it: with one, the ramp, the glider and the
/// bonus field stand beyond the line and the craft's driver is the finale's rider; without, crossing
/// the line wins the level. It stands at its own "z", or at the course's finish line when it gives none.
/// </summary>
public sealed class FinishObject : LevelObjectDefinition
{
    public const string KIND = "Finish";
    public const float DEFAULT_WIDTH = 16f;
    public const float MAX_ALONG = 100_000f;
    public const string BONUS_REWARD = "BonusBlock";

    /// <summary>The arch, the ramp, the glider and rider, and some fifty blocks with their values.</summary>
    public const int DRAW_COST = 160;

    public static readonly LevelObjectKind Kind = new(KIND, Read, MaxPerLevel: 1, DrawCost: DRAW_COST);

    /// <summary>How far along the course (z) the line stands; null: at the course's finish line.</summary>
    public float? Z { get; init; }

    public float Width { get; init; } = DEFAULT_WIDTH;

    public bool BonusGame { get; init; } = true;

    public static LevelObjectDefinition Read(JsonObjectReader r) => new FinishObject
    {
        Place = r.Path,
        Z = r.Has("z") ? r.Float("z", 1f, MAX_ALONG) : null,
        Width = r.Float("width", 2f, 200f, DEFAULT_WIDTH),
        BonusGame = r.Bool("bonusGame", true),
    };

    public override string? NeedsKind => Z is null ? CourseObject.KIND : null;

    public override void Build(LevelBuildContext context)
    {
        var engine = context.Engine;
        var assets = context.Assets;
        var root = engine.CreateObject(KIND, context.Root.Transform).Transform;
        root.LocalPosition = new Vector3(0f, 0f, Z ?? 0f);
        if (Z is null) context.Link(level => StandAtCourseLine(root, level));
        var start = BonusGame ? assets.Get<StartBonusGameEvent>() : null;
        var finish = FinishTemplate.Build(engine, root, Width, assets.Get<GameIsFinishedEvent>(), start);
        if (start is null) return;
        var reward = assets.Has<RewardFlyingEvent>(BONUS_REWARD) ? assets.Get<RewardFlyingEvent>(BONUS_REWARD) : null;
        var tuning = assets.Get<TuningSet>().Get<FinaleTuning>();
        var parts = BonusGameTemplate.Build(engine, root, context.Root.Transform, start, reward, tuning, assets.Get<AudioDataManager>());
        context.Link(level => Wire(finish, parts, level, tuning.Character));
    }

    private static void StandAtCourseLine(Transform finish, LevelBuildContext context)
    {
        var level = context.Root.Transform;
        for (int i = 0; i < level.ChildCount; i++)
        {
            var child = level.GetChild(i);
            if (child.GameObject.Name != CourseObject.FINISH_NAME) continue;
            finish.LocalPosition = child.LocalPosition;
            return;
        }
    }

    private static void Wire(Finish finish, BonusGameTemplate.Parts parts, LevelBuildContext context, CharacterTuning rider)
    {
        var camera = context.Find<CameraMovement>();
        var gauge = context.Find<CanistersManager>();
        var player = context.Find<Player>();
        if (camera is null || gauge is null || player is null)
        {
            // Nothing to fly with or to watch it by: the line wins the level at once.
            context.Engine.Log.Info($"{context.LevelData.Name}: the finish has no {(camera is null ? "camera rig" : gauge is null ? "fuel gauge" : "craft")}; it wins at once");
            finish._startBonusGameEvent = null;
            parts.Game.GameObject.SetActive(false);
            return;
        }
        parts.Game._cameraMovement = camera;
        parts.Game._canistersManager = gauge;
        var assets = context.Assets;
        player._character = SeatRider(player, context.Engine, new CharacterTemplate.Channels(assets.Get<CharacterHangEvent>(),
            assets.Get<CharacterFallEvent>(), assets.Get<GameIsFinishedEvent>()), rider);
    }

    /// <summary>The finale's rider takes the driver's place on the craft; the driver's own figure is put away.</summary>
    internal static Character SeatRider(Player player, GameEngine engine, CharacterTemplate.Channels channels, CharacterTuning? tuning = null)
    {
        var seat = player.Transform;
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        foreach (var rider in player.GameObject.GetComponentsInChildren<RagDollController>())
        {
            if (rider.Name != CraftModel.DRIVER) continue;
            seat = rider.Transform.Parent ?? seat;
            position = rider.Transform.LocalPosition;
            rotation = rider.Transform.LocalRotation;
            rider.GameObject.SetActive(false);
            break;
        }
        return CharacterTemplate.Build(engine, seat, position, rotation, HangGliderTemplate.HangPoint, channels, tuning);
    }
}
