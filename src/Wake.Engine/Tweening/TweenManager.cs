using Wake.Engine.Scene;
using Wake.Engine.Services;

namespace Wake.Engine.Tweening;

/// <summary>
/// Runs the tweens, sequences and delayed calls of one engine. Everything is pooled: a finished or
/// killed tween goes back to its pool at the end of the step, and handles to it stop working.
/// </summary>
/// <remarks>
/// Frame step 7 moves game-time tweens by the game step and real-time ones by the real step, in the
/// order they were made. A tween made during step 7 (in a callback, say) first moves on the next step;
/// one made earlier in the frame moves in this frame's step 7. A tween reads its start values when
/// its delay is over, on the step it first moves.
/// </remarks>
public sealed partial class TweenManager
{
    private readonly DebugLog _log;
    private readonly List<Tween> _active;
    private readonly Stack<Tweener> _tweeners;
    private readonly Stack<Sequence> _sequences;
    private readonly Stack<TweenPath> _paths;
    private bool _needsSweep;

    internal TweenManager(DebugLog log, int tweeners, int sequences, int paths)
    {
        _log = log;
        // Sized for every prepared tween alive at once, so a busy moment does not grow it mid-run.
        _active = new List<Tween>(tweeners + sequences);
        _tweeners = new Stack<Tweener>(tweeners);
        _sequences = new Stack<Sequence>(sequences);
        _paths = new Stack<TweenPath>(paths);
        // Made now, so that the first tweens of a level (often made mid-run) allocate nothing.
        for (int i = 0; i < tweeners; i++) _tweeners.Push(new Tweener());
        for (int i = 0; i < sequences; i++) _sequences.Push(new Sequence());
        for (int i = 0; i < paths; i++) _paths.Push(new TweenPath());
    }

    /// <summary>Easing of tweens that set none (sequences themselves run linear unless told otherwise).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens and sequences that are alive (running, paused, waiting or kept complete).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
                if (_active[i].Alive && _active[i].Parent is null) n++;
            return n;
        }
    }

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of game (or real) time have passed.</summary>
    public TweenHandle DelayedCall(float seconds, Action action, bool realTime = false)
    {
        if (action is null) return Refuse("tween-null", "Delayed call refused: no action");
        var t = NewTweener(TweenKind.Callback, TweenProperty.None, null, null, seconds);
        t.OnComplete = action;
        t.RealTime = realTime;
        return new TweenHandle(t);
    }

    /// <summary>An empty sequence; fill it with Append, Insert, Join and intervals before it first runs.</summary>
    public SequenceHandle Sequence()
    {
        var s = _sequences.Count > 0 ? _sequences.Pop() : new Sequence();
        s.Activate(this);
        s.Ease = Ease.Linear;
        _active.Add(s);
        return new SequenceHandle(s);
    }

    /// <summary>Kills every top-level tween whose id equals <paramref name="id"/>; returns how many.</summary>
    public int Kill(object id, bool complete = false)
    {
        if (id is null) return 0;
        int n = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.Alive || t.Parent is not null || !Equals(t.Id, id)) continue;
            Kill(t, complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every top-level tween made on <paramref name="target"/> (a transform or an accessor's target).</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        if (target is null) return 0;
        int n = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.Alive || t.Parent is not null || !ReferenceEquals(t.Target, target)) continue;
            Kill(t, complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.Alive || t.Parent is not null) continue;
            Kill(t, complete);
            n++;
        }
        return n;
    }

    public int Pause(object id) => SetPlaying(id, false);

    public int Play(object id) => SetPlaying(id, true);

    private int SetPlaying(object id, bool playing)
    {
        if (id is null) return 0;
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.Alive || t.Parent is not null || !Equals(t.Id, id)) continue;
            t.Playing = playing;
            n++;
        }
        return n;
    }

    /// <summary>Frame step 7: game-time tweens by the game step, real-time ones by the real step.</summary>
    internal void Advance(float gameDeltaTime, float realDeltaTime)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.Alive || t.Parent is not null || !t.Playing || t.Complete) continue;
            if (t.LinkDead)
            {
                Kill(t, false);
                continue;
            }
            t.Advance(t.RealTime ? realDeltaTime : gameDeltaTime);
        }
        if (_needsSweep) Sweep();
    }

    internal TweenPath RentPath() => _paths.Count > 0 ? _paths.Pop() : new TweenPath();

    internal void ReturnPath(TweenPath path)
    {
        path.Clear();
        _paths.Push(path);
    }

    internal Tweener NewTweener(TweenKind kind, TweenProperty property, object? target, GameObject? link, float duration)
    {
        var t = _tweeners.Count > 0 ? _tweeners.Pop() : new Tweener();
        t.Activate(this);
        t.Kind = kind;
        t.Property = property;
        t.Target = target;
        t.Link = link;
        t.Duration = Seconds(duration);
        _active.Add(t);
        return t;
    }

    /// <summary>Negative, infinite and NaN times count as zero.</summary>
    internal static double Seconds(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0.0;

    internal void Kill(Tween t, bool complete)
    {
        if (!t.Alive || t.Parent is not null) return;
        if (complete)
        {
            t.CompleteNow();
            if (!t.Alive) return; // completing killed it already
        }
        t.State = TweenState.Killed;
        t.Version++;
        if (t is Sequence s) s.MarkChildrenKilled();
        _needsSweep = true;
        Fire(t, t.OnKill);
    }

    /// <summary>Runs a callback; a throw is logged and play goes on. True while the tween is still alive.</summary>
    internal bool Fire(Tween t, Action? action)
    {
        if (action is null) return t.Alive;
        try
        {
            action();
        }
        catch (Exception e)
        {
            _log.Exception(e, null, "tween callback");
        }
        return t.Alive;
    }

    /// <summary>A getter or setter threw: log it and stop the tween (inside a sequence it just stops writing).</summary>
    internal void AccessorFailed(Tweener t, Exception e)
    {
        _log.Exception(e, null, "tween accessor");
        if (t.Parent is null) Kill(t, false);
        else t.Mute();
    }

    /// <summary>A tween moved into a sequence leaves the top-level list at the next sweep.</summary>
    internal void Nest() => _needsSweep = true;

    internal void Warn(string key, string message) => _log.Once(key, LogLevel.Warning, message);

    internal TweenHandle Refuse(string key, string message)
    {
        _log.Once(key, LogLevel.Error, message);
        return default;
    }

    private void Sweep()
    {
        _needsSweep = false;
        int kept = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Parent is null && t.Alive)
            {
                _active[kept++] = t;
                continue;
            }
            // Children leave silently: their sequence owns and recycles them.
            if (t.Parent is null && t.State == TweenState.Killed) Recycle(t);
        }
        _active.RemoveRange(kept, count - kept);
    }

    private void Recycle(Tween t)
    {
        if (t is Sequence s)
        {
            for (int i = 0; i < s.ChildCount; i++) Recycle(s.ChildAt(i));
            s.Reset();
            _sequences.Push(s);
            return;
        }
        t.Reset();
        _tweeners.Push((Tweener)t);
    }
}
