using System.Runtime.ExceptionServices;
using Wake.Engine.Scene;

namespace Wake.Engine.Events;

/// <summary>
/// The shared inside of every callback list: an ordered, copy-on-write array of handlers, so a raise
/// walks the array it started with and changes made meanwhile only reach later raises.
/// </summary>
internal struct CallbackListCore<THandler> where THandler : Delegate
{
    private THandler[] _handlers;

    public readonly int Count => _handlers?.Length ?? 0;

    /// <summary>The handlers as they stand now; never changed in place, so safe to walk while raising.</summary>
    public readonly THandler[] Snapshot => _handlers ?? Array.Empty<THandler>();

    public void Add(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var old = Snapshot;
        var next = new THandler[old.Length + 1];
        Array.Copy(old, next, old.Length);
        next[old.Length] = handler;
        _handlers = next;
    }

    /// <summary>Removes the latest subscription equal to <paramref name="handler"/> (same object, same method).</summary>
    public bool Remove(THandler? handler)
    {
        if (handler is null) return false;
        var old = Snapshot;
        for (int i = old.Length - 1; i >= 0; i--)
        {
            if (!old[i].Equals(handler)) continue;
            var next = old.Length == 1 ? Array.Empty<THandler>() : new THandler[old.Length - 1];
            Array.Copy(old, 0, next, 0, i);
            Array.Copy(old, i + 1, next, i, old.Length - i - 1);
            _handlers = next;
            return true;
        }
        return false;
    }

    /// <summary>Drops every handler; a raise under way still finishes its snapshot.</summary>
    public void Clear() => _handlers = Array.Empty<THandler>();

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
    public readonly void Raise<TCall>(TCall call, in LogAndContinue? errors = null) where TCall : struct, IHandlerCall<THandler>
    {
        var handlers = Snapshot;
        List<Exception>? failures = null;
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
        if (failures is null) return;
        if (failures.Count == 1) ExceptionDispatchInfo.Capture(failures[0]).Throw();
        throw new AggregateException("Several callback handlers threw", failures);
    }
}
