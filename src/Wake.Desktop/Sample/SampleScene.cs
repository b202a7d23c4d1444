/*
 * Builds a demonstration world in a single pass: Build sets light and fog, creates the camera, the
 * water, the props, a boat and a fountain, then lets SampleHud.Build add the UI. Prop creates and
 * places an object, then has Shape give it a mesh; the water and the boat go to Shape directly.
 * Movement comes from components attached along the way, so nothing here runs per frame. Build
 * does not look for objects from an earlier call, so a second call on the same engine adds
 * everything again.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Desktop.Sample;

/// <summary>
/// What the program shows until the game's flow exists: one of everything the renderer draws, so
/// every drawing path can be seen and tested. The red crate stands right of the course and the green
/// one left, which shows at a glance that the world is not mirrored.
/// </summary>
public static class SampleScene
{
    /// <summary>
    /// Shared by the fog and the camera's clear colour, so that distant surfaces fade into the
    /// background; with two different colours they would stand out against it.
    /// </summary>
    public static readonly Color Sky = new(0.56f, 0.78f, 0.94f);

    public static void Build(GameEngine engine)
    {
        var lighting = engine.Rendering.Lighting;
        lighting.LightDirection = new Vector3(0.4f, -1f, 0.55f);
        lighting.FogEnabled = true;
        lighting.FogColor = Sky;
        // The camera is at z −9, so the props at z 20 are about 30 units from it, only just past
        // the fog's start.
        lighting.FogStart = 25f;
        lighting.FogEnd = 120f;

        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        camera.Transform.Position = new Vector3(0f, 7.5f, -9f);
        // A positive pitch tilts +z downwards: from height 7.5 at 24° the view's centre reaches
        // height 0 about 16.8 units ahead, near z 8, among the props.
        camera.Transform.Rotation = EulerAngles.Euler(24f, 0f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.ClearColor = Sky;

        var water = engine.CreateObject("Water");
        water.Tag = "Water";
        Shape(water, PrimitiveMesh.Plane, new Color(0.1f, 0.42f, 0.66f));

        // For the two standing crates, the ramp and the marker, y is half the size's y (0.6 for
        // 1.2, 0.75 for 1.5), so change both together when resizing.
        Prop(engine, "Red crate", PrimitiveMesh.Box, new Vector3(3.2f, 0.6f, 6f), new Vector3(1.2f), new Color(0.86f, 0.2f, 0.16f), yaw: 20f);
        Prop(engine, "Green crate", PrimitiveMesh.Box, new Vector3(-3.4f, 0.5f, 9f), new Vector3(1f), new Color(0.2f, 0.7f, 0.3f), yaw: -35f);
        Prop(engine, "Ramp", PrimitiveMesh.Wedge, new Vector3(0f, 0.75f, 20f), new Vector3(4f, 1.5f, 4f), new Color(0.62f, 0.6f, 0.56f));
        Prop(engine, "Buoy left", PrimitiveMesh.Cylinder, new Vector3(-5f, 0.5f, 15f), new Vector3(0.8f, 0.5f, 0.8f), new Color(1f, 0.55f, 0.1f));
        Prop(engine, "Buoy right", PrimitiveMesh.Cylinder, new Vector3(5f, 0.5f, 15f), new Vector3(0.8f, 0.5f, 0.8f), new Color(1f, 0.55f, 0.1f));
        Prop(engine, "Marker", PrimitiveMesh.Cone, new Vector3(-1.6f, 0.6f, 4.5f), new Vector3(0.9f, 1.2f, 0.9f), new Color(0.95f, 0.95f, 0.95f));
        Prop(engine, "Capsule", PrimitiveMesh.Capsule, new Vector3(1.5f, 1f, 12f), new Vector3(0.8f), new Color(0.55f, 0.35f, 0.8f));
        var glow = Prop(engine, "Glowing ball", PrimitiveMesh.Sphere, new Vector3(-1.2f, 1.1f, 13f), new Vector3(1.2f), new Color(0.95f, 0.85f, 0.2f));
        // The renderer cannot be null here, because Prop attaches one through Shape.
        glow.GetComponent<MeshRenderer>()!.Material.EmissionColor = new Color(0.5f, 0.35f, 0f);
        Prop(engine, "Ball", PrimitiveMesh.Sphere, new Vector3(2.4f, 0.8f, 3f), new Vector3(0.9f), new Color(0.2f, 0.5f, 0.95f));
        var spinning = Prop(engine, "Spinning crate", PrimitiveMesh.Box, new Vector3(0f, 2.6f, 16f), new Vector3(1.4f), new Color(0.95f, 0.4f, 0.7f));
        spinning.AddComponent<Spinner>().degreesPerSecond = new Vector3(20f, 60f, 0f);
        // The alpha of 0.45 makes this the translucent prop.
        var ghost = Prop(engine, "Glass box", PrimitiveMesh.Box, new Vector3(-4.5f, 1f, 20f), new Vector3(2f), new Color(0.7f, 0.9f, 1f, 0.45f));
        ghost.AddComponent<Spinner>();

        var boat = engine.CreateObject("Boat");
        Shape(boat, PrimitiveMesh.Hull, new Color(1f, 1f, 1f), new Vector3(0.8f, 0.4f, 1.6f));
        boat.AddComponent<BlobShadow>().Radius = 0.9f;
        boat.AddComponent<LoopMover>();
        var trail = boat.AddComponent<TrailRenderer>();
        trail.Time = 1.6f;
        trail.StartWidth = 0.7f;
        trail.EndWidth = 0.1f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.9f);
        // Zero alpha lets the tail fade out instead of ending in a visible edge.
        trail.EndColor = new Color(0.7f, 0.9f, 1f, 0f);

        var fountain = engine.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(0.5f, 0.6f, 10f);
        // +z of the effect points up.
        fountain.Transform.Rotation = EulerAngles.Euler(-90f, 0f, 0f);
        var burst = fountain.AddComponent<ParticleEffect>();
        burst.Looping = true;
        burst.Duration = 1f;
        burst.BurstCount = 40;
        // Slightly longer than the one-second duration, so the last of one burst is still alive as
        // the next begins.
        burst.StartLifetime = 1.1f;
        burst.StartSpeed = 7f;
        burst.SpeedVariation = 0.5f;
        burst.Spread = 35f;
        burst.StartSize = 0.6f;
        burst.EndSize = 0.25f;
        burst.GravityModifier = 1f;
        burst.StartColor = new Color(1f, 0.75f, 0.2f);
        burst.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        burst.SimulationSpace = ParticleSimulationSpace.World;
        // Must sit on the same object as the effect: it looks the effect up there after its delay,
        // and does nothing if none is found.
        fountain.AddComponent<DelayedPlay>();

        SampleHud.Build(engine);
    }

    private static GameObject Prop(GameEngine engine, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color, float yaw = 0f)
    {
        var prop = engine.CreateObject(name);
        prop.Transform.Position = position;
        prop.Transform.Rotation = EulerAngles.Euler(0f, yaw, 0f);
        Shape(prop, mesh, color, size);
        return prop;
    }

    /// <summary>
    /// The size goes to the renderer and leaves the transform's scale alone; without one it is 1 on
    /// each axis. Each call adds another renderer, so call it once per object.
    /// </summary>
    private static MeshRenderer Shape(GameObject target, PrimitiveMesh mesh, Color color, Vector3? size = null)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Size = size ?? Vector3.One;
        renderer.Material.Color = color;
        return renderer;
    }
}
