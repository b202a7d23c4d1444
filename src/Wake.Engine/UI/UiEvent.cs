using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// An event of a UI control (a button's click): handlers run in the order added; one that throws is
/// logged against the owning control and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly HandlerList<Action> _handlers = new();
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

    public void RemoveListener(Action handler)
    {
        if (handler is not null) _handlers.Remove(handler);
    }

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        var snapshot = _handlers.Snapshot(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { snapshot[i](); }
                catch (Exception e) { _owner.Engine.Log.Exception(e, _owner, _name); }
            }
        }
        finally
        {
            HandlerList<Action>.Release(snapshot, count);
        }
    }
}
