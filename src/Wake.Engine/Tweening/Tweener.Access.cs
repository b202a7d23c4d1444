/*
 * Reads the tweened property when a tween begins and writes it as the tween moves, for transforms
 * and for the caller's delegates alike. Begin calls TryRead or TryReadRotation, and Apply passes
 * the value it has worked out to Write or WriteRotation; Property picks the route. An exception
 * from a getter or setter goes to Manager.AccessorFailed, which kills a top-level tween but only
 * mutes one inside a sequence.
 */
using System.Numerics;

namespace Wake.Engine.Tweening;

// Reading and writing the tweened property: a transform's pose or the caller's getter and setter.
internal sealed partial class Tweener
{
    /// <summary>
    /// With AxisMask 0b010, value (1, 2, 3) and rest (7, 8, 9) give (7, 2, 9); W comes from value
    /// whatever the mask.
    /// </summary>
    private Vector4 Masked(Vector4 value, Vector4 rest)
    {
        return new Vector4(
            (AxisMask & 1) != 0 ? value.X : rest.X,
            (AxisMask & 2) != 0 ? value.Y : rest.Y,
            (AxisMask & 4) != 0 ? value.Z : rest.Z,
            value.W);
    }

    /// <summary>
    /// False only after the getter threw. Begin then returns Alive, which is false for a killed
    /// tween and true for a muted child, so its sequence runs on.
    /// </summary>
    private bool TryRead(out Vector4 value)
    {
        value = default;
        switch (Property)
        {
            case TweenProperty.Position: value = new Vector4(Transform!.Position, 0f); return true;
            case TweenProperty.LocalPosition: value = new Vector4(Transform!.LocalPosition, 0f); return true;
            case TweenProperty.Scale: value = new Vector4(Transform!.LocalScale, 0f); return true;
            case TweenProperty.Accessor:
                try
                {
                    value = Get!(AccessTarget, Getter!);
                    return true;
                }
                catch (Exception e)
                {
                    Manager.AccessorFailed(this, e);
                    return false;
                }
            default: return true;
        }
    }

    private bool TryReadRotation(out Quaternion value)
    {
        value = Quaternion.Identity;
        switch (Property)
        {
            case TweenProperty.Rotation: value = Transform!.Rotation; return true;
            case TweenProperty.LocalRotation: value = Transform!.LocalRotation; return true;
            case TweenProperty.Accessor:
                if (!TryRead(out var v)) return false;
                value = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
                // Normalising a zero quaternion from the getter yields NaN, which would spread
                // into the values written later; no rotation is used instead.
                if (!float.IsFinite(value.W)) value = Quaternion.Identity;
                return true;
            default: return true;
        }
    }

    private void Write(Vector4 value)
    {
        switch (Property)
        {
            case TweenProperty.Position:
            {
                var v = new Vector3(value.X, value.Y, value.Z);
                // Axes outside the mask come from the pose as it is now, not from the start, so
                // other code can move them meanwhile.
                if (AxisMask != ALL_AXES) v = Masked3(v, Transform!.Position);
                Transform!.Position = v;
                break;
            }
            case TweenProperty.LocalPosition:
            {
                var v = new Vector3(value.X, value.Y, value.Z);
                if (AxisMask != ALL_AXES) v = Masked3(v, Transform!.LocalPosition);
                Transform!.LocalPosition = v;
                break;
            }
            case TweenProperty.Scale:
            {
                var v = new Vector3(value.X, value.Y, value.Z);
                if (AxisMask != ALL_AXES) v = Masked3(v, Transform!.LocalScale);
                Transform!.LocalScale = v;
                break;
            }
            case TweenProperty.Accessor:
                try
                {
                    Set!(AccessTarget, Setter!, value);
                }
                catch (Exception e)
                {
                    // Kill only marks the tween, and its fields last until the sweep, so the step
                    // under way can finish.
                    Manager.AccessorFailed(this, e);
                }
                break;
        }
    }

    private Vector3 Masked3(Vector3 value, Vector3 current)
    {
        var m = Masked(new Vector4(value, 0f), new Vector4(current, 0f));
        return new Vector3(m.X, m.Y, m.Z);
    }

    private void WriteRotation(Quaternion q)
    {
        switch (Property)
        {
            case TweenProperty.Rotation: Transform!.Rotation = q; break;
            case TweenProperty.LocalRotation: Transform!.LocalRotation = q; break;
            // Goes through Write so that a throwing setter is caught there.
            case TweenProperty.Accessor: Write(new Vector4(q.X, q.Y, q.Z, q.W)); break;
        }
    }
}
