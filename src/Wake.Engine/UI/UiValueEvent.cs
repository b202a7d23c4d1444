using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// An event of a UI control that carries a value (a toggle's new state); same ordering and error
/// handling as <see cref="UiEvent"/>.
/// </summary>
public sealed class UiValueEvent<T>
{
    private readonly HandlerList<Action<T>> _handlers = new();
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

    public void RemoveListener(Action<T> handler)
    {
        if (handler is not null) _handlers.Remove(handler);
    }

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value)
    {
        var snapshot = _handlers.Snapshot(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { snapshot[i](value); }
                catch (Exception e) { _owner.Engine.Log.Exception(e, _owner, _name); }
            }
        }
        finally
        {
            HandlerList<Action<T>>.Release(snapshot, count);
        }
    }
}
