using System.Runtime.ExceptionServices;
using Wake.Engine.Scene;

namespace Wake.Engine.Events;

/// <summary>
/// The shared inside of every callback list: an ordered, copy-on-write array of handlers, so a raise
/// walks the array it started with and changes made meanwhile only reach later raises. Replaced arrays
/// are kept as two spares for later changes of their sizes (one replaced during a raise once that raise
/// is over), so lists that drop and take back handlers again and again (a button re-armed each round,
/// also from its own click) allocate nothing.
/// </summary>
internal struct CallbackListCore<THandler> where THandler : Delegate
{
    private THandler[] _handlers;
    private THandler[]? _spare;
    private THandler[]? _otherSpare;
    private THandler[]? _retired, _otherRetired; // replaced while a raise may still walk them
    private int _raising;

    public readonly int Count => _handlers?.Length ?? 0;

    /// <summary>The handlers as they stand now; never changed in place, so safe to walk while raising.</summary>
    public readonly THandler[] Snapshot => _handlers ?? Array.Empty<THandler>();

    public void Add(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var old = Snapshot;
        var next = Take(old.Length + 1);
        Array.Copy(old, next, old.Length);
        next[old.Length] = handler;
        Replace(next);
    }

    /// <summary>
    /// Makes the arrays of the first one and two subscriptions now (the most the two spares hold), so
    /// that a list made ahead (on a stocked copy) takes its first handlers in play without allocating.
    /// </summary>
    public void Reserve(int handlers)
    {
        if (Count > 0) return;
        if (handlers >= 1) _spare ??= new THandler[1];
        if (handlers >= 2) _otherSpare ??= new THandler[2];
    }

    /// <summary>Removes the latest subscription equal to <paramref name="handler"/> (same object, same method).</summary>
    public bool Remove(THandler? handler)
    {
        if (handler is null) return false;
        var old = Snapshot;
        for (int i = old.Length - 1; i >= 0; i--)
        {
            if (!old[i].Equals(handler)) continue;
            var next = Take(old.Length - 1);
            Array.Copy(old, 0, next, 0, i);
            Array.Copy(old, i + 1, next, i, old.Length - i - 1);
            Replace(next);
            return true;
        }
        return false;
    }

    /// <summary>Drops every handler; a raise under way still finishes its snapshot.</summary>
    public void Clear() => Replace(Array.Empty<THandler>());

    // A spare is never walked: raises walk only the current array, and an array a raise may still be
    // walking becomes a spare only once the raises are over.
    private THandler[] Take(int length)
    {
        if (length == 0) return Array.Empty<THandler>();
        if (_spare is { } spare && spare.Length == length)
        {
            _spare = null;
            return spare;
        }
        if (_otherSpare is { } other && other.Length == length)
        {
            _otherSpare = null;
            return other;
        }
        return new THandler[length];
    }

    private void Replace(THandler[] next)
    {
        var old = _handlers;
        _handlers = next;
        if (old is null || old.Length == 0) return;
        if (_raising == 0) Keep(old);
        else if (_retired is null) _retired = old;
        else _otherRetired ??= old;
    }

    private void Keep(THandler[] old)
    {
        Array.Clear(old); // holds no handler alive
        if (_spare is null || _spare.Length == old.Length) _spare = old;
        else _otherSpare = old;
    }

    public readonly bool Contains(THandler handler)
    {
        var list = Snapshot;
        for (int i = 0; i < list.Length; i++)
            if (list[i].Equals(handler)) return true;
        return false;
    }

    /// <summary>
    /// Calls every handler of the snapshot taken now, in order; one that throws does not stop the rest.
    /// With <paramref name="errors"/> each failure is logged there; without, the raise rethrows at its
    /// end (one failure as itself, several together) for the caller to handle.
    /// </summary>
    public void Raise<TCall>(TCall call, in LogAndContinue? errors = null) where TCall : struct, IHandlerCall<THandler>
    {
        var handlers = Snapshot;
        List<Exception>? failures = null;
        _raising++;
        try
        {
            for (int i = 0; i < handlers.Length; i++)
            {
                try
                {
                    call.Invoke(handlers[i]);
                }
                catch (Exception e)
                {
                    if (errors is { } log) log.Log.Exception(e, log.Where ?? handlers[i].Target as Component, log.Call);
                    else (failures ??= new List<Exception>(1)).Add(e);
                }
            }
        }
        finally
        {
            if (--_raising == 0 && _retired is { } retired)
            {
                Keep(retired);
                if (_otherRetired is { } other) Keep(other);
                _retired = _otherRetired = null;
            }
        }
        if (failures is null) return;
        if (failures.Count == 1) ExceptionDispatchInfo.Capture(failures[0]).Throw();
        throw new AggregateException("Several callback handlers threw", failures);
    }
}
