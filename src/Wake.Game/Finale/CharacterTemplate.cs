using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Events;
using Wake.Game.Units;

namespace Wake.Game.Finale;

/// <summary>
/// Builds the rider of the finale: a figure of plain limbs with a capsule collider and a body that is
/// kinematic while it rides, and an animator with its four poses: riding, hanging under the glider's
/// bar (the pose also carries the figure to the glider's hanging point), falling with arms spread, and
/// a dance of two alternating poses once it has landed.
/// </summary>
public static class CharacterTemplate
{
    public const string NAME = "Character";
    public const string RIDE_STATE = "Ride";
    public const string HANG_STATE = "Hang";
    public const string FALL_STATE = "Falling";
    public const string DANCE_STATE = "Dance";
    public const string DANCE_OTHER_STATE = "DanceOther";

    /// <summary>Game seconds of the fall pose before the dance begins, and of each dance beat.</summary>
    public const float FALL_POSE_TIME = 1.2f;
    public const float DANCE_BEAT = 0.35f;

    /// <summary>Seconds of the swing up to the glider's bar.</summary>
    public const float HANG_BLEND = 0.3f;

    public static readonly Color Suit = new(0.1f, 0.55f, 1f);
    public static readonly Color Helmet = new(1f, 0.3f, 0.1f);
    public static readonly Color Skin = new(1f, 0.8f, 0.62f);

    private static readonly Limb[] Limbs =
    [
        new("Torso", PrimitiveMesh.Box, new Vector3(0.42f, 0.55f, 0.26f), Suit),
        new("Head", PrimitiveMesh.Sphere, new Vector3(0.32f), Skin),
        new("Helmet", PrimitiveMesh.Sphere, new Vector3(0.36f, 0.3f, 0.36f), Helmet),
        new("ArmLeft", PrimitiveMesh.Capsule, new Vector3(0.12f, 0.22f, 0.12f), Suit),
        new("ArmRight", PrimitiveMesh.Capsule, new Vector3(0.12f, 0.22f, 0.12f), Suit),
        new("LegLeft", PrimitiveMesh.Capsule, new Vector3(0.14f, 0.24f, 0.14f), Suit),
        new("LegRight", PrimitiveMesh.Capsule, new Vector3(0.14f, 0.24f, 0.14f), Suit),
    ];

    /// <summary>Local position and Euler angles of each limb (in the order of the limbs) for one pose.</summary>
    private static readonly (Vector3 Position, Vector3 Euler)[] RidePose =
    [
        (new(0f, 0.95f, 0f), new(15f, 0f, 0f)),
        (new(0f, 1.5f, 0.1f), Vector3.Zero),
        (new(0f, 1.54f, 0.1f), Vector3.Zero),
        (new(-0.32f, 1.0f, 0.22f), new(60f, 0f, 0f)),
        (new(0.32f, 1.0f, 0.22f), new(60f, 0f, 0f)),
        (new(-0.13f, 0.38f, 0.1f), new(-30f, 0f, 0f)),
        (new(0.13f, 0.38f, 0.1f), new(-30f, 0f, 0f)),
    ];

    private static readonly (Vector3 Position, Vector3 Euler)[] HangPose =
    [
        (new(0f, 0.95f, 0f), Vector3.Zero),
        (new(0f, 1.45f, 0f), Vector3.Zero),
        (new(0f, 1.49f, 0f), Vector3.Zero),
        (new(-0.25f, 1.55f, 0f), new(0f, 0f, -15f)),
        (new(0.25f, 1.55f, 0f), new(0f, 0f, 15f)),
        (new(-0.12f, 0.35f, -0.05f), new(10f, 0f, 0f)),
        (new(0.12f, 0.35f, -0.05f), new(10f, 0f, 0f)),
    ];

    private static readonly (Vector3 Position, Vector3 Euler)[] FallPose =
    [
        (new(0f, 0.95f, 0f), Vector3.Zero),
        (new(0f, 1.45f, 0f), Vector3.Zero),
        (new(0f, 1.49f, 0f), Vector3.Zero),
        (new(-0.45f, 1.3f, 0f), new(0f, 0f, -70f)),
        (new(0.45f, 1.3f, 0f), new(0f, 0f, 70f)),
        (new(-0.2f, 0.38f, 0f), new(0f, 0f, -20f)),
        (new(0.2f, 0.38f, 0f), new(0f, 0f, 20f)),
    ];

