using System.Buffers;

namespace Wake.Engine.UI;

/// <summary>
/// Ordered handlers of a UI event. An invocation works on a snapshot taken when it starts, so handlers
/// that add or remove handlers (a button clearing its own click handlers) change the next invocation,
/// not this one. Snapshots come from a shared array pool: invoking allocates nothing.
/// </summary>
internal sealed class HandlerList<T> where T : Delegate
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public void Add(T handler) => _items.Add(handler);

    /// <summary>Removes the last occurrence, as removing a handler from a C# event does.</summary>
    public void Remove(T handler)
    {
        int i = _items.LastIndexOf(handler);
        if (i >= 0) _items.RemoveAt(i);
    }

    public void Clear() => _items.Clear();

    public T[] Snapshot(out int count)
    {
        count = _items.Count;
        var array = ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        _items.CopyTo(array);
        return array;
    }

    public static void Release(T[] snapshot, int count)
    {
        Array.Clear(snapshot, 0, count);
        ArrayPool<T>.Shared.Return(snapshot);
    }
}
