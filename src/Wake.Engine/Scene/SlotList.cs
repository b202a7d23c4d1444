namespace Wake.Engine.Scene;

/// <summary>
/// A registry of live items walked by index, each item keeping its own slot number. Adding and removing
/// are O(1); removal moves the last item into the hole, so the order is not creation order.
/// </summary>
public sealed class SlotList<T> where T : class
{
    /// <summary>Room made up front: pooled objects joining mid-level then find it there.</summary>
    public const int INITIAL_CAPACITY = 64;

    private readonly List<T> _items;
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;

    internal SlotList(Func<T, int> getSlot, Action<T, int> setSlot, int capacity = INITIAL_CAPACITY)
    {
        _items = new List<T>(Math.Max(0, capacity));
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count;

    /// <summary>Items it holds room for now.</summary>
    public int Capacity => _items.Capacity;

    public T this[int index] => _items[index];

    /// <summary>Lets <c>foreach</c> run without allocating.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    /// <summary>Room for half as many items again (see <see cref="SceneGraph"/>'s large builds).</summary>
    internal void EnsureHeadroom() => Headroom.Ensure(_items);

    /// <summary>Room for <paramref name="count"/> items and half as many again.</summary>
    internal void EnsureHeadroom(int count) => Headroom.Ensure(_items, count);

    /// <summary>Room for <paramref name="capacity"/> items in all.</summary>
    internal void EnsureCapacity(int capacity) => _items.EnsureCapacity(capacity);

    internal void Add(T item)
    {
        if (_getSlot(item) >= 0) return;
        _setSlot(item, _items.Count);
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        int slot = _getSlot(item);
        if (slot < 0 || slot >= _items.Count || _items[slot] != item) return;
        int last = _items.Count - 1;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            _setSlot(moved, slot);
        }
        _items.RemoveAt(last);
        _setSlot(item, -1);
    }
}
