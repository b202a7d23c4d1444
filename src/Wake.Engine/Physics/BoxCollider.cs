/*
 * Keeps a box's authored size and turns it into the Jitter box's size. The setter only stores a
 * finite value and sets ShapeDirty; the primitive itself changes when ApplySize runs.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wake.Engine.Physics;

/// <summary>An oriented box of <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the object's local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (IsDestroyed || !JitterMath.IsFinite(value)) return;
            _size = value;
            ShapeDirty = true;
        }
    }

    internal override RigidBodyShape CreatePrimitive() => new BoxShape(1f);

    internal override void ApplySize(RigidBodyShape primitive, Vector3 absScale)
    {
        // Authored replaces a non-positive side before scaling, Extent floors the result after it:
        // 1 at scale 0.0005 gives 0.0005, raised to 0.001.
        var size = new Vector3(Authored(_size.X, "size x"), Authored(_size.Y, "size y"), Authored(_size.Z, "size z")) * absScale;
        ((BoxShape)primitive).Size = new JVector(Extent(size.X), Extent(size.Y), Extent(size.Z));
    }
}
