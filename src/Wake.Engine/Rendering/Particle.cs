using System.Numerics;
using Wake.Engine.Core;

namespace Wake.Engine.Rendering;

/// <summary>
/// One live particle. Position and velocity are in the effect's simulation space (world, or the
/// effect's local space); size and colour are the values for this frame.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    /// <summary>0 when born, 1 at the end of its life.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
