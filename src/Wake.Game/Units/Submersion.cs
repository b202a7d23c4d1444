using Wake.Engine.Physics;
using Wake.Engine.Rendering;

namespace Wake.Game.Units;

/// <summary>
/// Debris sinking through the water is of no use to physics once it is out of sight: below this depth
/// its bodies and colliders leave the simulation and its renderers stop drawing, while the objects
/// stay in the scene, so a long level does not pile up falling bodies.
/// </summary>
public static class Submersion
{
    /// <summary>World height under which a sinking body counts as gone (the water's top is at 0).</summary>
    public const float SUNK_HEIGHT = -6f;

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
