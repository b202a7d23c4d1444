using Wake.Engine.Scene;

namespace Wake.Engine.Tweening;

/// <summary>
/// Steps that follow one another by tween completions: a step starts a tween (or a delay) and the
/// chain goes on inside that tween's OnComplete, at the very moment a completion callback would run.
/// Written once, where the component is made or wakes, and restarted again and again; the chain
/// keeps the one continuation every tween it starts calls, so no run makes a delegate.
/// </summary>
/// <example>
/// <code>
/// _tilt = new TweenChain(this).Then(TiltOver).Then(TiltBack);
/// ...
/// _tilt.Restart();
/// </code>
/// </example>
public sealed class TweenChain
{
    private readonly Component _owner;
    private readonly List<Step> _steps = new();
    private readonly Action _continue;
    private TweenHandle _current;
    private int _next;
    private int _run;
    private bool _running;
    private bool _hasWait;

    public TweenChain(Component owner)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _continue = Continue;
    }

    /// <summary>Started and neither at its end nor stopped.</summary>
    public bool IsRunning => _running;

    /// <summary>The tween or delay the chain waits on now; none between runs.</summary>
    public TweenHandle Current => _current;

    /// <summary>Starts what <paramref name="start"/> returns and goes on when it completes; with no tween, at once.</summary>
    public TweenChain Then(Func<TweenHandle> start) =>
        Add(new Step(StepKind.Tween) { Start = start ?? throw new ArgumentNullException(nameof(start)) });

    /// <summary>Goes on after <paramref name="seconds"/> of game (or real) time, as a delayed call linked to the owner.</summary>
    public TweenChain Delay(float seconds, bool realTime = false) =>
        Add(new Step(StepKind.Delay) { Seconds = seconds, RealTime = realTime });

    /// <summary>A delay whose length is read when it is reached.</summary>
    public TweenChain Delay(Func<float> seconds, bool realTime = false) =>
        Add(new Step(StepKind.Delay) { SecondsOf = seconds ?? throw new ArgumentNullException(nameof(seconds)), RealTime = realTime });

    public TweenChain Call(Action call) =>
        Add(new Step(StepKind.Call) { Action = call ?? throw new ArgumentNullException(nameof(call)) });

    /// <summary>Ends the chain here unless <paramref name="condition"/> holds when reached.</summary>
    public TweenChain EndUnless(Func<bool> condition) =>
        Add(new Step(StepKind.EndUnless) { Condition = condition ?? throw new ArgumentNullException(nameof(condition)) });

    /// <summary>Goes back to the first step; steps added after it are never reached.</summary>
    public TweenChain Loop()
    {
        // A round that starts nothing would never give the frame back.
        if (!_hasWait) throw new InvalidOperationException("A looping chain needs a tween or a delay.");
        return Add(new Step(StepKind.Loop));
    }

    /// <summary>Stops the chain wherever it is (killing what it waits on) and runs it from the first step at once.</summary>
    public void Restart()
    {
        Stop();
        _running = true;
        _next = 0;
        Continue();
    }

    /// <summary>Stops the chain and kills, without completing, the tween or delay it waits on.</summary>
    public void Stop()
    {
        _run++;
        _running = false;
        var current = _current;
        _current = default;
        current.Kill();
    }

    private TweenChain Add(Step step)
    {
        if (_running) throw new InvalidOperationException("A running chain cannot take steps.");
        _hasWait |= step.Kind is StepKind.Tween or StepKind.Delay;
        _steps.Add(step);
        return this;
    }

    private void Continue()
    {
        if (!_running) return;
        int run = _run;
        _current = default;
        while (_running && _next < _steps.Count)
        {
            var step = _steps[_next++];
            switch (step.Kind)
            {
                case StepKind.Call:
                    step.Action!();
                    if (run != _run) return; // the step stopped or restarted its chain
                    break;
                case StepKind.Tween:
                    var tween = step.Start!();
                    if (run != _run) return;
                    if (!tween.IsActive) break;
                    _current = tween.OnComplete(_continue);
                    return;
                case StepKind.EndUnless:
                    bool goOn = step.Condition!();
                    if (run != _run) return;
                    if (!goOn)
                    {
                        _running = false;
                        return;
                    }
                    break;
                case StepKind.Delay:
                    float seconds = step.SecondsOf?.Invoke() ?? step.Seconds;
                    _current = _owner.Engine.Tweens.DelayedCall(seconds, _continue, step.RealTime).SetLink(_owner.GameObject);
                    return;
                case StepKind.Loop:
                    _next = 0;
                    break;
            }
        }
        _running = false;
    }

    private enum StepKind
    {
        Tween,
        Delay,
        Call,
        EndUnless,
        Loop,
    }

    private struct Step(StepKind kind)
    {
        public readonly StepKind Kind = kind;
        public Func<TweenHandle>? Start;
        public Func<float>? SecondsOf;
        public Action? Action;
        public Func<bool>? Condition;
        public float Seconds;
        public bool RealTime;
    }
}
