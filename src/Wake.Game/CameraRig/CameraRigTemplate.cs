using System.Numerics;
using Wake.Engine;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.CameraRig;

/// <summary>
/// Builds the camera rig: the rig that follows the craft, the main camera below it and the points of
/// its four views. In the run the camera stands ahead of the craft looking back at it, so the chasers
/// and the thrown barrels are in sight; in a zone it looks forward over the craft. Either way the
/// craft's sideways motion shows on screen on the side the stick was pushed to, because the zone also
/// mirrors the steering.
/// </summary>
public static class CameraRigTemplate
{
    public const float FOLLOW_SPEED = 5f;
    public const float FIELD_OF_VIEW = 60f;

    /// <summary>One authored view: the camera's local points on the way in (the last is the view), its turn, its swing time.</summary>
    public readonly record struct View(CameraPositionsEnum Type, Vector3[] Path, Vector3 Euler, float Seconds);

    public static readonly View[] Views =
    {
        new(CameraPositionsEnum.Default, new[] { new Vector3(9f, 11f, 0f), new Vector3(0f, 11f, 15f) }, new Vector3(36f, 180f, 0f), 1.2f),
        new(CameraPositionsEnum.Minigame, new[] { new Vector3(9f, 11f, 0f), new Vector3(0f, 7.5f, -11f) }, new Vector3(22f, 0f, 0f), 1.2f),
        new(CameraPositionsEnum.BonusGame, new[] { new Vector3(5f, 13f, -17f) }, new Vector3(26f, -12f, 0f), 1.5f),
        new(CameraPositionsEnum.Finish, new[] { new Vector3(0f, 11f, -9f) }, new Vector3(48f, 0f, 0f), 1.2f),
    };

    /// <summary>How far the camera rises on a screen narrower than 16:9 (9:18 sees 8/9 of its width).</summary>
    public static readonly Vector3 NarrowScreenLift = new(0f, 1.5f, 0f);

    /// <summary>Builds the rig under <paramref name="parent"/> at <paramref name="position"/>, the camera in the default view.</summary>
    public static CameraMovement Build(GameEngine engine, Transform parent, Vector3 position, CameraData data, Transform? follow,
        float fieldOfView = FIELD_OF_VIEW, float followSpeed = FOLLOW_SPEED)
    {
        var rig = engine.CreateObject("CameraRig", parent);
        rig.Transform.Position = position;
        // A narrower screen than a 16:9 phone's sees less of the course's width: the mount lifts the
        // camera in every view, so the lanes at the sides stay in sight.
        var mount = engine.CreateObject("CameraMount", rig.Transform);
        var fixer = mount.AddComponent<CameraResolutionPositionFixer>();
        fixer._positionFor_16_9 = Vector3.Zero;
        fixer._positionFor_18_9 = NarrowScreenLift;
        var camera = engine.CreateObject("Main Camera", mount.Transform);
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = fieldOfView;
        SkyLook.Apply(lens, engine.Rendering.Lighting);

        var movement = rig.AddComponent<CameraMovement>();
        movement._cameraData = data;
        movement._camera = camera.Transform;
        movement._followObject = follow;
        movement._followSpeed = followSpeed;
        foreach (var view in Views)
        {
            var entry = new CameraMovement.CameraPositions { type = view.Type, eulerRotation = view.Euler, swapPositionTime = view.Seconds };
            for (int i = 0; i < view.Path.Length; i++)
            {
                var point = engine.CreateObject($"{view.Type}View{i}", rig.Transform);
                point.Transform.LocalPosition = view.Path[i];
                entry.path.Add(point.Transform);
            }
            movement._cameraPositions.Add(entry);
        }
        var start = Views[0];
        camera.Transform.LocalPosition = start.Path[^1];
        camera.Transform.LocalEulerAngles = start.Euler;
        return movement;
    }
}
