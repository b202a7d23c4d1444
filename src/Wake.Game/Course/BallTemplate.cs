/*
 * Assembles one beach ball from a root object that carries the body, the trigger and
 * InteractableBall, with two sphere shapes attached for looks. BallObject calls Build once per
 * ball and ignores the result. InteractableBall receives the same body and collider that sit on
 * the root, so both sides work on one set of parts.
 */
using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Units;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A striped beach ball half sunk in the water, knocked flying by the craft.</summary>
public static class BallTemplate
{
    public const float RADIUS = 0.9f;
    public const float FLOAT_HEIGHT = 0.45f;
    public const float FORCE = 900f;
    public const float MASS = 1f;

    private static readonly Color BallColor = new(0.97f, 0.97f, 0.95f);
    private static readonly Color StripeColor = new(0.95f, 0.2f, 0.3f);

    public static InteractableBall Build(GameEngine engine, Transform parent, Vector3 position, AudioDataManager? audio = null)
    {
        var go = engine.CreateObject("Ball", parent);
        // Lifts the centre 0.45 above the given point; with a radius of 0.9 the ball's underside
        // hangs 0.45 below it.
        go.Transform.LocalPosition = position + new Vector3(0f, FLOAT_HEIGHT, 0f);
        var body = go.AddComponent<Rigidbody>();
        // A kinematic body ignores gravity and forces, so the ball holds its height while this
        // stays set.
        body.IsKinematic = true;
        body.Mass = MASS;
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = RADIUS;
        collider.IsTrigger = true;

        float d = RADIUS * 2f;
        ModelParts.Shape(engine, go.Transform, "Shell", PrimitiveMesh.Sphere, new Vector3(d), Vector3.Zero, BallColor);
        // At 1.836 across against the shell's 1.8, the flattened sphere pokes out around the
        // middle and shows as a band.
        ModelParts.Shape(engine, go.Transform, "Stripe", PrimitiveMesh.Sphere, new Vector3(d * 1.02f, d * 0.35f, d * 1.02f), Vector3.Zero, StripeColor);

        var ball = go.AddComponent<InteractableBall>();
        ball._rigidbody = body;
        ball._collider = collider;
        // Hung on the ball's parent, not the ball, so the splash does not travel with it.
        ball._waterParticle = UnitEffects.Splash(engine, parent, "BallSplash");
        ball._force = FORCE;
        ball._needAlign = true;
        ball._audioDataManager = audio;
        return ball;
    }
}
