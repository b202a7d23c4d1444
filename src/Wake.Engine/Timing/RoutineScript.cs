using System.Collections;

namespace Wake.Engine.Timing;

/// <summary>
/// A routine written once as a list of steps (waits, calls, branches, repeats) and run again and again
/// as one of its owner's routines. The steps and the handle are made with the script, at load; running
/// it, and restarting it from the top, allocates nothing. Each step reads its values (a wait's length,
/// a repeat's count) when it is reached, so a script built in Awake may wait a fresh random time.
/// </summary>
/// <example>
/// <code>
/// _launch = Script()
///     .Call(StartLaunches)
///     .While(LaunchNextIcon, each => each.Wait(LaunchDelay))
///     .Wait(LIFETIME_AFTER_LAUNCHES)
///     .Call(Leave);
/// ...
/// _launch.Restart();
/// </code>
/// </example>
public sealed class RoutineScript
{
    private readonly IRoutineOwner _owner;
    private readonly List<Step> _steps = new();
    private readonly Runner _runner;
    private Routine _routine;
    private int _repeats;
    private bool _hasWait;

    // Needs nothing of the engine yet, so a copy stocked ahead builds its scripts with itself.
    internal RoutineScript(IRoutineOwner owner)
    {
        _owner = owner;
        _runner = new Runner(this);
        _routine = RoutineScheduler.Handle(owner);
    }

    /// <summary>Running now: started and neither at its end nor stopped.</summary>
    public bool IsRunning => !_routine.IsDone;

    /// <summary>The routine the script runs on, for an iterator to wait on (<c>yield return script.Routine</c>).</summary>
    public Routine Routine => _routine;

    /// <summary>Game seconds; stands still while the time scale is 0.</summary>
    public RoutineScript Wait(float seconds) => AddWait(new Step(StepKind.Wait, WaitKind.GameSeconds) { Seconds = seconds });

    /// <summary>Game seconds, read when the step is reached.</summary>
    public RoutineScript Wait(Func<float> seconds) =>
        AddWait(new Step(StepKind.Wait, WaitKind.GameSeconds) { SecondsOf = seconds ?? throw new ArgumentNullException(nameof(seconds)) });

    /// <summary>Real seconds; runs on while the game is frozen.</summary>
    public RoutineScript WaitRealSeconds(float seconds) => AddWait(new Step(StepKind.Wait, WaitKind.RealSeconds) { Seconds = seconds });

    /// <summary>Real seconds, read when the step is reached.</summary>
    public RoutineScript WaitRealSeconds(Func<float> seconds) =>
        AddWait(new Step(StepKind.Wait, WaitKind.RealSeconds) { SecondsOf = seconds ?? throw new ArgumentNullException(nameof(seconds)) });

    public RoutineScript WaitEndOfFrame() => AddWait(new Step(StepKind.Wait, WaitKind.EndOfFrame));

    /// <summary>Resumes on the next frame.</summary>
    public RoutineScript WaitFrame() => AddWait(new Step(StepKind.Wait, WaitKind.NextFrame));

    public RoutineScript Call(Action call) =>
        Add(new Step(StepKind.Call) { Action = call ?? throw new ArgumentNullException(nameof(call)) });

    /// <summary>Runs the steps <paramref name="then"/> adds only when <paramref name="condition"/> holds when reached.</summary>
    public RoutineScript If(Func<bool> condition, Action<RoutineScript> then)
    {
        ArgumentNullException.ThrowIfNull(then);
        int test = Add(new Step(StepKind.SkipUnless) { Condition = condition ?? throw new ArgumentNullException(nameof(condition)) }).LastIndex;
        then(this);
        PointAt(test, _steps.Count);
        return this;
    }

    /// <summary>Runs the steps <paramref name="body"/> adds for as long as <paramref name="condition"/>, asked before each round, holds.</summary>
    public RoutineScript While(Func<bool> condition, Action<RoutineScript> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        int test = Add(new Step(StepKind.SkipUnless) { Condition = condition ?? throw new ArgumentNullException(nameof(condition)) }).LastIndex;
        body(this);
        Add(new Step(StepKind.Jump) { Target = test });
        PointAt(test, _steps.Count);
        return this;
    }

    /// <summary>Runs the steps <paramref name="body"/> adds as many times as <paramref name="times"/> says when reached.</summary>
    public RoutineScript Repeat(Func<int> times, Action<RoutineScript> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        int slot = _repeats++;
        _runner.MakeRoomForCounts(_repeats);
        Add(new Step(StepKind.Count) { Times = times ?? throw new ArgumentNullException(nameof(times)), Slot = slot });
        int test = Add(new Step(StepKind.CountDown) { Slot = slot }).LastIndex;
        body(this);
        Add(new Step(StepKind.Jump) { Target = test });
        PointAt(test, _steps.Count);
        return this;
    }

