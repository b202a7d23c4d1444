/*
 * Assembles a trampoline under a parent: the root object carries the trigger box and the
 * Trampoline component, while a tilted child holds the deck and stripes. Trampoline reads that
 * child's world angles for the jump, so PITCH sets both the look and the launch.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Units;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A striped ramp raised toward the finish; the craft that drives onto it takes its pitch into the jump.</summary>
public static class TrampolineTemplate
{
    public const float PITCH = -18f;
    public const float WIDTH = 3.2f;
    public const float LENGTH = 4f;

    private static readonly Color RampColor = new(0.98f, 0.55f, 0.12f);
    private static readonly Color StripeColor = new(0.98f, 0.98f, 0.95f);

    public static Trampoline Build(GameEngine engine, Transform parent, Vector3 position, AudioDataManager? audio = null)
    {
        var go = engine.CreateObject("Trampoline", parent);
        go.Transform.LocalPosition = position;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(WIDTH, 2f, 1.2f);
        // With its depth of 1.2, the box spans z -2 to -0.8, the near end of the ramp, and y -0.2
        // to 1.8.
        trigger.Center = new Vector3(0f, 0.8f, -LENGTH / 2f + 0.6f);
        trigger.IsTrigger = true;

        var visual = engine.CreateObject("Ramp", go.Transform).Transform;
        visual.LocalPosition = new Vector3(0f, 0.55f, 0f);
        visual.LocalEulerAngles = new Vector3(PITCH, 0f, 0f);
        ModelParts.Shape(engine, visual, "Deck", PrimitiveMesh.Box, new Vector3(WIDTH, 0.2f, LENGTH), Vector3.Zero, RampColor);
        // The step of 2 gives only -1 and 1, so the stripes sit at x -0.8 and 0.8.
        for (int i = -1; i <= 1; i += 2)
            ModelParts.Shape(engine, visual, "Stripe", PrimitiveMesh.Box, new Vector3(0.3f, 0.22f, LENGTH), new Vector3(i * WIDTH / 4f, 0f, 0f), StripeColor);
        ModelParts.Shape(engine, go.Transform, "Float", PrimitiveMesh.Box, new Vector3(WIDTH, 0.5f, LENGTH * 0.9f), new Vector3(0f, 0.1f, 0f), StripeColor);

        var trampoline = go.AddComponent<Trampoline>();
        trampoline._visual = visual;
        trampoline._audioDataManager = audio;
        return trampoline;
    }
}
