using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.Tweening;

/// <summary>
/// Tweens of a transform, made on the engine of its object and linked to it: a tween whose object is
/// destroyed ends silently. A null or destroyed transform gives a handle that does nothing.
/// </summary>
public static class TransformTweens
{
    private const byte X = 1;
    private const byte Y = 2;
    private const byte Z = 4;

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static TweenHandle TweenMove(this Transform transform, Vector3 to, float duration) =>
        Value(transform, TweenProperty.Position, to, Tweener.ALL_AXES, duration);

    public static TweenHandle TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Value(transform, TweenProperty.LocalPosition, to, Tweener.ALL_AXES, duration);

    /// <summary>Moves one world coordinate; the others are left as they are each step.</summary>
    public static TweenHandle TweenMove(this Transform transform, TweenAxis axis, float to, float duration) =>
        Value(transform, TweenProperty.Position, OnAxis(axis, to), Mask(axis), duration);

    public static TweenHandle TweenLocalMove(this Transform transform, TweenAxis axis, float to, float duration) =>
        Value(transform, TweenProperty.LocalPosition, OnAxis(axis, to), Mask(axis), duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static TweenHandle TweenScale(this Transform transform, Vector3 to, float duration) =>
        Value(transform, TweenProperty.Scale, to, Tweener.ALL_AXES, duration);

    public static TweenHandle TweenScale(this Transform transform, float to, float duration) =>
        Value(transform, TweenProperty.Scale, new Vector3(to), Tweener.ALL_AXES, duration);

    public static TweenHandle TweenScale(this Transform transform, TweenAxis axis, float to, float duration) =>
        Value(transform, TweenProperty.Scale, OnAxis(axis, to), Mask(axis), duration);

    /// <summary>Turns the world rotation to <paramref name="to"/> the shortest way.</summary>
    public static TweenHandle TweenRotate(this Transform transform, Quaternion to, float duration) =>
        transform is null ? default : transform.GameObject.Engine.Tweens.TransformTurn(transform, TweenProperty.Rotation, to, duration);

    /// <summary>Turns the world rotation to (or by) Euler angles in degrees, read by <paramref name="mode"/>.</summary>
    public static TweenHandle TweenRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        transform is null ? default : transform.GameObject.Engine.Tweens.TransformTurn(transform, TweenProperty.Rotation, euler, duration, mode);

    public static TweenHandle TweenLocalRotate(this Transform transform, Quaternion to, float duration) =>
        transform is null ? default : transform.GameObject.Engine.Tweens.TransformTurn(transform, TweenProperty.LocalRotation, to, duration);

    public static TweenHandle TweenLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        transform is null ? default : transform.GameObject.Engine.Tweens.TransformTurn(transform, TweenProperty.LocalRotation, euler, duration, mode);

    /// <summary>
    /// Moves the world position from where it is when the tween begins through <paramref name="points"/>
    /// (copied now) at constant speed; Catmull-Rom segments are split into <paramref name="resolution"/> pieces.
    /// </summary>
    public static TweenHandle TweenPath(this Transform transform, ReadOnlySpan<Vector3> points, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        transform is null ? default : transform.GameObject.Engine.Tweens.TransformPath(transform, TweenProperty.Position, points, duration, type, resolution);

    public static TweenHandle TweenLocalPath(this Transform transform, ReadOnlySpan<Vector3> points, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        transform is null ? default : transform.GameObject.Engine.Tweens.TransformPath(transform, TweenProperty.LocalPosition, points, duration, type, resolution);

    /// <summary>
    /// Pushes the local position by <paramref name="punch"/> and lets it swing back to where it was:
    /// <paramref name="vibrato"/> swings, those past the start scaled by <paramref name="elasticity"/> (0 … 1).
    /// </summary>
    public static TweenHandle TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.Punch, TweenProperty.LocalPosition, punch, duration, vibrato, elasticity);

    public static TweenHandle TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.Punch, TweenProperty.Scale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by Euler angles in degrees, about the object's own axes.</summary>
    public static TweenHandle TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.PunchRotation, TweenProperty.LocalRotation, punch, duration, vibrato, elasticity);

    /// <summary>Kills every top-level tween made on this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform is null ? 0 : transform.GameObject.Engine.Tweens.KillTweensOf(transform, complete);

    private static TweenHandle Value(Transform transform, TweenProperty property, Vector3 to, byte axes, float duration) =>
        transform is null ? default : transform.GameObject.Engine.Tweens.TransformValue(transform, property, to, axes, duration);

    private static TweenHandle Punch(Transform transform, TweenKind kind, TweenProperty property, Vector3 punch, float duration,
        int vibrato, float elasticity) =>
        transform is null ? default : transform.GameObject.Engine.Tweens.TransformPunch(transform, kind, property, punch, duration, vibrato, elasticity);

    private static Vector3 OnAxis(TweenAxis axis, float value) => axis switch
    {
        TweenAxis.X => new Vector3(value, 0f, 0f),
        TweenAxis.Y => new Vector3(0f, value, 0f),
        _ => new Vector3(0f, 0f, value),
    };

    private static byte Mask(TweenAxis axis) => axis switch
    {
        TweenAxis.X => X,
        TweenAxis.Y => Y,
        _ => Z,
    };
}
