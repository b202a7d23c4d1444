using System.Numerics;
using Wake.Engine.Rendering;

namespace Wake.Game.Content;

/// <summary>The level's main camera: where it stands, where it looks and how wide.</summary>
public sealed class CameraObject : LevelObjectDefinition
{
    public const string KIND = "Camera";
    public const string TAG = Camera.MAIN_CAMERA_TAG;

    public Vector3 Position { get; init; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; init; }

    public float FieldOfView { get; init; } = 60f;

    /// <summary>Draws nothing itself; what a frame costs with no object at all is outside the budget.</summary>
    public override int DrawCost => 0;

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
