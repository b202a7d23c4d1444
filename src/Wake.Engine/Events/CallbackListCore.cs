using System.Runtime.ExceptionServices;
using Wake.Engine.Services;

namespace Wake.Engine.Events;

/// <summary>
/// The shared inside of every callback list: an ordered array of handlers with room to spare. Outside a
/// raise, changes are made in place. A raise walks the array and count it started with, so a change
/// made meanwhile (a handler that unsubscribes itself, say) goes to another array and only reaches later
/// raises. That other array is a spare kept for the purpose: a list of two or more handlers gets one of
/// its own size when it grows, and the walked array becomes the spare once the raises are over. So
/// subscribing, unsubscribing and clearing allocate nothing once a list has held its most handlers,
/// also from inside its own raise.
/// </summary>
internal struct CallbackListCore<THandler> where THandler : Delegate
{
    private THandler[]? _handlers; // the first _count entries are the list
    private int _count;
    private bool _walked;          // a raise under way may walk _handlers
    private THandler[]? _spare;    // walked by nobody: the next array when _handlers may not change
    private THandler[]? _retired, _otherRetired; // replaced while a raise may still walk them
    private int _raising;

    public readonly int Count => _count;

    public readonly THandler At(int index) =>
        (uint)index < (uint)_count ? _handlers![index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var list = Writable(_count + 1);
        list[_count++] = handler;
    }

    /// <summary>
    /// Room for <paramref name="handlers"/> subscriptions, made now, so that a list made ahead (on a
    /// stocked copy) takes its handlers in play without allocating.
    /// </summary>
    public void Reserve(int handlers)
    {
        if (handlers > (_handlers?.Length ?? 0)) Move(Math.Min(handlers, Array.MaxLength), growing: true);
    }

    /// <summary>Removes the latest subscription equal to <paramref name="handler"/> (same object, same method).</summary>
    public bool Remove(THandler? handler)
    {
        if (handler is null) return false;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_handlers![i].Equals(handler)) continue;
            if (_count == 1)
            {
                Clear(); // nothing left to copy, also during a raise
                return true;
            }
            var list = Writable(_count);
            Array.Copy(list, i + 1, list, i, _count - i - 1);
            list[--_count] = null!;
            return true;
        }
        return false;
    }

    /// <summary>Drops every handler; a raise under way still finishes what it started with.</summary>
    public void Clear()
    {
        if (_count == 0) return;
        if (_walked)
        {
            Retire(_handlers!);
            _handlers = TakeSpare(1);
            _walked = false;
        }
        else
        {
            Array.Clear(_handlers!, 0, _count);
        }
        _count = 0;
    }

    public readonly bool Contains(THandler handler)
    {
        for (int i = 0; i < _count; i++)
            if (_handlers![i].Equals(handler)) return true;
        return false;
    }

    /// <summary>
    /// Calls every handler subscribed now, in order; one that throws does not stop the rest.
    /// With <paramref name="errors"/> each failure is logged there; without, the raise rethrows at its
    /// end (one failure as itself, several together) for the caller to handle.
    /// </summary>
    public void Raise<TCall>(TCall call, in LogAndContinue? errors = null) where TCall : struct, IHandlerCall<THandler>
    {
        var handlers = _handlers;
        int count = _count;
        if (count == 0) return;
        List<Exception>? failures = null;
        _walked = true;
        _raising++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    call.Invoke(handlers![i]);
                }
                catch (Exception e)
                {
                    if (errors is { } log) log.Log.Exception(e, log.Where ?? handlers![i].Target as ILogPlace, log.Call);
                    else (failures ??= new List<Exception>(1)).Add(e);
                }
            }
        }
        finally
        {
            if (--_raising == 0) EndRaises();
        }
        if (failures is null) return;
        if (failures.Count == 1) ExceptionDispatchInfo.Capture(failures[0]).Throw();
        throw new AggregateException("Several callback handlers threw", failures);
    }

    /// <summary>An array holding the list that may be changed in place, with room for <paramref name="needed"/>.</summary>
    private THandler[] Writable(int needed)
    {
        var current = _handlers;
        if (!_walked && current is not null && current.Length >= needed) return current;
        bool growing = current is null || current.Length < needed;
        int room = !growing ? current!.Length
            : current is null ? needed
            : (int)Math.Min(Math.Max(needed, 2L * current.Length), Array.MaxLength);
        return Move(room, growing);
    }

    /// <summary>
    /// Copies the list into an array of at least <paramref name="room"/> and makes it the list's. A list
    /// that grows to two or more also gets a spare of its new size, for the first change during a raise.
    /// </summary>
    private THandler[] Move(int room, bool growing)
    {
        var old = _handlers;
        var next = TakeSpare(room) ?? new THandler[room];
        if (_count > 0) Array.Copy(old!, next, _count);
        _handlers = next;
        if (old is not null) Retire(old);
        _walked = false;
        if (growing && room >= 2 && (_spare is null || _spare.Length < room)) _spare = new THandler[room];
        return next;
    }

    private THandler[]? TakeSpare(int room)
    {
        var spare = _spare;
        if (spare is null || spare.Length < room) return null;
        _spare = null;
        return spare;
    }

    private void Retire(THandler[] old)
    {
        if (!_walked) Keep(old);
        else if (_retired is null) _retired = old;
        else _otherRetired ??= old;
    }

    private void EndRaises()
    {
        _walked = false;
        if (_retired is { } retired) Keep(retired);
        if (_otherRetired is { } other) Keep(other);
        _retired = _otherRetired = null;
    }

    // A spare is never walked: raises walk only the list's own array, and an array a raise may still
    // be walking becomes a spare only once the raises are over.
    private void Keep(THandler[] old)
    {
        Array.Clear(old); // holds no handler alive
        if (_spare is null || _spare.Length < old.Length) _spare = old;
    }
}
