using System.Collections;
using Wake.Engine.Services;

namespace Wake.Engine.Timing;

/// <summary>
/// Runs the timed routines of one engine: resumed at frame step 6 (frame, game and real seconds,
/// conditions, awaited routines) and step 10 (end of frame). A routine that throws is logged and ends.
/// </summary>
public sealed class RoutineScheduler
{
    private const double TIME_EPSILON = 1e-6;

    private readonly GameClock _clock;
    private readonly DebugLog _log;
    private readonly List<Routine> _routines;
    private readonly Stack<Routine> _spare;
    private bool _anyDone;
    private int _pass;
    private bool _resuming;

    internal RoutineScheduler(GameClock clock, DebugLog log, int pooled, int running)
    {
        _clock = clock;
        _log = log;
        _routines = new List<Routine>(running);
        _spare = new Stack<Routine>(pooled);
        // Made now, so that the first routines of a level (often started mid-run) allocate nothing.
        for (int i = 0; i < pooled; i++) _spare.Push(Routine.Spare());
    }

    public int Count => _routines.Count;

    internal Routine? Start(IRoutineOwner owner, IEnumerator? body) => Begin(owner, body, pooled: false);

    /// <summary>
    /// Starts a routine whose handle nobody gets: it cannot be stopped alone (stopping all of the
    /// owner's routines, or deactivating it, still does), so it goes back to a pool when it ends and
    /// starting one in play allocates nothing beyond its body.
    /// </summary>
    internal void Run(IRoutineOwner owner, IEnumerator? body) => Begin(owner, body, pooled: true);

    /// <summary>An ended handle of the owner's, for <see cref="Restart"/> to start on later.</summary>
    internal static Routine Handle(IRoutineOwner owner) => new(owner) { IsDone = true };

    /// <summary>
    /// Stops <paramref name="running"/> and starts <paramref name="body"/> in its place, on the same handle
    /// when it is the owner's own and its body is not running now (it restarts itself), so a routine
    /// restarted again and again makes no new handle. Whoever else held the old handle sees it run again.
    /// </summary>
    internal Routine? Restart(IRoutineOwner owner, Routine? running, IEnumerator? body)
    {
        if (running is null || running.Owner != owner || running.Pooled || running.Advancing > 0)
        {
            Stop(running);
            return Start(owner, body);
        }
        Stop(running);
        if (body is null || !CanRun(owner)) return null;
        running.Reuse(owner);
        Enter(running, body);
        return running;
    }

    private Routine? Begin(IRoutineOwner owner, IEnumerator? body, bool pooled)
    {
        if (body is null || !CanRun(owner)) return null;
        Routine r;
        if (pooled && _spare.Count > 0)
        {
            r = _spare.Pop();
            r.Reuse(owner);
        }
        else r = new Routine(owner) { Pooled = pooled };
        Enter(r, body);
        return r;
    }

    private bool CanRun(IRoutineOwner owner)
    {
        if (!owner.IsDestroyed && owner.IsActiveAndEnabled) return true;
        _log.Error($"Routine not started: {owner} is {(owner.IsDestroyed ? "destroyed" : "inactive")}");
        return false;
    }

    // A handle taken again may still be listed (ended this frame, not yet swept): it keeps its place, and
    // like a routine just added it waits for the next pass.
    private void Enter(Routine r, IEnumerator body)
    {
        r.Frames.Push(body);
        r.NextOfOwner = r.Owner.FirstRoutine;
        r.Owner.FirstRoutine = r;
        r.BegunInPass = _resuming ? _pass : -1;
        if (!r.Listed)
        {
            r.Listed = true;
            _routines.Add(r);
        }
        Advance(r);
    }

    internal void Stop(Routine? r)
    {
        if (r is null || r.IsDone) return;
        Finish(r);
    }

    internal void StopAll(IRoutineOwner owner)
    {
        var r = owner.FirstRoutine;
        owner.FirstRoutine = null;
        while (r is not null)
        {
            var next = r.NextOfOwner;
            r.NextOfOwner = null;
            if (!r.IsDone) MarkDone(r);
            r = next;
        }
    }

