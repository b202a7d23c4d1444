namespace Wake.Engine.Events;

/// <summary>
/// An ordered list of handlers with two arguments. A subscription is the pair (object, method) of the handler;
/// a raise calls the handlers subscribed when it began, in subscription order, and may be re-entered.
/// </summary>
public sealed class CallbackList<T1, T2> : ICallbackList, ISubscribable<Action<T1, T2>>
{
    private CallbackListCore<Action<T1, T2>> _core;

    public int Count => _core.Count;

    public Delegate Handler(int index) => _core.At(index);

    /// <summary>Appends <paramref name="handler"/>; the same handler twice is called twice.</summary>
    public void Subscribe(Action<T1, T2> handler) => _core.Add(handler);

    /// <summary>Removes the latest subscription of the same handler; false when there was none.</summary>
    public bool Unsubscribe(Action<T1, T2>? handler) => _core.Remove(handler);

    public bool IsSubscribed(Action<T1, T2> handler) => _core.Contains(handler);

    /// <summary>
    /// Calls every handler subscribed at this moment; one that throws does not stop the rest, and the
    /// raise rethrows its failure at the end.
    /// </summary>
    public void Raise(T1 arg1, T2 arg2) => _core.Raise(new Call(arg1, arg2));

    /// <summary>Calls every handler subscribed at this moment; each one that throws is logged by <paramref name="errors"/>.</summary>
    public void Raise(T1 arg1, T2 arg2, in LogAndContinue errors) => _core.Raise(new Call(arg1, arg2), errors);

    private readonly struct Call(T1 arg1, T2 arg2) : IHandlerCall<Action<T1, T2>>
    {
        public void Invoke(Action<T1, T2> handler) => handler(arg1, arg2);
    }
}
