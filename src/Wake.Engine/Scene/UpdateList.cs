using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Wake.Engine.Scene;

/// <summary>
/// Components that override one per-frame call, kept in creation order. Additions made while the list
/// runs join after that run. A removal leaves a hole (its serial stays, so the order can still be
/// searched) and the holes are closed after the next run, so removing many costs one pass.
/// </summary>
internal sealed class UpdateList
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();
    private readonly List<Component?> _items;
    private readonly List<long> _serials;
    private readonly List<Component> _added;
    private bool _running;
    private int _cursor;
    private int _holes;

    /// <param name="room">Room up front, so that pooled objects first woken mid-level do not grow the walk.</param>
    public UpdateList(int room)
    {
        _items = new(room);
        _serials = new(room);
        // Joiners during one run: an eighth of the walk.
        _added = new(Math.Max(8, room / 8));
    }

    public int Count => _items.Count - _holes;

    public static bool Overrides([DynamicallyAccessedMembers(Component.LOOKED_UP_MEMBERS)] Type type, string method)
    {
        if (OverrideCache.TryGetValue((type, method), out bool known)) return known;
        // Only the parameterless override counts; a helper overload of the same name must not confuse it.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        bool overrides = m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
        OverrideCache.TryAdd((type, method), overrides);
        return overrides;
    }

    /// <summary>Enabled: back in its place when taken out while off, else in the walk if its type has the call.</summary>
    public void Join(Component c, ref UpdatePlace place, bool overrides)
    {
        if (place == UpdatePlace.TakenOut)
        {
            place = UpdatePlace.In;
            PutBack(c);
        }
        else if (place == UpdatePlace.Out && overrides)
        {
            place = UpdatePlace.In;
            Add(c);
        }
    }

    /// <summary>Switched off: leaves a hole where it is walked (one still waiting to join stays).</summary>
    public void TakeOut(Component c, ref UpdatePlace place)
    {
        if (place == UpdatePlace.In && TakeOut(c)) place = UpdatePlace.TakenOut;
    }

    /// <summary>Nothing to do for a while (see <see cref="SceneGraph.RestUpdates"/>).</summary>
    public void Rest(Component c, ref UpdatePlace place)
    {
        if (place != UpdatePlace.In) return;
        place = UpdatePlace.Out;
        Remove(c);
    }

    public void Resume(Component c, ref UpdatePlace place)
    {
        if (place != UpdatePlace.Out) return;
        place = UpdatePlace.In;
        Add(c);
    }

    /// <summary>Destroyed: out for good (a place taken out while off is a hole already).</summary>
    public void Drop(Component c, ref UpdatePlace place)
    {
        if (place == UpdatePlace.In) Remove(c);
        place = UpdatePlace.Out;
    }

    private void Add(Component c)
    {
        if (_running) _added.Add(c);
        else Insert(c);
    }

    private void Remove(Component c)
    {
        int i = LowerBound(c.Serial);
        if (i >= _items.Count || _items[i] != c)
        {
            _added.Remove(c);
            return;
        }
        _items[i] = null;
        _holes++;
    }

    public void Run(SceneGraph scene, LifeCall call)
    {
        _running = true;
        try
        {
            for (_cursor = 0; _cursor < _items.Count; _cursor++)
            {
                var c = _items[_cursor];
                if (c is null || c.Stage != LifeStage.Started || !c.IsActiveAndEnabled) continue;
                scene.Call(c, call);
            }
        }
        finally
        {
            _running = false;
        }
        if (_holes > 0) CloseHoles();
        for (int i = 0; i < _added.Count; i++)
            if (!_added[i].IsDestroyed) Insert(_added[i]);
        _added.Clear();
    }

    /// <summary>Leaves a hole where the component is walked; false for one still waiting to join (it stays).</summary>
    private bool TakeOut(Component c)
    {
        int i = LowerBound(c.Serial);
        if (i >= _items.Count || _items[i] != c) return false;
        _items[i] = null;
        _holes++;
        return true;
    }

    /// <summary>
    /// A component taken out while switched off comes back where it was, at once, also during a run: it
    /// is walked this run exactly when staying in the list would have had it walked (it lies after the
    /// entry being run), as if it had never left.
    /// </summary>
    private void PutBack(Component c)
    {
        int at = LowerBound(c.Serial);
        if (at < _items.Count && _items[at] is null && _serials[at] == c.Serial)
        {
            _items[at] = c;
            _holes--;
            return;
        }
        _items.Insert(at, c);
        _serials.Insert(at, c.Serial);
        if (_running && at <= _cursor) _cursor++;
    }

    /// <summary>Room for half as many entries again (see <see cref="SceneGraph"/>'s large builds).</summary>
    public void EnsureHeadroom()
    {
        Headroom.Ensure(_items);
        Headroom.Ensure(_serials);
    }

    private void Insert(Component c)
    {
        int n = _items.Count;
        if (n == 0 || _serials[n - 1] < c.Serial)
        {
            _items.Add(c);
            _serials.Add(c.Serial);
            return;
        }
        int at = LowerBound(c.Serial);
        _items.Insert(at, c);
        _serials.Insert(at, c.Serial);
    }

    private int LowerBound(long serial)
    {
        int lo = 0, hi = _serials.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_serials[mid] < serial) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    private void CloseHoles()
    {
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c is null) continue;
            _items[kept] = c;
            _serials[kept++] = _serials[i];
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _serials.RemoveRange(kept, _serials.Count - kept);
        _holes = 0;
    }
}
