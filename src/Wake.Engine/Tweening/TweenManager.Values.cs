/*
 * Turns requests for tweens into pooled tweeners that are ready to run, without touching the
 * tweened property yet. The public To and Rotate overloads go through Value, Turn or TurnEuler to
 * Accessor, while the Transform methods fill a tweener that works on the transform itself. End
 * values are checked first, because NewTweener puts a tween on the active list at once. Bad
 * numbers and missing delegates are logged and give a default handle; a destroyed object gives one
 * silently. The start value is read later, when the tween begins.
 */
using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Scene;

namespace Wake.Engine.Tweening;

// Making tweens of values through getters and setters, and of transforms (used by TransformTweens).
public sealed partial class TweenManager
{
    // Through a target and static getter and setter lambdas, tweens allocate nothing when made:
    //   Tweens.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, 1f, 0.5f)
    // A target that is a component, a game object or a transform links the tween to its object.

    public TweenHandle To<T>(T target, Func<T, float> getter, Action<T, float> setter, float to, float duration) where T : class =>
        Value(target, getter, setter, TargetAccess<T>.GetFloat, TargetAccess<T>.SetFloat, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>
    /// Unused components are padded with zeros, so one Tweener can interpolate floats, vectors and
    /// colours alike; (3, 5) travels as (3, 5, 0, 0).
    /// </summary>
    public TweenHandle To<T>(T target, Func<T, Vector2> getter, Action<T, Vector2> setter, Vector2 to, float duration) where T : class =>
        Value(target, getter, setter, TargetAccess<T>.GetVector2, TargetAccess<T>.SetVector2, new Vector4(to, 0f, 0f), duration);

    public TweenHandle To<T>(T target, Func<T, Vector3> getter, Action<T, Vector3> setter, Vector3 to, float duration) where T : class =>
        Value(target, getter, setter, TargetAccess<T>.GetVector3, TargetAccess<T>.SetVector3, new Vector4(to, 0f), duration);

    public TweenHandle To<T>(T target, Func<T, Color> getter, Action<T, Color> setter, Color to, float duration) where T : class =>
        Value(target, getter, setter, TargetAccess<T>.GetColor, TargetAccess<T>.SetColor, to.ToVector4(), duration);

    /// <summary>Turns the shortest way to <paramref name="to"/>.</summary>
    public TweenHandle To<T>(T target, Func<T, Quaternion> getter, Action<T, Quaternion> setter, Quaternion to, float duration) where T : class =>
        Turn(target, getter, setter, TargetAccess<T>.GetQuaternion, TargetAccess<T>.SetQuaternion, to, duration);

    /// <summary>Turns to (or, by <paramref name="mode"/>, by) Euler angles in degrees.</summary>
    public TweenHandle Rotate<T>(T target, Func<T, Quaternion> getter, Action<T, Quaternion> setter, Vector3 euler, float duration,
        RotateMode mode = RotateMode.Fast) where T : class =>
        TurnEuler(target, getter, setter, TargetAccess<T>.GetQuaternion, TargetAccess<T>.SetQuaternion, euler, duration, mode);

    /// <summary>
    /// Makes the adapters for targets of type <typeparamref name="T"/> now: they are made once for the
    /// whole program, at the first tween of such a target otherwise.
    /// </summary>
    public static void PrepareAccess<T>() where T : class =>
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(TargetAccess<T>).TypeHandle);

    // Getters and setters that carry their own target (closures allocate when the tween is made).

    public TweenHandle To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Value(null, getter, setter, PlainAccess.GetFloat, PlainAccess.SetFloat, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>
    /// With a null target LinkOf finds no game object and KillTweensOf cannot match the tween, so
    /// stop it through its handle, an id or KillAll.
    /// </summary>
    public TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Value(null, getter, setter, PlainAccess.GetVector2, PlainAccess.SetVector2, new Vector4(to, 0f, 0f), duration);

    public TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Value(null, getter, setter, PlainAccess.GetVector3, PlainAccess.SetVector3, new Vector4(to, 0f), duration);

    public TweenHandle To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Value(null, getter, setter, PlainAccess.GetColor, PlainAccess.SetColor, to.ToVector4(), duration);

    public TweenHandle To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) =>
        Turn(null, getter, setter, PlainAccess.GetQuaternion, PlainAccess.SetQuaternion, to, duration);

