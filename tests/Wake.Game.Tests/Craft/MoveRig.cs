/*
 * Assembles an engine, a canvas with a joystick and a craft whose MoveController has its fields
 * set by hand, then takes one frame so that tests meet components that have already run. Steer and
 * Release only change the engine's pointer, and the craft learns of it when a later Step runs a
 * frame. Step and Seconds are the way time moves on, and Dispose ends the engine with everything
 * in it.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Craft;

namespace Wake.Game.Tests.Craft;

/// <summary>
/// A craft with only its movement parts, a full-screen joystick that is pushed through the pointer,
/// and fixed 1/60 s frames.
/// </summary>
internal sealed class MoveRig : IDisposable
{
    public const float STEP = 1f / 60f;
    /// <summary>
    /// Width of the ring in canvas units; half of it is a full deflection in Steer.
    /// </summary>
    public const float RING = 300f;

    public MoveRig(float forwardSpeed = 10f, float minigameSpeed = 4f, float sensitivity = 1f, float clampX = 8f)
    {
        Engine = new GameEngine();
        var canvasObject = Engine.CreateObject("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var stickRect = Engine.CreateObject("Joystick", canvasObject.Transform).AddComponent<RectTransform>();
        // Anchors from 0 to 1 stretch the joystick over the canvas, so the press at the screen's
        // centre lands on it.
        stickRect.AnchorMin = Vector2.Zero;
        stickRect.AnchorMax = Vector2.One;
        stickRect.GameObject.AddComponent<Image>();
        var ring = Engine.CreateObject("Ring", stickRect.Transform).AddComponent<RectTransform>();
        ring.SizeDelta = new Vector2(RING, RING);
        Joystick = stickRect.GameObject.AddComponent<FloatingJoystick>();
        Joystick.Background = ring;

        Data = PlayerMoveData.Defaults with { ForwardSpeed = forwardSpeed, MinigameForwardSpeed = minigameSpeed, DirectionSensitivity = sensitivity };
        var craft = Engine.CreateObject("Craft");
        craft.Tag = "Player";
        Collider = craft.AddComponent<BoxCollider>();
        // Kinematic, so that the position comes from the MoveController alone and not from forces.
        craft.AddComponent<Rigidbody>().IsKinematic = true;
        var visual = Engine.CreateObject("Visual", craft.Transform);
        Move = craft.AddComponent<MoveController>();
        Move._joystick = Joystick;
        Move._playerMoveData = Data;
        Move._clampPositionX = new Vector2(-clampX, clampX);
        Move._visual = visual.Transform;
        Move._collider = Collider;
        Move._mainTrail = Engine.CreateObject("MainTrail", craft.Transform).AddComponent<TrailRenderer>();
        Move._trails = new[] { Engine.CreateObject("SubTrail", craft.Transform).AddComponent<TrailRenderer>() };
        Move._sprayParticle = Engine.CreateObject("Spray", craft.Transform).AddComponent<ParticleEffect>();
        Move._splashSarticle = Engine.CreateObject("Splash", craft.Transform).AddComponent<ParticleEffect>();
        // The acceleration tests count on these numbers: up to 20 within 0.5 s, then a wait of 2
        // s.
        Move._tuning = MoveControllerTuning.Defaults with { AccelerationSpeed = 20f, AccelerationTime = 0.5f, AccelerationDuration = 2f };
        Step();
    }

    public GameEngine Engine { get; }
    public Canvas Canvas { get; }
    public FloatingJoystick Joystick { get; }
    /// <summary>
    /// The data the rig was built with. A test that gives the controller another record leaves this
    /// one as it was.
    /// </summary>
    public PlayerMoveData Data { get; }
    public MoveController Move { get; }
    public Collider Collider { get; }
    public Vector3 Position => Move.Transform.Position;
    public Vector3 Euler => Move.Transform.EulerAnglesWorld;
    /// <summary>
    /// A jump lifts this child, so height in the air is read from its local position and not from
    /// Position.
    /// </summary>
    public Transform Visual => Move._visual;

    private Vector2 Centre => new(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);

    /// <summary>Holds the stick at <paramref name="x"/> of a full deflection (from the next frame on).</summary>
    public void Steer(float x)
    {
        // A floating stick takes its origin from where the press lands, so the pointer first goes
        // down at the centre for one frame. Pressing at the offset straight away would give no
        // deflection. The first Steer after a release therefore costs a frame.
        if (!Joystick.IsHeld)
        {
            Engine.Input.SetPointer(true, Centre);
            Step();
        }
        // Half the ring times the canvas scale turns canvas units into screen pixels: 150 at scale
        // 1, so an x of 0.5 puts the pointer 75 to the right.
        float radius = RING / 2f * Canvas.ScaleFactor;
        Engine.Input.SetPointer(true, Centre + new Vector2(x * radius, 0f));
    }

    public void Release() => Engine.Input.SetPointer(false, Centre);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(STEP);
    }

    /// <summary>
    /// Rounds to whole frames, so 0.2 s is 12 steps even if the division comes out slightly under.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / STEP));

    public void Dispose() => Engine.Dispose();
}