    /// <summary>Step 6: everything but end-of-frame waits.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>Step 10: end-of-frame waits.</summary>
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        var clock = _clock;
        int count = _routines.Count;
        _pass++;
        _resuming = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var r = _routines[i];
                if (r.IsDone || r.BegunInPass == _pass || !Ready(r, clock, endOfFrame)) continue;
                r.Condition = null;
                r.Awaited = null;
                Advance(r);
            }
        }
        finally
        {
            _resuming = false;
        }
        if (_anyDone) Sweep();
    }

    // Ended routines leave the list; those without a handle go back to the pool.
    private void Sweep()
    {
        _anyDone = false;
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone)
            {
                _routines[kept++] = r;
                continue;
            }
            r.Listed = false;
            if (!r.Pooled) continue;
            r.Release();
            _spare.Push(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private bool Ready(Routine r, GameClock clock, bool endOfFrame)
    {
        if (endOfFrame) return r.WaitKind == WaitKind.EndOfFrame && clock.FrameCount >= (long)r.WakeAt;
        if (r.Awaited is not null) return r.Awaited.IsDone;
        switch (r.WaitKind)
        {
            case WaitKind.NextFrame: return clock.FrameCount > (long)r.WakeAt;
            // Sums of float steps drift; a wait of 0.3 s after three 0.1 s steps is over.
            case WaitKind.GameSeconds: return clock.Time >= r.WakeAt - TIME_EPSILON;
            case WaitKind.RealSeconds: return clock.RealTime >= r.WakeAt - TIME_EPSILON;
            case WaitKind.Until: return SafeCondition(r, true);
            case WaitKind.While: return SafeCondition(r, false);
            default: return false;
        }
    }

    private bool SafeCondition(Routine r, bool wanted)
    {
        try
        {
            return r.Condition is null || r.Condition() == wanted;
        }
        catch (Exception e)
        {
            _log.Exception(e, r.Owner, "routine condition");
            Finish(r);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        var clock = _clock;
        while (!r.IsDone)
        {
            var top = r.Frames.Peek();
            bool more;
            r.Advancing++;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                _log.Exception(e, r.Owner, "routine");
                Finish(r);
                return;
            }
            finally
            {
                r.Advancing--;
            }
            if (r.IsDone) return; // stopped from inside its own body
            if (!more)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { Finish(r); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.WaitKind = WaitKind.NextFrame;
                    r.WakeAt = clock.FrameCount;
                    return;
                case Wait w:
                    Apply(r, w, clock);
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Awaited = other;
                    r.WaitKind = WaitKind.NextFrame;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    r.WaitKind = WaitKind.NextFrame;
                    r.WakeAt = clock.FrameCount;
                    return;
            }
        }
    }

    private static void Apply(Routine r, Wait w, GameClock clock)
    {
        r.WaitKind = w.Kind;
        r.Condition = w.Condition;
        r.WakeAt = w.Kind switch
        {
            WaitKind.GameSeconds => clock.Time + w.Seconds,
            WaitKind.RealSeconds => clock.RealTime + w.Seconds,
            WaitKind.EndOfFrame => clock.FrameCount,
            _ => clock.FrameCount,
        };
    }

    private void Finish(Routine r)
    {
        MarkDone(r);
        // Unlink from the owner's chain so StopAll stays short.
        var owner = r.Owner;
        if (owner.FirstRoutine == r) { owner.FirstRoutine = r.NextOfOwner; r.NextOfOwner = null; return; }
        for (var p = owner.FirstRoutine; p is not null; p = p.NextOfOwner)
        {
            if (p.NextOfOwner != r) continue;
            p.NextOfOwner = r.NextOfOwner;
            r.NextOfOwner = null;
            return;
        }
    }

    private void MarkDone(Routine r)
    {
        r.IsDone = true;
        r.Condition = null;
        r.Awaited = null;
        r.Frames.Clear();
        _anyDone = true;
    }
}
