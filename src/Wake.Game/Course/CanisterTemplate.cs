/*
 * Assembles a fuel can whose root object carries both the trigger and the Canister behaviour, with
 * the can, cap and handle attached as shapes. CanisterObject calls Build with the level's sounds
 * and the fuel value read from JSON. From then on Canister turns and shrinks the root, and the
 * shapes follow.
 */
using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Sound;
using Wake.Game.Units;

namespace Wake.Game.Course;

/// <summary>A red fuel can floating above the water, turning slowly, with a trigger the craft drives through.</summary>
public static class CanisterTemplate
{
    public const float HEIGHT = 0.9f;
    public const float SCALE_TIME = 0.3f;
    public const float ROTATION_SPEED = 120f;
    /// <summary>
    /// CanisterObject takes half of X as its half width, so changing it also moves the course width
    /// check: 1.6 gives 0.8 to each side.
    /// </summary>
    public static readonly Vector3 TriggerSize = new(1.6f, 2.2f, 1.6f);

    private static readonly Color CanColor = new(0.86f, 0.13f, 0.1f);
    private static readonly Color CapColor = new(0.98f, 0.82f, 0.15f);

    public static Canister Build(GameEngine engine, Transform parent, Vector3 position, AudioDataManager audio, float value)
    {
        var go = engine.CreateObject("Canister", parent);
        // With the centre at 0.9, the 2.2 high trigger reaches from 0.2 below the given point to
        // 2.0 above it.
        go.Transform.LocalPosition = position + new Vector3(0f, HEIGHT, 0f);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = TriggerSize;
        trigger.IsTrigger = true;

        ModelParts.Shape(engine, go.Transform, "Can", PrimitiveMesh.Box, new Vector3(0.9f, 1.2f, 0.45f), Vector3.Zero, CanColor);
        ModelParts.Shape(engine, go.Transform, "Cap", PrimitiveMesh.Cylinder, new Vector3(0.22f, 0.1f, 0.22f), new Vector3(0.25f, 0.7f, 0f), CapColor);
        // The can's top is at 0.6; a handle 0.12 high centred at 0.66 rests exactly on it.
        ModelParts.Shape(engine, go.Transform, "Handle", PrimitiveMesh.Box, new Vector3(0.5f, 0.12f, 0.16f), new Vector3(-0.12f, 0.66f, 0f), CanColor);

        var canister = go.AddComponent<Canister>();
        canister._audioDataManager = audio;
        // Canister disables this collider at pickup, so it must be the trigger itself for the fuel
        // to be handed over once.
        canister._collider = trigger;
        canister._scaleTime = SCALE_TIME;
        canister._rotationSpeed = ROTATION_SPEED;
        canister._value = value;
        return canister;
    }
}
