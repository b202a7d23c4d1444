using Wake.Engine.Events;
using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// An event of a UI control that carries a value (a toggle's new state); same ordering and error
/// handling as <see cref="UiEvent"/>.
/// </summary>
public sealed class UiValueEvent<T> : ISubscribable<Action<T>>
{
    private CallbackListCore<Action<T>> _handlers;
    private readonly Component _owner;
    private readonly string _name;

    public UiValueEvent(Component owner, string name)
    {
        _owner = owner;
        _name = name;
    }

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler)
    {
        if (handler is not null) _handlers.Add(handler);
    }

    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);

    void ISubscribable<Action<T>>.Subscribe(Action<T> handler) => AddListener(handler);

    bool ISubscribable<Action<T>>.Unsubscribe(Action<T>? handler) => handler is not null && _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value) => _handlers.Raise(new Call(value), new LogAndContinue(_owner.Engine.Log, _name, _owner));

    private readonly struct Call(T value) : IHandlerCall<Action<T>>
    {
        public void Invoke(Action<T> handler) => handler(value);
    }
}
