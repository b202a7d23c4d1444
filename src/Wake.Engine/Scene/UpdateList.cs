using System.Collections.Concurrent;
using System.Reflection;

namespace Wake.Engine.Scene;

/// <summary>
/// Components that override one per-frame call, kept in creation order. Additions made while the list
/// runs join after that run; removals leave a hole that is closed after it.
/// </summary>
internal sealed class UpdateList
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();
    // Room up front, so that pooled objects first woken mid-level do not grow the lists.
    private readonly List<Component?> _items = new(512);
    private readonly List<Component> _added = new(64);
    private bool _running;
    private bool _holes;

    public int Count => _items.Count;

    public static bool Overrides(Type type, string method) =>
        OverrideCache.GetOrAdd((type, method), static key =>
        {
            // Only the parameterless override counts; a helper overload of the same name must not confuse it.
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
        });

    public void Add(Component c)
    {
        if (_running) _added.Add(c);
        else Insert(c);
    }

    public void Remove(Component c)
    {
        int i = IndexOf(c);
        if (i >= 0)
        {
            if (_running) { _items[i] = null; _holes = true; }
            else _items.RemoveAt(i);
            return;
        }
        _added.Remove(c);
    }

    public void Run(SceneGraph scene, LifeCall call)
    {
        _running = true;
        try
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var c = _items[i];
                if (c is null || !c.Started || !c.IsActiveAndEnabled) continue;
                scene.Call(c, call);
            }
        }
        finally
        {
            _running = false;
        }
        if (_holes)
        {
            _items.RemoveAll(static c => c is null);
            _holes = false;
        }
        for (int i = 0; i < _added.Count; i++) Insert(_added[i]);
        _added.Clear();
    }

    private void Insert(Component c)
    {
        int n = _items.Count;
        if (n == 0 || _items[n - 1]!.Serial < c.Serial) { _items.Add(c); return; }
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_items[mid]!.Serial < c.Serial) lo = mid + 1; else hi = mid;
        }
        _items.Insert(lo, c);
    }

    private int IndexOf(Component c)
    {
        int lo = 0, hi = _items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var item = _items[mid];
            if (item is null)
            {
                // Holes break the ordering search while running; fall back to a scan.
                return _items.IndexOf(c);
            }
            if (item.Serial == c.Serial) return item == c ? mid : _items.IndexOf(c);
            if (item.Serial < c.Serial) lo = mid + 1; else hi = mid - 1;
        }
        return -1;
    }
}
