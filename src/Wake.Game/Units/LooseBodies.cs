using Wake.Engine.Physics;
using Wake.Engine.Rendering;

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
}
