using System.Numerics;

namespace Wake.Engine.Physics;

/// <summary>
/// Places a collider's shape inside its host body: size from the authored values and the world scale,
/// offset and turn from the centre, the capsule axis and, for a collider on a child, the child's pose
/// relative to the rigid body.
/// </summary>
internal static class ColliderGeometry
{
    /// <summary>Brings the shape up to date; true when anything changed (the host's mass needs redoing).</summary>
    public static bool Refresh(Collider c)
    {
        var shape = c.Shape!;
        var t = c.Transform;
        var signedScale = t.LossyScale;
        var absScale = JitterMath.Abs(signedScale);
        bool changed = false;
        if (c.ShapeDirty || !JitterMath.NearlyEqual(absScale, c.AppliedScale))
        {
            c.ApplySize(shape.OriginalShape, absScale);
            c.AppliedScale = absScale;
            c.ShapeDirty = false;
            changed = true;
        }
        Vector3 offset;
        Quaternion rotation;
        var host = c.Host;
        if (host is null || host.GameObject == c.GameObject)
        {
            offset = c.Center * signedScale;
            rotation = c.AxisRotation;
        }
        else
        {
            var hostTransform = host.Transform;
            var inverse = Quaternion.Conjugate(hostTransform.Rotation);
            var relative = inverse * t.Rotation;
            offset = Vector3.Transform(t.Position - hostTransform.Position, inverse)
                     + Vector3.Transform(c.Center * signedScale, relative);
            rotation = relative * c.AxisRotation;
        }
        if (changed || !JitterMath.NearlyEqual(offset, c.AppliedOffset) || !JitterMath.NearlyEqual(rotation, c.AppliedRotation))
        {
            shape.Translation = JitterMath.ToJ(offset);
            shape.Transformation = JitterMath.ToMatrix(rotation);
            c.AppliedOffset = offset;
            c.AppliedRotation = rotation;
            changed = true;
        }
        return changed;
    }
}
