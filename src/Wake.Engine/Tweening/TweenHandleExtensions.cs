using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Scene;

namespace Wake.Engine.Tweening;

/// <summary>
/// Settings and controls of tweens and sequences, chained from the handle the tween was made with:
/// <c>engine.Tweens.To(...).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).OnComplete(done)</c>.
/// On a dead handle they do nothing. A tween inside a sequence is driven by its sequence: its
/// timing and controls are refused there.
/// </summary>
public static class TweenHandleExtensions
{
    public static T SetEase<T>(this T handle, Ease ease) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t)
        {
            t.Ease = ease;
            t.Curve = null;
        }
        return handle;
    }

    /// <summary>Eases by an authored curve from normalised time to normalised progress.</summary>
    public static T SetEase<T>(this T handle, Curve curve) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t && curve is not null) t.Curve = curve;
        return handle;
    }

    /// <summary><paramref name="loops"/> cycles in all, keeping the loop style; −1 (or any negative) loops without end; 0 counts as 1.</summary>
    public static T SetLoops<T>(this T handle, int loops) where T : struct, ITweenHandle
    {
        if (Timing(handle) is { } t) t.SetLoops(loops, t.LoopType);
        return handle;
    }

    /// <summary><paramref name="loops"/> cycles of style <paramref name="type"/>. May be changed while running.</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType type) where T : struct, ITweenHandle
    {
        if (Timing(handle) is { } t) t.SetLoops(loops, type);
        return handle;
    }

    /// <summary>Seconds to wait before the first cycle; only before the tween has begun.</summary>
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        if (Timing(handle) is { Started: false } t) t.Delay = TweenManager.Seconds(seconds);
        return handle;
    }

    /// <summary>Runs on real time, unaffected by the time scale (game time is the default).</summary>
    public static T SetRealTime<T>(this T handle, bool realTime = true) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t) t.RealTime = realTime;
        return handle;
    }

    /// <summary>Identifier for <see cref="TweenManager.Kill(object, bool)"/>, Pause and Play by id (compared with Equals).</summary>
    public static T SetId<T>(this T handle, object? id) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t) t.Id = id;
        return handle;
    }

    /// <summary>Ends the tween silently (no OnComplete; OnKill fires) once <paramref name="link"/> is destroyed.</summary>
    public static T SetLink<T>(this T handle, GameObject? link) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t) t.Link = link;
        return handle;
    }

    /// <summary>Off: the tween stays alive once complete (at its end values) until killed; Restart plays it again.</summary>
    public static T SetAutoKill<T>(this T handle, bool autoKill) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t) t.AutoKill = autoKill;
        return handle;
    }

    /// <summary>The target is an offset from the start value (a turn after the start, for rotations); only before the tween has begun.</summary>
    public static T SetRelative<T>(this T handle, bool relative = true) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is Tweener { Started: false } t) t.Relative = relative;
        return handle;
    }

    /// <summary>Starts a value tween from <paramref name="start"/> instead of the value it finds; only before it has begun.</summary>
    public static TweenHandle SetStart(this TweenHandle handle, float start) => SetStart(handle, new Vector4(start, 0f, 0f, 0f));

    public static TweenHandle SetStart(this TweenHandle handle, Vector2 start) => SetStart(handle, new Vector4(start, 0f, 0f));

    public static TweenHandle SetStart(this TweenHandle handle, Vector3 start) => SetStart(handle, new Vector4(start, 0f));

    public static TweenHandle SetStart(this TweenHandle handle, Color start) => SetStart(handle, start.ToVector4());

    private static TweenHandle SetStart(TweenHandle handle, Vector4 start)
    {
        if (handle.Live is Tweener { Started: false, Kind: TweenKind.Value } t && float.IsFinite(start.X + start.Y + start.Z + start.W))
        {
            t.HasStart = true;
            t.Start = start;
        }
        return handle;
    }

    /// <summary>Called once, when the delay is over and the start values have been read.</summary>
    public static T OnStart<T>(this T handle, Action? action) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t) t.OnStart = action;
        return handle;
    }

    /// <summary>Called on every step the tween moves, after its values are written.</summary>
    public static T OnUpdate<T>(this T handle, Action? action) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t) t.OnUpdate = action;
        return handle;
    }

    /// <summary>Called at the end of every cycle, the last one included.</summary>
    public static T OnStepComplete<T>(this T handle, Action? action) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t) t.OnStepComplete = action;
        return handle;
    }

    /// <summary>Called once when the last cycle ends, or when killed with completion.</summary>
    public static T OnComplete<T>(this T handle, Action? action) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t) t.OnComplete = action;
        return handle;
    }

    /// <summary>Called when the tween is removed: killed, completed (with auto-kill) or its link destroyed.</summary>
    public static T OnKill<T>(this T handle, Action? action) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is { } t) t.OnKill = action;
        return handle;
    }

    public static T Pause<T>(this T handle) where T : struct, ITweenHandle
    {
        if (Control(handle) is { } t) t.Playing = false;
        return handle;
    }

    /// <summary>Resumes a paused tween; a complete one stays complete (see Restart).</summary>
    public static T Play<T>(this T handle) where T : struct, ITweenHandle
    {
        if (Control(handle) is { } t) t.Playing = true;
        return handle;
    }

    /// <summary>Back to the start values and the start of the delay, playing; start values are not read again.</summary>
    public static T Restart<T>(this T handle) where T : struct, ITweenHandle
    {
        if (Control(handle) is { } t) t.Restart();
        return handle;
    }

    /// <summary>Jumps to the end values (of the current cycle when looping without end) and fires OnComplete.</summary>
    public static void Complete<T>(this T handle) where T : struct, ITweenHandle
    {
        if (Control(handle) is { } t) t.CompleteNow();
    }

    /// <summary>Removes the tween where it stands, or, with <paramref name="complete"/>, after jumping to the end and firing OnComplete.</summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle
    {
        if (Control(handle) is { } t) t.Manager.Kill(t, complete);
    }

    private static Tween? Control<T>(T handle) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is not { } t) return null;
        if (t.Parent is null) return t;
        t.Manager.Warn("tween-nested-control", "A tween inside a sequence is controlled through its sequence");
        return null;
    }

    private static Tween? Timing<T>(T handle) where T : struct, ITweenHandle
    {
        if (handle.AsTween.Live is not { } t) return null;
        if (t.Parent is null) return t;
        t.Manager.Warn("tween-nested-timing", "The timing of a tween inside a sequence is fixed when it is added");
        return null;
    }
}
