using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Game.Content;
using Wake.Game.Craft;

namespace Wake.Game.CameraRig;

/// <summary>The level's camera rig: it follows the craft; with no craft it stands at its position.</summary>
public sealed class CameraObject : LevelObjectDefinition
{
    public const string KIND = "Camera";
    public const string TAG = Camera.MAIN_CAMERA_TAG;

    /// <summary>A level is seen through exactly one main camera; it draws nothing itself.</summary>
    public static readonly LevelObjectKind Kind = new(KIND, Read, MinPerLevel: 1, MaxPerLevel: 1, DrawCost: 0);

    public Vector3 Position { get; init; }

    public float FieldOfView { get; init; } = CameraRigTemplate.FIELD_OF_VIEW;

    public float FollowSpeed { get; init; } = CameraRigTemplate.FOLLOW_SPEED;

    public static LevelObjectDefinition Read(JsonObjectReader r) => new CameraObject
    {
        Place = r.Path,
        Position = r.Vector3("position", Vector3.Zero),
        FieldOfView = r.Float("fieldOfView", 10f, 120f, CameraRigTemplate.FIELD_OF_VIEW),
        FollowSpeed = r.Float("followSpeed", 0f, 100f, CameraRigTemplate.FOLLOW_SPEED),
    };

    public override void Build(LevelBuildContext context)
    {
        var rig = CameraRigTemplate.Build(context.Engine, context.Root.Transform, Position, context.Assets.Get<CameraData>(), null,
            FieldOfView, FollowSpeed);
        context.Link(level => Follow(rig, level));
    }

    // The rig stands on the craft so that its offset from it is the views' own.
    private static void Follow(CameraMovement rig, LevelBuildContext context)
    {
        if (context.Find<Player>() is not { } craft) return;
        rig.Transform.Position = craft.Transform.Position;
        rig.SetFollowObject(craft.Transform);
    }
}