    public TweenHandle Rotate(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        TurnEuler(null, getter, setter, PlainAccess.GetQuaternion, PlainAccess.SetQuaternion, euler, duration, mode);

    /// <summary>
    /// Bits 1, 2 and 4 of axes pick x, y and z. Components of the end value on other axes are
    /// ignored once the tween begins, but must still be finite to pass the check.
    /// </summary>
    internal TweenHandle TransformValue(Transform transform, TweenProperty property, Vector3 to, byte axes, float duration)
    {
        // Must come before NewTweener: a tween refused after that call would already be on the
        // active list and would run.
        if (!Finite(new Vector4(to, 0f))) return RefuseNaN();
        if (transform.GameObject.IsDestroyed) return default;
        var t = NewTweener(TweenKind.Value, property, transform, transform.GameObject, duration);
        t.Transform = transform;
        t.To = new Vector4(to, 0f);
        t.AxisMask = axes;
        return new TweenHandle(t);
    }

    internal TweenHandle TransformTurn(Transform transform, TweenProperty property, Quaternion to, float duration)
    {
        if (!Finite(to)) return RefuseNaN();
        if (transform.GameObject.IsDestroyed) return default;
        var t = NewTweener(TweenKind.Rotation, property, transform, transform.GameObject, duration);
        t.Transform = transform;
        // Finite lets through any length above 1e-6, while the turn is worked out for unit
        // quaternions; (0, 0, 0, 2) becomes (0, 0, 0, 1).
        t.RotationTo = Quaternion.Normalize(to);
        return new TweenHandle(t);
    }

    internal TweenHandle TransformTurn(Transform transform, TweenProperty property, Vector3 euler, float duration, RotateMode mode)
    {
        if (!Finite(new Vector4(euler, 0f))) return RefuseNaN();
        if (transform.GameObject.IsDestroyed) return default;
        var t = NewTweener(TweenKind.Rotation, property, transform, transform.GameObject, duration);
        t.Transform = transform;
        SetEuler(t, euler, mode);
        return new TweenHandle(t);
    }

    internal TweenHandle TransformPath(Transform transform, TweenProperty property, ReadOnlySpan<Vector3> points, float duration,
        PathType type, int resolution)
    {
        // One bad point refuses the whole path before a tweener is taken. An empty span passes,
        // and Build then leaves a path made of the start alone.
        for (int i = 0; i < points.Length; i++)
            if (!Finite(new Vector4(points[i], 0f))) return RefuseNaN();
        if (transform.GameObject.IsDestroyed) return default;
        var t = NewTweener(TweenKind.Path, property, transform, transform.GameObject, duration);
        t.Transform = transform;
        // The first use of Path rents a TweenPath from the manager, and Reset hands it back.
        // SetPoints copies the points, so the caller's span need not outlive this call.
        t.Path.SetPoints(points, type, resolution);
        return new TweenHandle(t);
    }

    internal TweenHandle TransformPunch(Transform transform, TweenKind kind, TweenProperty property, Vector3 punch, float duration,
        int vibrato, float elasticity)
    {
        // Math.Clamp passes NaN through, so elasticity needs its own test; infinity is let in
        // because the clamp turns it into 0 or 1.
        if (!Finite(new Vector4(punch, 0f)) || float.IsNaN(elasticity)) return RefuseNaN();
        if (transform.GameObject.IsDestroyed) return default;
        var t = NewTweener(kind, property, transform, transform.GameObject, duration);
        t.Transform = transform;
        // For a punch, To is the swing that Apply scales by PunchWave and adds to the start, not a
        // place to reach; for PunchRotation it holds Euler angles.
        t.To = new Vector4(punch, 0f);
        t.Vibrato = Math.Max(1, vibrato);
        t.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new TweenHandle(t);
    }

    private TweenHandle Value(object? target, Delegate getter, Delegate setter, Func<object?, Delegate, Vector4> get,
        Action<object?, Delegate, Vector4> set, Vector4 to, float duration)
    {
        if (!Finite(to)) return RefuseNaN();
        var t = Accessor(TweenKind.Value, target, getter, setter, get, set, duration);
        // Accessor gives null for a missing delegate or a destroyed target, and the caller then
        // gets a default handle.
        if (t is not null) t.To = to;
        return t is null ? default : new TweenHandle(t);
    }

    private TweenHandle Turn(object? target, Delegate getter, Delegate setter, Func<object?, Delegate, Vector4> get,
        Action<object?, Delegate, Vector4> set, Quaternion to, float duration)
    {
        if (!Finite(to)) return RefuseNaN();
        var t = Accessor(TweenKind.Rotation, target, getter, setter, get, set, duration);
        if (t is not null) t.RotationTo = Quaternion.Normalize(to);
        return t is null ? default : new TweenHandle(t);
    }

    private TweenHandle TurnEuler(object? target, Delegate getter, Delegate setter, Func<object?, Delegate, Vector4> get,
        Action<object?, Delegate, Vector4> set, Vector3 euler, float duration, RotateMode mode)
    {
        if (!Finite(new Vector4(euler, 0f))) return RefuseNaN();
        var t = Accessor(TweenKind.Rotation, target, getter, setter, get, set, duration);
        if (t is not null) SetEuler(t, euler, mode);
        return t is null ? default : new TweenHandle(t);
    }

    /// <summary>
    /// Makes a tweener that works through delegates, or returns null with nothing added to the
    /// active list. Callers check the end value beforehand and set it on the result, so it is in
    /// place before the next Advance.
    /// </summary>
    private Tweener? Accessor(TweenKind kind, object? target, Delegate getter, Delegate setter, Func<object?, Delegate, Vector4> get,
        Action<object?, Delegate, Vector4> set, float duration)
    {
        if (getter is null || setter is null)
        {
            Refuse("tween-null", "Tween refused: no getter or setter");
            return null;
        }
        var link = LinkOf(target);
        var component = target as Component;
        // A component has an IsDestroyed of its own, so it is tested besides its game object. This
        // refusal logs nothing, unlike a missing delegate.
        if (link is { IsDestroyed: true } || component is { IsDestroyed: true }) return null;
        var t = NewTweener(kind, TweenProperty.Accessor, target, link, duration);
        t.LinkedComponent = component;
        t.AccessTarget = target;
        t.Getter = getter;
        t.Setter = setter;
        t.Get = get;
        t.Set = set;
        return t;
    }

    /// <summary>
    /// Stores the angles in two forms because the modes use different ones: Fast turns the shortest
    /// way to RotationTo, the others work from the angles in To. Starting from no rotation, y = 270
    /// makes Fast turn 90 degrees backwards, while FastBeyond360 goes up through all 270.
    /// </summary>
    private static void SetEuler(Tweener t, Vector3 euler, RotateMode mode)
    {
        t.RotateMode = mode;
        t.To = new Vector4(euler, 0f);
        t.RotationTo = EulerAngles.ToQuaternion(euler);
    }

    private static GameObject? LinkOf(object? target) => target switch
    {
        Component c => c.GameObject,
        GameObject g => g,
        Transform tr => tr.GameObject,
        _ => null,
    };

    private TweenHandle RefuseNaN() => Refuse("tween-nan", "Tween refused: a target value is not a finite number");

    private static bool Finite(Vector4 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && float.IsFinite(v.W);

    /// <summary>
    /// Besides finite parts a quaternion needs some length, as Normalize divides by it. The limit
    /// is on the squared length, so 1e-12 means a length of 1e-6, and default(Quaternion) is
    /// refused.
    /// </summary>
    private static bool Finite(Quaternion q) => Finite(new Vector4(q.X, q.Y, q.Z, q.W)) && q.LengthSquared() > 1e-12f;
}
