using Wake.Engine.Scene;

namespace Wake.Engine.Tweening;

/// <summary>
/// The timeline shared by single tweens and sequences: start delay, cycles, loops, callbacks and
/// state. Times are kept in double so that a cycle ends on the frame its time is reached.
/// </summary>
/// <remarks>
/// A top-level tween is moved forward by <see cref="Advance"/>; a tween inside a sequence is placed
/// by its sequence at a local time, forward (callbacks fire) or backward (silent, for yoyo and restart).
/// </remarks>
internal abstract class Tween
{
    /// <summary>Slack on time comparisons, so float steps that sum to a duration end it.</summary>
    internal const double EPSILON = 1e-6;

    /// <summary>Durations below this count as zero, so endless loops cannot spin thousands of cycles a frame.</summary>
    internal const double MIN_DURATION = 1e-4;

    internal TweenManager Manager = null!;
    internal int Version;
    internal TweenState State;
    internal Sequence? Parent;
    internal bool Playing;
    internal bool Started;
    internal bool Complete;
    internal bool AutoKill;
    internal bool RealTime;
    internal Ease Ease;
    internal Curve? Curve;
    internal double Delay;
    internal double Duration;
    internal int Loops;
    internal LoopType LoopType;
    internal int CompletedLoops;
    internal double Time;
    internal int ParentInc;
    internal object? Id;
    internal object? Target;
    internal GameObject? Link;
    internal Component? LinkedComponent;
    internal Action? OnStart;
    internal Action? OnUpdate;
    internal Action? OnStepComplete;
    internal Action? OnComplete;
    internal Action? OnKill;
    private int _epoch;

    internal bool Alive => State == TweenState.Active;

    /// <summary>Delay plus every cycle; infinite for endless loops.</summary>
    internal double Span => Loops < 0 ? double.PositiveInfinity : Delay + Duration * Loops;

    internal bool LinkDead => (Link is not null && Link.IsDestroyed) || (LinkedComponent is not null && LinkedComponent.IsDestroyed);

    internal void Activate(TweenManager manager)
    {
        Manager = manager;
        State = TweenState.Active;
        Playing = true;
        AutoKill = true;
        Loops = 1;
        Ease = manager.DefaultEase;
    }

    /// <summary>Clears every setting and reference before the tween goes back to its pool.</summary>
    internal virtual void Reset()
    {
        State = TweenState.Pooled;
        Parent = null;
        Playing = Started = Complete = AutoKill = RealTime = false;
        Ease = Ease.Linear;
        Curve = null;
        Delay = Duration = Time = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        CompletedLoops = ParentInc = 0;
        Id = Target = null;
        Link = null;
        LinkedComponent = null;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
    }

    /// <summary>Reads start values when the delay is over; false when the tween could not start and was killed.</summary>
    protected virtual bool Begin() => true;

    /// <summary>Shows the tween at eased progress <paramref name="eased"/> of cycle <paramref name="cycle"/>.</summary>
    protected abstract void Apply(float eased, int cycle);

    internal float Evaluate(double t) => Curve is not null ? Curve.Evaluate((float)t) : Easing.Evaluate(Ease, (float)t);

    internal void Advance(double dt) => MoveForward(Time + dt, ParentInc);

    /// <summary>Moves to <paramref name="time"/> (delay included) going forward: cycles that end fire their callbacks.</summary>
    internal void MoveForward(double time, int parentInc)
    {
        Time = time;
        ParentInc = parentInc;
        if (time < Delay - EPSILON)
        {
            if (Started) ShowStart();
            return;
        }
        if (!Started)
        {
            Started = true;
            if (!Begin() || !Manager.Fire(this, OnStart)) return;
        }
        if (Complete) return;
        double local = time - Delay;
        int epoch = _epoch;
        if (Duration < MIN_DURATION)
        {
            int target = Loops < 0 ? CompletedLoops + 1 : Loops;
            while (CompletedLoops < target)
                if (!FinishCycle(epoch)) return;
            return;
        }
        double done = Math.Floor((local + EPSILON) / Duration);
        if (Loops >= 0 && done > Loops) done = Loops;
        while (CompletedLoops < done)
            if (!FinishCycle(epoch)) return;
        ShowCycle(CompletedLoops, Math.Clamp((local - CompletedLoops * Duration) / Duration, 0.0, 1.0));
        if (Alive) Manager.Fire(this, OnUpdate);
    }

    /// <summary>Moves back to <paramref name="time"/> silently; only sequences do this to their children.</summary>
    internal void MoveBackward(double time, int parentInc)
    {
        Time = time;
        ParentInc = parentInc;
        if (!Started) return;
        Complete = false;
        double local = time - Delay;
        if (local <= EPSILON)
        {
            ShowStart();
            return;
        }
        int lastCycle = Math.Max(Loops, 1) - 1;
        if (Duration < MIN_DURATION)
        {
            CompletedLoops = lastCycle;
            ShowCycle(lastCycle, 1.0);
            return;
        }
        int cycle = (int)Math.Min(Math.Floor(local / Duration), lastCycle);
        CompletedLoops = cycle;
        ShowCycle(cycle, Math.Clamp((local - cycle * Duration) / Duration, 0.0, 1.0));
    }

    /// <summary>Jumps to the end (of the current cycle for endless loops) and fires OnComplete.</summary>
    internal void CompleteNow()
    {
        if (!Alive || Complete) return;
        if (!Started)
        {
            Started = true;
            if (!Begin() || !Manager.Fire(this, OnStart)) return;
        }
        int last = Loops < 0 ? CompletedLoops : Loops - 1;
        Time = Delay + (last + 1) * Duration;
        CompletedLoops = last;
        ShowCycle(last, 1.0);
        if (!Alive) return;
        CompletedLoops = last + 1;
        Complete = true;
        if (Manager.Fire(this, OnUpdate) && Manager.Fire(this, OnComplete)) AutoKillIfDone();
    }

    internal void SetLoops(int loops, LoopType type)
    {
        // Cut short while running: the cycle under way becomes the last one.
        Loops = loops < 0 ? -1 : Math.Max(Math.Max(1, loops), Started ? CompletedLoops + 1 : 1);
        LoopType = type;
    }

    internal void Restart()
    {
        _epoch++;
        Time = 0;
        CompletedLoops = 0;
        Complete = false;
        Playing = true;
        if (Started) ShowStart();
    }

    /// <summary>Shows the start of the first cycle, without firing anything.</summary>
    protected virtual void ShowStart()
    {
        CompletedLoops = 0;
        Complete = false;
        ShowCycle(0, 0.0);
    }

    /// <summary>Ends the current cycle; false once the tween has completed, was killed or was restarted meanwhile.</summary>
    private bool FinishCycle(int epoch)
    {
        ShowCycle(CompletedLoops, 1.0);
        if (!Alive) return false;
        CompletedLoops++;
        bool last = Loops >= 0 && CompletedLoops >= Loops;
        if (last)
        {
            Complete = true;
            if (!Manager.Fire(this, OnUpdate)) return false;
        }
        if (!Manager.Fire(this, OnStepComplete) || !last) return Alive && _epoch == epoch;
        if (Manager.Fire(this, OnComplete)) AutoKillIfDone();
        return false;
    }

    private void AutoKillIfDone()
    {
        // A callback may have restarted it.
        if (Complete && AutoKill && Parent is null) Manager.Kill(this, false);
    }

    protected void ShowCycle(int cycle, double t)
    {
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) t = 1.0 - t;
        Apply(Evaluate(t), cycle);
    }
}
