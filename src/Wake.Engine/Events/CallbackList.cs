namespace Wake.Engine.Events;

/// <summary>
/// An ordered list of handlers without arguments. A subscription is the pair (object, method) of the handler;
/// a raise calls the handlers subscribed when it began, in subscription order, and may be re-entered.
/// </summary>
public sealed class CallbackList : ICallbackList, ISubscribable<Action>
{
    private CallbackListCore<Action> _core;

    public int Count => _core.Count;

    public Delegate Handler(int index) => _core.At(index);

    /// <summary>Appends <paramref name="handler"/>; the same handler twice is called twice.</summary>
    public void Subscribe(Action handler) => _core.Add(handler);

    /// <summary>Removes the latest subscription of the same handler; false when there was none.</summary>
    public bool Unsubscribe(Action? handler) => _core.Remove(handler);

    /// <summary>Room for <paramref name="handlers"/> subscriptions, made now.</summary>
    public void Reserve(int handlers) => _core.Reserve(handlers);

    public bool IsSubscribed(Action handler) => _core.Contains(handler);

    /// <summary>
    /// Calls every handler subscribed at this moment; one that throws does not stop the rest, and the
    /// raise rethrows its failure at the end.
    /// </summary>
    public void Raise() => _core.Raise(default(Call));

    /// <summary>Calls every handler subscribed at this moment; each one that throws is logged by <paramref name="errors"/>.</summary>
    public void Raise(in LogAndContinue errors) => _core.Raise(default(Call), errors);

    private readonly struct Call : IHandlerCall<Action>
    {
        public void Invoke(Action handler) => handler();
    }
}
