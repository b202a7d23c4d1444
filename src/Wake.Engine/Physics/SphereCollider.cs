/*
 * Gives a Jitter sphere its size: the Radius setter only stores the value and marks the shape
 * dirty, while ApplySize writes the scaled radius onto the primitive.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wake.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (IsDestroyed || !float.IsFinite(value)) return;
            _radius = value;
            ShapeDirty = true;
        }
    }

    /// <summary>
    /// Ignores _radius; the authored size arrives only through ApplySize.
    /// </summary>
    internal override RigidBodyShape CreatePrimitive() => new SphereShape(0.5f);

    internal override void ApplySize(RigidBodyShape primitive, Vector3 absScale)
    {
        // A sphere has one radius, so scale (1, 3, 2) yields 3.
        float scale = MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
        ((SphereShape)primitive).Radius = Extent(Authored(_radius, "radius") * scale);
    }
}
