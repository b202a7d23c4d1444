using System.Numerics;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Sound;
using Wake.Game.Units;

namespace Wake.Game.Finale;

/// <summary>
/// Builds the hang glider: a bright triangular wing on a frame with the control bar the rider hangs
/// from, trails off the wing tips, a small pusher motor whose exhaust shows while powered, its own
/// looping sound source, and a kinematic trigger reaching just below the rider's feet, so the flight
/// ends as the rider comes over the blocks.
/// </summary>
public static class HangGliderTemplate
{
    public const string NAME = "HangGlider";

    public const float WING_SPAN = 6f;
    public const float WING_LENGTH = 3f;

    /// <summary>Where the rider's feet go, in the glider's space: under the control bar.</summary>
    public static readonly Vector3 HangPoint = new(0f, -3.1f, 0.2f);

    /// <summary>The trigger: from the wing down to a little below the rider's feet.</summary>
    public static readonly Vector3 TriggerCenter = new(0f, -1.75f, 0f);
    public static readonly Vector3 TriggerSize = new(2.4f, 4.2f, 2.2f);

    public static readonly Color Sail = new(1f, 0.25f, 0.55f);
    public static readonly Color SailStripe = new(1f, 0.85f, 0.1f);
    public static readonly Color Frame = new(0.85f, 0.88f, 0.92f);

    public static HangGlider Build(GameEngine engine, Transform parent, Vector3 localPosition, HangGliderData data, AudioDataManager audio,
        HangGliderTuning? tuning = null)
    {
        var root = engine.CreateObject(NAME, parent);
        root.Transform.LocalPosition = localPosition;

        // A cone flattened across its axis and laid nose forward reads as a delta wing from every side.
        var t = root.Transform;
        var noseForward = new Vector3(90f, 0f, 0f);
        ModelParts.Shape(engine, t, "Wing", PrimitiveMesh.Cone, new Vector3(WING_SPAN, WING_LENGTH, 0.08f), new Vector3(0f, 0f, -0.2f), Sail, noseForward);
        ModelParts.Shape(engine, t, "Stripe", PrimitiveMesh.Cone, new Vector3(WING_SPAN * 0.35f, WING_LENGTH * 0.55f, 0.06f),
            new Vector3(0f, 0.03f, 0.3f), SailStripe, noseForward);
        ModelParts.Shape(engine, t, "Keel", PrimitiveMesh.Box, new Vector3(0.06f, 0.06f, WING_LENGTH), new Vector3(0f, -0.05f, -0.2f), Frame);
        ModelParts.Shape(engine, t, "StrutLeft", PrimitiveMesh.Box, new Vector3(0.05f, 1.5f, 0.05f), new Vector3(-0.45f, -0.75f, 0.2f), Frame,
            new Vector3(0f, 0f, 17f));
        ModelParts.Shape(engine, t, "StrutRight", PrimitiveMesh.Box, new Vector3(0.05f, 1.5f, 0.05f), new Vector3(0.45f, -0.75f, 0.2f), Frame,
            new Vector3(0f, 0f, -17f));
        ModelParts.Shape(engine, t, "ControlBar", PrimitiveMesh.Box, new Vector3(1.0f, 0.06f, 0.06f), new Vector3(0f, -1.45f, 0.2f), Frame);
        ModelParts.Shape(engine, t, "Motor", PrimitiveMesh.Cylinder, new Vector3(0.3f, 0.2f, 0.3f), new Vector3(0f, -0.25f, -1.55f), Frame, noseForward);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = TriggerCenter;
        trigger.Size = TriggerSize;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var sound = root.AddComponent<AudioSource>();
        sound.Loop = true;

        var glider = root.AddComponent<HangGlider>();
        glider._hangGliderData = data;
        glider._audioDataManager = audio;
        glider._collider = trigger;
        glider._flyParticle = Exhaust(engine, root.Transform);
        glider._audioSource = sound;
        glider._tuning = tuning ?? HangGliderTuning.Defaults;
        Trail(engine, root.Transform, "TrailLeft", new Vector3(-WING_SPAN * 0.5f, 0f, -1.7f));
        Trail(engine, root.Transform, "TrailRight", new Vector3(WING_SPAN * 0.5f, 0f, -1.7f));
        return glider;
    }


    private static void Trail(GameEngine engine, Transform parent, string name, Vector3 position)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 1.2f;
        trail.StartWidth = 0.18f;
        trail.EndWidth = 0.02f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.8f);
        trail.EndColor = new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>A puff of exhaust behind the motor, blowing backward while the glider is powered.</summary>
    private static ParticleEffect Exhaust(GameEngine engine, Transform parent)
    {
        var go = engine.CreateObject("Exhaust", parent);
        go.Transform.LocalPosition = new Vector3(0f, -0.25f, -1.75f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var effect = go.AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.BurstCount = 0;
        effect.RateOverTime = 30f;
        effect.Duration = 1f;
        effect.StartLifetime = 0.5f;
        effect.StartSpeed = 3f;
        effect.Spread = 12f;
        effect.StartSize = 0.2f;
        effect.EndSize = 0.6f;
        effect.StartColor = new Color(0.9f, 0.9f, 0.95f, 0.7f);
        effect.EndColor = new Color(0.8f, 0.8f, 0.85f, 0f);
        effect.SimulationSpace = ParticleSimulationSpace.World;
        effect.MaxParticles = 24;
        return effect;
    }
}