    private static readonly (Vector3 Position, Vector3 Euler)[] DancePose =
    [
        (new(0f, 0.95f, 0f), new(0f, 0f, 8f)),
        (new(0.05f, 1.45f, 0f), Vector3.Zero),
        (new(0.05f, 1.49f, 0f), Vector3.Zero),
        (new(-0.3f, 1.55f, 0f), new(0f, 0f, -25f)),
        (new(0.4f, 1.0f, 0f), new(0f, 0f, 110f)),
        (new(-0.13f, 0.38f, 0f), Vector3.Zero),
        (new(0.16f, 0.45f, 0.1f), new(-40f, 0f, 0f)),
    ];

    private static readonly (Vector3 Position, Vector3 Euler)[] DanceOtherPose =
    [
        (new(0f, 0.95f, 0f), new(0f, 0f, -8f)),
        (new(-0.05f, 1.45f, 0f), Vector3.Zero),
        (new(-0.05f, 1.49f, 0f), Vector3.Zero),
        (new(-0.4f, 1.0f, 0f), new(0f, 0f, -110f)),
        (new(0.3f, 1.55f, 0f), new(0f, 0f, 25f)),
        (new(-0.16f, 0.45f, 0.1f), new(-40f, 0f, 0f)),
        (new(0.13f, 0.38f, 0f), Vector3.Zero),
    ];

    public static readonly Vector3 ColliderCenter = new(0f, 0.85f, 0f);
    public const float COLLIDER_RADIUS = 0.28f;
    public const float COLLIDER_HEIGHT = 1.7f;

    /// <summary>The channels and the glider geometry the rider is built with.</summary>
    public readonly record struct Channels(CharacterHangEvent Hang, CharacterFallEvent Fall, GameIsFinishedEvent Finished);

    /// <summary>
    /// A rider under <paramref name="parent"/> at the given local pose; <paramref name="hangPoint"/> is
    /// where its feet go under the glider, in the glider's space.
    /// </summary>
    public static Character Build(GameEngine engine, Transform parent, Vector3 localPosition, Quaternion localRotation, Vector3 hangPoint,
        Channels channels, CharacterTuning? tuning = null)
    {
        var root = engine.CreateObject(NAME, parent);
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalRotation = localRotation;
        for (int i = 0; i < Limbs.Length; i++)
        {
            var limb = Limbs[i];
            ModelParts.Shape(engine, root.Transform, limb.Name, limb.Mesh, limb.Size, RidePose[i].Position, limb.Color, RidePose[i].Euler);
        }
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Center = ColliderCenter;
        collider.Radius = COLLIDER_RADIUS;
        collider.Height = COLLIDER_HEIGHT;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 60f;
        var animator = root.AddComponent<Animator>();
        animator.Controller = Poses(hangPoint);

        var character = root.AddComponent<Character>();
        character._characterHangEvent = channels.Hang;
        character._characterFallEvent = channels.Fall;
        character._gameIsFinishedEvent = channels.Finished;
        character._animator = animator;
        character._rigidbody = body;
        character._tuning = tuning ?? CharacterTuning.Defaults;
        return character;
    }

    /// <summary>The rider's poses; one controller per hanging point, since the hang pose places the figure itself.</summary>
    public static AnimatorController Poses(Vector3 hangPoint)
    {
        var controller = new AnimatorController(NAME);
        SetPose(controller.AddState(RIDE_STATE), RidePose);
        var hang = controller.AddState(HANG_STATE);
        hang.SetPose("", hangPoint, Quaternion.Identity);
        SetPose(hang, HangPose);
        SetPose(controller.AddState(FALL_STATE), FallPose);
        SetPose(controller.AddState(DANCE_STATE), DancePose);
        SetPose(controller.AddState(DANCE_OTHER_STATE), DanceOtherPose);
        controller.AddTransition(RIDE_STATE, HANG_STATE, Character.HANGING_TRIGGER, HANG_BLEND);
        controller.AddTransition(HANG_STATE, FALL_STATE, Character.FALL_TRIGGER, 0.2f);
        controller.AddTimedTransition(FALL_STATE, DANCE_STATE, FALL_POSE_TIME, 0.2f);
        controller.AddTimedTransition(DANCE_STATE, DANCE_OTHER_STATE, DANCE_BEAT, DANCE_BEAT * 0.8f);
        controller.AddTimedTransition(DANCE_OTHER_STATE, DANCE_STATE, DANCE_BEAT, DANCE_BEAT * 0.8f);
        return controller;
    }

    private static void SetPose(AnimatorState state, (Vector3 Position, Vector3 Euler)[] pose)
    {
        for (int i = 0; i < Limbs.Length; i++) state.SetPose(Limbs[i].Name, pose[i].Position, pose[i].Euler);
    }

    private readonly record struct Limb(string Name, PrimitiveMesh Mesh, Vector3 Size, Color Color);
}
