/*
 * Creates coloured mesh parts and water splashes for course objects. Both methods make a new
 * object under the given parent, set up one component on it and return that component, so the
 * caller can keep or adjust it. No state is held between calls.
 */
using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.Course;

/// <summary>Builds the visible parts of course objects from primitive meshes.</summary>
public static class CourseModel
{
    public static MeshRenderer Part(GameEngine engine, Transform parent, string name, PrimitiveMesh mesh, Vector3 size, Vector3 localPosition, Color color)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // The size goes on the renderer and leaves the transform's scale alone, so anything
        // attached to the part is not stretched.
        renderer.Size = size;
        renderer.Material.Color = color;
        return renderer;
    }

    /// <summary>A one-shot splash of white drops thrown up from the water, left where they fly.</summary>
    public static ParticleEffect Splash(GameEngine engine, Transform parent, string name, int drops = 24)
    {
        var splash = engine.CreateObject(name, parent).AddComponent<ParticleEffect>();
        // A quarter turn about X brings the emitter's Z axis upright.
        splash.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        // Drops already in the air stay on their own paths when the parent moves.
        splash.SimulationSpace = ParticleSimulationSpace.World;
        splash.Duration = 0.6f;
        splash.BurstCount = drops;
        // With no steady rate, the burst alone decides how many drops appear.
        splash.RateOverTime = 0f;
        splash.StartLifetime = 0.7f;
        splash.StartSpeed = 5f;
        splash.Spread = 35f;
        splash.StartSize = 0.35f;
        splash.EndSize = 0.1f;
        splash.GravityModifier = 1f;
        splash.StartColor = new Color(0.92f, 0.97f, 1f, 0.9f);
        return splash;
    }
}
