using Wake.Engine.Events;
using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// An event of a UI control (a button's click): handlers run in the order added, from the list as it
/// stood when the event began; one that throws is logged against the owning control and the others still run.
/// </summary>
public sealed class UiEvent : ISubscribable<Action>
{
    private CallbackListCore<Action> _handlers;
    private readonly Component _owner;
    private readonly string _name;

    public UiEvent(Component owner, string name)
    {
        _owner = owner;
        _name = name;
    }

    public int Count => _handlers.Count;

    public void AddListener(Action handler)
    {
        if (handler is not null) _handlers.Add(handler);
    }

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    void ISubscribable<Action>.Subscribe(Action handler) => AddListener(handler);

    bool ISubscribable<Action>.Unsubscribe(Action? handler) => handler is not null && _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Room for <paramref name="handlers"/> listeners, made now: a control armed mid-run then allocates nothing.</summary>
    public void Reserve(int handlers) => _handlers.Reserve(handlers);

    public void Invoke() => _handlers.Raise(default(Call), new LogAndContinue(_owner.Engine.Log, _name, _owner));

    private readonly struct Call : IHandlerCall<Action>
    {
        public void Invoke(Action handler) => handler();
    }
}