    /// <summary>Ends the script here unless <paramref name="condition"/> holds when reached.</summary>
    public RoutineScript EndUnless(Func<bool> condition) =>
        Add(new Step(StepKind.EndUnless) { Condition = condition ?? throw new ArgumentNullException(nameof(condition)) });

    /// <summary>Goes back to the first step; steps added after it are never reached.</summary>
    public RoutineScript Loop()
    {
        // A round without a wait would never give the frame back.
        if (!_hasWait) throw new InvalidOperationException("A looping script needs a wait.");
        return Add(new Step(StepKind.Jump) { Target = 0 });
    }

    /// <summary>
    /// Stops the script wherever it is and runs it from the first step, at once, up to its first wait.
    /// Called from one of its own steps, it goes on from the top after that step. Its owner must be
    /// active and enabled (else the start is refused and logged, as for any routine).
    /// </summary>
    public void Restart()
    {
        if (_runner.IsStepping)
        {
            _runner.FromTop = true;
            return;
        }
        _routine = _owner.Routines.Restart(_owner, _routine, _runner.Begin()) ?? _routine;
    }

    /// <summary>Stops the script; a stopped or ended script stays as it is.</summary>
    public void Stop()
    {
        if (IsRunning) _owner.Routines.Stop(_routine);
    }

    private int LastIndex => _steps.Count - 1;

    private RoutineScript Add(Step step)
    {
        if (IsRunning) throw new InvalidOperationException("A running script cannot take steps.");
        _steps.Add(step);
        return this;
    }

    private RoutineScript AddWait(Step step)
    {
        _hasWait = true;
        return Add(step);
    }

    private void PointAt(int index, int target)
    {
        var step = _steps[index];
        step.Target = target;
        _steps[index] = step;
    }

    private enum StepKind
    {
        Wait,
        Call,
        SkipUnless,
        Jump,
        Count,
        CountDown,
        EndUnless,
    }

    private struct Step(StepKind kind, WaitKind wait = default)
    {
        public readonly StepKind Kind = kind;
        public readonly WaitKind WaitKind = wait;
        public float Seconds;
        public Func<float>? SecondsOf;
        public Action? Action;
        public Func<bool>? Condition;
        public Func<int>? Times;
        public int Target;
        public int Slot;
    }

    /// <summary>The script's body as the scheduler runs it: one, begun again at every start.</summary>
    private sealed class Runner(RoutineScript script) : IEnumerator
    {
        // The script's own wait: the scheduler copies its values when it is yielded.
        private readonly Wait _wait = new(WaitKind.NextFrame, 0, null);
        private int[] _counts = [];
        private int _next;

        public object? Current { get; private set; }

        public bool IsStepping { get; private set; }

        public bool FromTop { get; set; }

        public Runner Begin()
        {
            _next = 0;
            FromTop = false;
            Current = null;
            return this;
        }

        // Made while the script is built, so no run allocates its counts.
        public void MakeRoomForCounts(int repeats)
        {
            if (_counts.Length < repeats) Array.Resize(ref _counts, repeats);
        }

        public bool MoveNext()
        {
            IsStepping = true;
            try
            {
                return Step();
            }
            finally
            {
                IsStepping = false;
            }
        }

        public void Reset() => Begin();

        private bool Step()
        {
            var steps = script._steps;
            Current = null;
            while (_next < steps.Count)
            {
                var step = steps[_next++];
                switch (step.Kind)
                {
                    case StepKind.Wait:
                        if (step.WaitKind == WaitKind.NextFrame) return true;
                        Current = _wait.Set(step.WaitKind, step.SecondsOf?.Invoke() ?? step.Seconds, null);
                        return true;
                    case StepKind.Call:
                        step.Action!();
                        if (script._routine.IsDone) return false; // stopped by its own step
                        if (FromTop) Begin();
                        break;
                    case StepKind.SkipUnless:
                        if (!step.Condition!()) _next = step.Target;
                        break;
                    case StepKind.Jump:
                        _next = step.Target;
                        break;
                    case StepKind.Count:
                        _counts[step.Slot] = step.Times!();
                        break;
                    case StepKind.CountDown:
                        if (_counts[step.Slot]-- <= 0) _next = step.Target;
                        break;
                    case StepKind.EndUnless:
                        if (!step.Condition!()) return false;
                        break;
                }
            }
            return false;
        }
    }
}
