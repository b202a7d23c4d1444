namespace Wake.Engine.Events;

/// <summary>
/// An ordered list of handlers with one argument. A subscription is the pair (object, method) of the handler;
/// a raise calls the handlers subscribed when it began, in subscription order, and may be re-entered.
/// </summary>
public sealed class CallbackList<T> : ICallbackList, ISubscribable<Action<T>>
{
    private CallbackListCore<Action<T>> _core;

    public int Count => _core.Count;

    public Delegate Handler(int index) => _core.At(index);

    /// <summary>Appends <paramref name="handler"/>; the same handler twice is called twice.</summary>
    public void Subscribe(Action<T> handler) => _core.Add(handler);

    /// <summary>Removes the latest subscription of the same handler; false when there was none.</summary>
    public bool Unsubscribe(Action<T>? handler) => _core.Remove(handler);

    /// <summary>Room for <paramref name="handlers"/> subscriptions, made now.</summary>
    public void Reserve(int handlers) => _core.Reserve(handlers);

    public bool IsSubscribed(Action<T> handler) => _core.Contains(handler);

    /// <summary>
    /// Calls every handler subscribed at this moment; one that throws does not stop the rest, and the
    /// raise rethrows its failure at the end.
    /// </summary>
    public void Raise(T arg) => _core.Raise(new Call(arg));

    /// <summary>Calls every handler subscribed at this moment; each one that throws is logged by <paramref name="errors"/>.</summary>
    public void Raise(T arg, in LogAndContinue errors) => _core.Raise(new Call(arg), errors);

    private readonly struct Call(T arg) : IHandlerCall<Action<T>>
    {
        public void Invoke(Action<T> handler) => handler(arg);
    }
}
