using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Units;

namespace Wake.Game.Craft;

/// <summary>
/// The jet-ski's look, built inside the craft's recipe: a bright hull in five breakable states with a
/// driver and a passenger, the barrel hatch on the rear deck with its spawn and lift points and the
/// throw path behind, the wake and jump trails, the spray, the landing splash and the hit effects.
/// </summary>
public sealed class CraftModel
{
    /// <summary>
    /// Matches the number of State calls in Build, which doesn't read this constant, so adding or
    /// removing a state means changing both.
    /// </summary>
    public const int STATE_COUNT = 5;

    /// <summary>The driver's name; the finale seats its own rider in the driver's place.</summary>
    public const string DRIVER = "Driver";

    public static readonly Color Hull = new(1f, 0.78f, 0.05f);
    public static readonly Color Stripe = new(0.95f, 0.15f, 0.35f);
    public static readonly Color Trim = new(1f, 1f, 1f);
    public static readonly Color Seat = new(0.08f, 0.12f, 0.3f);
    public static readonly Color Metal = new(0.15f, 0.16f, 0.18f);
    public static readonly Color Hatch = new(0.1f, 0.75f, 0.85f);
    public static readonly RiderLook Driver = new(new Color(0.1f, 0.55f, 1f), new Color(1f, 0.3f, 0.1f));
    public static readonly RiderLook Passenger = new(new Color(0.2f, 0.85f, 0.3f), new Color(1f, 1f, 1f), 0.9f);

    /// <summary>Where the barrel rises to above the hatch, and the arc it is thrown along (in the visual's space).</summary>
    public static readonly Vector3 UpPoint = new(0f, 1.35f, -1.35f);
    /// <summary>
    /// The order is the order of flight, because Build fills PathPoints by index. From the lift
    /// point at (0, 1.35, -1.35) the first point lies 1.85 higher and 2.45 further back, and the
    /// last one comes down to y 0.2.
    /// </summary>
    public static readonly Vector3[] ThrowPath = { new(0f, 3.2f, -3.8f), new(0f, 2.2f, -6.6f), new(0f, 0.2f, -8.6f) };

    /// <summary>
    /// Private so that instances come from Build, which fills the properties declared with null!
    /// before handing the object out.
    /// </summary>
    private CraftModel() { }

    /// <summary>
    /// Jumps move and turn this child while the root stays at water level, so anything parented
    /// here leaves the water with the hull.
    /// </summary>
    public Transform Visual { get; private init; } = null!;
    public DestructReplaceController Destruction { get; private init; } = null!;
    public Transform HatchLid { get; private init; } = null!;
    public Transform SpawnPoint { get; private init; } = null!;
    public Transform LiftPoint { get; private init; } = null!;
    /// <summary>
    /// Starts empty and is filled by Build after the object is constructed; the thrower later
    /// receives this same list, not a copy.
    /// </summary>
    public List<Transform> PathPoints { get; } = new();
    public TrailRenderer MainTrail { get; private init; } = null!;
    public TrailRenderer[] JumpTrails { get; private init; } = Array.Empty<TrailRenderer>();
    public ParticleEffect Spray { get; private init; } = null!;
    public ParticleEffect Splash { get; private init; } = null!;
    public ParticleEffect HitSparks { get; private init; } = null!;
    public ParticleEffect Wreck { get; private init; } = null!;

