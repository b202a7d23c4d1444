using System.Collections;

namespace Wake.Engine.Timing;

/// <summary>
/// A routine body kept for reuse: it waits once, then makes its call and ends. Begun again for every
/// start, so a component that runs the same short wait again and again allocates nothing for it.
/// </summary>
public sealed class WaitThenCall : IEnumerator
{
    private readonly Action _call;
    private object? _wait;
    private bool _waited;

    public WaitThenCall(Action call) => _call = call ?? throw new ArgumentNullException(nameof(call));

    public object? Current { get; private set; }

    /// <summary>
    /// Readies the body to wait on <paramref name="wait"/> (null waits one frame). A pooled wait is read
    /// as soon as the routine starts, so pass one only to a routine started at once.
    /// </summary>
    public WaitThenCall Begin(object? wait)
    {
        _wait = wait;
        _waited = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            Current = _wait;
            _wait = null;
            return true;
        }
        Current = null;
        _call();
        return false;
    }

    public void Reset() => Begin(null);
}
