using System.Runtime.CompilerServices;
using Wake.Engine.Services;

namespace Wake.Engine.Timing;

/// <summary>
/// Awaitable delays of a number of real milliseconds whose continuations the frame loop runs at step 6,
/// on the main thread; no thread or timer is involved, so tests advance them frame by frame.
/// </summary>
public sealed class MainThreadDelays
{
    private readonly GameClock _clock;
    private readonly DebugLog _log;
    private readonly List<(double At, Action Continuation)> _waiting;
    private readonly List<Action> _due;

    internal MainThreadDelays(GameClock clock, DebugLog log, int pending)
    {
        _clock = clock;
        _log = log;
        _waiting = new(pending);
        _due = new(pending);
    }

    public int Pending => _waiting.Count;

    /// <summary>Waits <paramref name="milliseconds"/> of real time; zero or less resumes on the next step 6.</summary>
    public DelayAwaitable Delay(int milliseconds) => new(this, Math.Max(0, milliseconds));

    internal void Schedule(int milliseconds, Action continuation)
    {
        lock (_waiting) _waiting.Add((_clock.RealTime + milliseconds / 1000.0, continuation));
    }

    // May be called from another thread when game code awaits a real task; the lock keeps the list whole.
    internal void Post(Action continuation)
    {
        lock (_waiting) _waiting.Add((double.NegativeInfinity, continuation));
    }

    internal void Resume()
    {
        lock (_waiting)
        {
            if (_waiting.Count == 0) return;
            double now = _clock.RealTime;
            for (int i = 0; i < _waiting.Count; i++)
            {
                if (_waiting[i].At > now + 1e-6) continue;
                _due.Add(_waiting[i].Continuation);
                _waiting.RemoveAt(i--);
            }
        }
        for (int i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i]();
            }
            catch (Exception e)
            {
                _log.Exception(e, null, "delayed continuation");
            }
        }
        _due.Clear();
    }

    internal void Clear()
    {
        lock (_waiting) _waiting.Clear();
    }

    public readonly struct DelayAwaitable
    {
        private readonly MainThreadDelays _owner;
        private readonly int _milliseconds;

        internal DelayAwaitable(MainThreadDelays owner, int milliseconds)
        {
            _owner = owner;
            _milliseconds = milliseconds;
        }

        public Awaiter GetAwaiter() => new(_owner, _milliseconds);

        public readonly struct Awaiter : INotifyCompletion
        {
            private readonly MainThreadDelays _owner;
            private readonly int _milliseconds;

            internal Awaiter(MainThreadDelays owner, int milliseconds)
            {
                _owner = owner;
                _milliseconds = milliseconds;
            }

            public bool IsCompleted => false;

            public void OnCompleted(Action continuation) => _owner.Schedule(_milliseconds, continuation);

            public void GetResult() { }
        }
    }
}