    public static CraftModel Build(GameEngine engine, GameObject root, ExplotionData explotionData)
    {
        var visual = engine.CreateObject("Visual", root.Transform).Transform;
        // The craft keeps its colours when hit: each break leaves soot where it tore off, and smoke.
        var model = new DestructibleModelBuilder(root, visual, explotionData).WithDamagedMaterial(null).Sparks(new Vector3(0f, 0.6f, 0f));
        // Breaks from the top down: the handlebar and trim first, the hull last.
        model.State(smokeAt: new Vector3(0f, 0.6f, -1f))
            .Piece("Handlebar", PrimitiveMesh.Cylinder, new Vector3(0f, 0.95f, 0.62f), new Vector3(0.08f, 0.38f, 0.08f), Metal, new Vector3(0f, 0f, 90f))
            .Piece("StripeLeft", PrimitiveMesh.Box, new Vector3(-0.57f, 0.18f, -0.3f), new Vector3(0.04f, 0.12f, 1.8f), Stripe)
            .Piece("StripeRight", PrimitiveMesh.Box, new Vector3(0.57f, 0.18f, -0.3f), new Vector3(0.04f, 0.12f, 1.8f), Stripe)
            .Scorch(new Vector3(-0.55f, 0.2f, -0.5f), new Vector3(0.06f, 0.3f, 0.7f))
            .Scorch(new Vector3(0.15f, 0.45f, 0.75f), new Vector3(0.35f, 0.04f, 0.3f));
        model.State(smokeAt: new Vector3(0f, 0.6f, -0.6f))
            .Piece("PassengerSeat", PrimitiveMesh.Box, new Vector3(0f, 0.52f, -0.7f), new Vector3(0.46f, 0.16f, 0.55f), Seat)
            .Rider(new Vector3(0f, 0.12f, -0.75f), Passenger, "Passenger")
            .Scorch(new Vector3(0.05f, 0.45f, -0.7f), new Vector3(0.55f, 0.04f, 0.6f), new Vector3(0f, 20f, 0f));
        model.State(smokeAt: new Vector3(0f, 0.6f, 0.4f))
            .Piece("Column", PrimitiveMesh.Box, new Vector3(0f, 0.66f, 0.55f), new Vector3(0.32f, 0.36f, 0.3f), Seat, new Vector3(-20f, 0f, 0f))
            .Piece("Nose", PrimitiveMesh.Wedge, new Vector3(0f, 0.52f, 1.15f), new Vector3(0.5f, 0.16f, 0.6f), Hull, new Vector3(0f, 180f, 0f))
            .Piece("NoseTrim", PrimitiveMesh.Hull, new Vector3(0f, 0.05f, 0.3f), new Vector3(1.14f, 0.08f, 3.26f), Trim)
            .Scorch(new Vector3(0f, 0.45f, 1.0f), new Vector3(0.5f, 0.04f, 0.7f))
            .Scorch(new Vector3(0.53f, 0.15f, 0.2f), new Vector3(0.06f, 0.28f, 0.6f));
        model.State(smokeAt: new Vector3(0f, 0.5f, -1.2f))
            .Piece("DriverSeat", PrimitiveMesh.Box, new Vector3(0f, 0.52f, -0.1f), new Vector3(0.46f, 0.16f, 0.7f), Seat)
            .Piece("Engine", PrimitiveMesh.Box, new Vector3(0f, 0.3f, -1.25f), new Vector3(0.9f, 0.34f, 0.35f), Metal)
            .Rider(new Vector3(0f, 0.12f, -0.1f), Driver, DRIVER)
            .Scorch(new Vector3(0f, 0.45f, -0.2f), new Vector3(0.6f, 0.04f, 0.9f))
            .Scorch(new Vector3(0f, 0.3f, -1.31f), new Vector3(0.7f, 0.3f, 0.04f));
        // The hull runs from the stern to the bow's point; its shadow goes with it, also when it is blown off.
        model.State()
            .Piece("Hull", PrimitiveMesh.Hull, new Vector3(0f, 0.22f, 0.3f), new Vector3(1.1f, 0.44f, 3.2f), Hull)
            .Shadow(1.3f)
            .Piece("Keel", PrimitiveMesh.Box, new Vector3(0f, -0.02f, 0.1f), new Vector3(0.5f, 0.12f, 2.6f), Trim);
        var destruction = model.Build();

        // The hatch folds open along z: its lid scales to nothing and back.
        var hatch = engine.CreateObject("Hatch", visual);
        hatch.Transform.LocalPosition = new Vector3(0f, 0.47f, -1.35f);
        var lid = engine.CreateObject("Lid", hatch.Transform);
        var lidRenderer = lid.AddComponent<MeshRenderer>();
        lidRenderer.Mesh = PrimitiveMesh.Box;
        lidRenderer.Size = new Vector3(0.62f, 0.08f, 0.5f);
        lidRenderer.Material.Color = Hatch;
        var spawn = engine.CreateObject("SpawnPoint", visual);
        spawn.Transform.LocalPosition = new Vector3(0f, 0.35f, -1.35f);
        var lift = engine.CreateObject("UpPoint", visual);
        lift.Transform.LocalPosition = UpPoint;

        var parts = new CraftModel
        {
            Visual = visual,
            Destruction = destruction,
            HatchLid = lid.Transform,
            SpawnPoint = spawn.Transform,
            LiftPoint = lift.Transform,
            MainTrail = Trail(engine, root.Transform, "Wake", new Vector3(0f, 0.02f, -1.3f), 1.3f, 1.4f, new Color(1f, 1f, 1f, 0.85f)),
            JumpTrails = new[]
            {
                Trail(engine, visual, "JumpTrailLeft", new Vector3(-0.5f, 0.2f, -1.2f), 0.25f, 0.6f, new Color(0.7f, 0.95f, 1f, 0.8f)),
                Trail(engine, visual, "JumpTrailRight", new Vector3(0.5f, 0.2f, -1.2f), 0.25f, 0.6f, new Color(0.7f, 0.95f, 1f, 0.8f)),
            },
            Spray = RoosterTail(engine, root.Transform),
            Splash = UnitEffects.Splash(engine, root.Transform, "LandingSplash"),
            HitSparks = UnitEffects.Sparks(engine, visual, "HitSparks"),
            Wreck = UnitEffects.Blast(engine, root.Transform, "Wreck"),
        };
        for (int i = 0; i < ThrowPath.Length; i++)
        {
            var point = engine.CreateObject($"ThrowPoint{i}", visual);
            point.Transform.LocalPosition = ThrowPath[i];
            parts.PathPoints.Add(point.Transform);
        }
        parts.Splash.BurstCount = 30;
        parts.Splash.MaxParticles = 32;
        for (int i = 0; i < parts.JumpTrails.Length; i++) parts.JumpTrails[i].Emitting = false;
        return parts;
    }

