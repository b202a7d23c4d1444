using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>
/// The pieces and limbs that wrecks throw off. Sinking through the water they are of no use to physics
/// once out of sight: below <see cref="SUNK_HEIGHT"/> their bodies and colliders leave the simulation
/// and their renderers stop drawing, while the objects stay in the scene, so a long level does not
/// pile up falling bodies.
/// </summary>
public static class LooseBodies
{
    /// <summary>World height under which a sinking body counts as gone (the water's top is at 0).</summary>
    public const float SUNK_HEIGHT = -6f;

    /// <summary>
    /// Thrown pieces and limbs share the "Ragdoll" layer and pass through each other: they still hit the
    /// water, the units and the course, and a wreck stays cheap however many bodies it throws.
    /// </summary>
    public static void KeepApart(PhysicsLayers layers) =>
        layers.IgnoreCollision(PhysicsLayers.RAGDOLL, PhysicsLayers.RAGDOLL);

    public static bool IsSunk(Rigidbody body) => body.Position.Y < SUNK_HEIGHT;

    /// <summary>Colliders first, so that the body leaving does not hand them back to the world as static ones.</summary>
    public static void TakeOut(Collider? collider, Rigidbody? body, Renderer? renderer)
    {
        if (collider is not null) collider.Enabled = false;
        if (body is not null) body.Enabled = false;
        if (renderer is not null) renderer.Enabled = false;
    }

    public static void PutBack(Rigidbody? body, Renderer? renderer)
    {
        if (body is not null) body.Enabled = true;
        if (renderer is not null) renderer.Enabled = true;
    }

    /// <summary>
    /// Puts the switched-off colliders of <paramref name="roots"/> and below into the physics world once
    /// and takes them out again, within this call: a collider's first entry makes its shape, which
    /// allocates, so a wreck's first break costs nothing more than later ones. No step runs meanwhile,
    /// so nothing touches anything.
    /// </summary>
    public static void WarmColliders(GameEngine engine, IReadOnlyList<GameObject> roots)
    {
        // Shared lists: a unit woken mid-run (a spawned enemy) runs this on its first frame.
        var colliders = _warmFound ??= new List<Collider>(64);
        var switchedOn = _warmSwitchedOn ??= new List<Collider>(64);
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(colliders);
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Enabled) continue;
            colliders[i].Enabled = true;
            switchedOn.Add(colliders[i]);
        }
        TakeInNow(engine);
        for (int i = 0; i < switchedOn.Count; i++) switchedOn[i].Enabled = false;
        colliders.Clear();
        switchedOn.Clear();
    }

    /// <summary>Makes the physics world take in what was switched on since its last step (a query does that first).</summary>
    public static void TakeInNow(GameEngine engine) => engine.Physics.OverlapSphere(Vector3.Zero, 0f, 0, NoResults);

    [ThreadStatic] private static List<Collider>? _noResults;
    [ThreadStatic] private static List<Collider>? _warmFound;
    [ThreadStatic] private static List<Collider>? _warmSwitchedOn;

    private static List<Collider> NoResults => _noResults ??= new List<Collider>();
}
