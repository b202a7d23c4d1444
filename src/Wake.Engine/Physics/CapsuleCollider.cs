/*
 * Keeps a capsule's authored radius, height and axis and turns them into a Jitter capsule. Setters
 * store the value and set ShapeDirty; the primitive changes when ApplySize runs. The primitive
 * stands along Y, so direction acts twice: AxisRotation turns the shape, and ApplySize picks which
 * scale stretches it, and the two must agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wake.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> end to end, caps included, along
/// <see cref="Direction"/>. The axis scale stretches the height, the larger other scale the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// A turn of -90 degrees about Z takes +Y to +X; AxisZ takes +Y to +Z by +90 degrees about X.
    /// </summary>
    private static readonly Quaternion AxisX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AxisZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => _height;
        set
        {
            if (IsDestroyed || !float.IsFinite(value)) return;
            _height = value;
            ShapeDirty = true;
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            if (IsDestroyed || _direction == value) return;
            _direction = value;
            ShapeDirty = true;
        }
    }

    internal override Quaternion AxisRotation => _direction switch
    {
        CapsuleDirection.X => AxisX,
        CapsuleDirection.Z => AxisZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive() => new CapsuleShape(0.5f, 1f);

    /// <summary>
    /// The scale is in the object's axes, not the primitive's, so the length axis is chosen by
    /// direction.
    /// </summary>
    internal override void ApplySize(RigidBodyShape primitive, Vector3 absScale)
    {
        float axisScale, sideScale;
        switch (_direction)
        {
            case CapsuleDirection.X: axisScale = absScale.X; sideScale = MathF.Max(absScale.Y, absScale.Z); break;
            case CapsuleDirection.Z: axisScale = absScale.Z; sideScale = MathF.Max(absScale.X, absScale.Y); break;
            default: axisScale = absScale.Y; sideScale = MathF.Max(absScale.X, absScale.Z); break;
        }
        float radius = Extent(Authored(_radius, "radius") * sideScale);
        float height = Authored(_height, "height") * axisScale;
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = radius;
        // Length is only the straight part between the caps: height 2 and radius 0.5 leave 1. With
        // side scale 3 the radius is 1.5 and 2 - 3 is held at 0, leaving a sphere 3 across, taller
        // than the height asked for.
        capsule.Length = MathF.Max(0f, height - 2f * radius);
    }
}