    /// <summary>
    /// The trail narrows to 15% of its starting width and fades to transparent in the same colour;
    /// the wake, for example, goes from 1.3 to 0.195.
    /// </summary>
    private static TrailRenderer Trail(GameEngine engine, Transform parent, string name, Vector3 position, float width, float time, Color color)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.StartWidth = width;
        trail.EndWidth = width * 0.15f;
        trail.StartColor = color;
        trail.EndColor = color.WithAlpha(0f);
        return trail;
    }

    /// <summary>The rooster tail behind the craft while it runs on the water: a splash that keeps on spraying.</summary>
    private static ParticleEffect RoosterTail(GameEngine engine, Transform parent)
    {
        var spray = UnitEffects.Splash(engine, parent, "Spray");
        // Just behind the engine block, whose rear face is at z -1.425 (-1.25 - 0.35 / 2).
        spray.Transform.LocalPosition = new Vector3(0f, 0.1f, -1.45f);
        spray.Transform.LocalEulerAngles = new Vector3(-35f, 180f, 0f);
        spray.Looping = true;
        // No burst: with looping on, the particles come from the steady rate below instead.
        spray.BurstCount = 0;
        spray.RateOverTime = 45f;
        spray.Duration = 1f;
        spray.StartLifetime = 0.6f;
        spray.StartSpeed = 4f;
        spray.Spread = 18f;
        spray.EndSize = 0.6f;
        // A rate of 45 with a lifetime of 0.6 keeps about 27 particles alive, so the cap of 40
        // leaves room; raise it along with either value.
        spray.MaxParticles = 40;
        return spray;
    }
}
