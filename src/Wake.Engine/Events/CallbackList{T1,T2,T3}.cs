namespace Wake.Engine.Events;

/// <summary>
/// An ordered list of handlers with three arguments. A subscription is the pair (object, method) of the handler;
/// a raise calls the handlers subscribed when it began, in subscription order, and may be re-entered.
/// </summary>
public sealed class CallbackList<T1, T2, T3> : ICallbackList, ISubscribable<Action<T1, T2, T3>>
{
    private CallbackListCore<Action<T1, T2, T3>> _core;

    public int Count => _core.Count;

    public Delegate Handler(int index) => _core.At(index);

    /// <summary>Appends <paramref name="handler"/>; the same handler twice is called twice.</summary>
    public void Subscribe(Action<T1, T2, T3> handler) => _core.Add(handler);

    /// <summary>Removes the latest subscription of the same handler; false when there was none.</summary>
    public bool Unsubscribe(Action<T1, T2, T3>? handler) => _core.Remove(handler);

    public bool IsSubscribed(Action<T1, T2, T3> handler) => _core.Contains(handler);

    /// <summary>
    /// Calls every handler subscribed at this moment; one that throws does not stop the rest, and the
    /// raise rethrows its failure at the end.
    /// </summary>
    public void Raise(T1 arg1, T2 arg2, T3 arg3) => _core.Raise(new Call(arg1, arg2, arg3));

    /// <summary>Calls every handler subscribed at this moment; each one that throws is logged by <paramref name="errors"/>.</summary>
    public void Raise(T1 arg1, T2 arg2, T3 arg3, in LogAndContinue errors) => _core.Raise(new Call(arg1, arg2, arg3), errors);

    private readonly struct Call(T1 arg1, T2 arg2, T3 arg3) : IHandlerCall<Action<T1, T2, T3>>
    {
        public void Invoke(Action<T1, T2, T3> handler) => handler(arg1, arg2, arg3);
    }
}
