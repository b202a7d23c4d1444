using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Game.Content;

namespace Wake.Game.CameraRig;

/// <summary>The level's main camera: where it stands, where it looks and how wide.</summary>
public sealed class CameraObject : LevelObjectDefinition
{
    public const string KIND = "Camera";
    public const string TAG = Camera.MAIN_CAMERA_TAG;

    /// <summary>A level is seen through exactly one main camera; it draws nothing itself.</summary>
    public static readonly LevelObjectKind Kind = new(KIND, Read, MinPerLevel: 1, MaxPerLevel: 1, DrawCost: 0);

    public Vector3 Position { get; init; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; init; }

    public float FieldOfView { get; init; } = 60f;

    public static LevelObjectDefinition Read(JsonObjectReader r) => new CameraObject
    {
        Place = r.Path,
        Position = r.Vector3("position"),
        Rotation = r.Vector3("rotation", Vector3.Zero),
        FieldOfView = r.Float("fieldOfView", 10f, 120f, 60f),
    };

    public override void Build(LevelBuildContext context)
    {
        var go = context.Engine.CreateObject("Main Camera", context.Root.Transform);
        go.Tag = TAG;
        go.Transform.LocalPosition = Position;
        go.Transform.LocalEulerAngles = Rotation;
        go.AddComponent<Camera>().FieldOfView = FieldOfView;
    }
}
