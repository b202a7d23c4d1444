namespace Wake.Engine.Scene;

/// <summary>
/// Copies of the lists a life-cycle walk is about to visit, stacked so that walks started from inside
/// a callback keep their own copy. A walk visits its copy, so callbacks that add, remove or move
/// entries of the real list cannot make it skip or repeat one. Reused, so walks do not allocate.
/// </summary>
internal sealed class WalkBuffer<T> where T : class
{
    private readonly List<T> _items = new();

    /// <summary>Copies <paramref name="source"/> on top and returns where the copy begins.</summary>
    public int Push(IReadOnlyList<T> source)
    {
        int start = _items.Count;
        for (int i = 0; i < source.Count; i++) _items.Add(source[i]);
        return start;
    }

    public T this[int index] => _items[index];

    /// <summary>Drops the copy that began at <paramref name="start"/> and any left above it.</summary>
    public void Pop(int start) => _items.RemoveRange(start, _items.Count - start);
}
