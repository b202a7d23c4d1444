using Wake.Engine;
using Wake.Engine.Scene;

namespace Wake.Game.Barrels;

/// <summary>
/// A growing stock of copies of one template, identified by their component <typeparamref name="T"/>.
/// An element is free exactly while its object is inactive in the hierarchy: the user returns one by
/// deactivating it. The stock is made up front, and one more copy whenever none is free.
/// </summary>
public sealed class Pool<T> where T : Component
{
    private readonly GameEngine _engine;
    private readonly Template _prefab;
    private readonly Transform _container;
    private List<T> _pool = new();
    private bool _unusable;

    /// <summary>Makes <paramref name="count"/> inactive copies (a negative count makes none) under <paramref name="container"/>.</summary>
    public Pool(Template prefab, Transform container, int count)
    {
        _engine = container.GameObject.Engine;
        _prefab = prefab;
        _container = container;
        CreatePool(count);
    }

    /// <summary>Every copy made so far, in the order made.</summary>
    public IReadOnlyList<T> Elements => _pool;

    /// <summary>The earliest-made free element, if any.</summary>
    public bool HasFreeElements(out T? element)
    {
        for (int i = 0; i < _pool.Count; i++)
        {
            var candidate = _pool[i];
            // A destroyed copy is inactive too, but it is gone, not free.
            if (candidate.IsDestroyed || candidate.GameObject.ActiveInHierarchy) continue;
            element = candidate;
            return true;
        }
        element = null;
        return false;
    }

    /// <summary>
    /// A free element, still inactive (the caller activates it), or a new copy when none is free.
    /// Null only when the template does not carry <typeparamref name="T"/>.
    /// </summary>
    public T? GetFreeElement() => HasFreeElements(out var element) ? element : CreateObject();

    private void CreatePool(int count)
    {
        count = Math.Max(0, count);
        _pool = new List<T>(count);
        for (int i = 0; i < count && !_unusable; i++) CreateObject();
    }

    private T? CreateObject()
    {
        if (_unusable) return null;
        var copy = _engine.Instantiate(_prefab, _container);
        var element = copy.GetComponent<T>();
        if (element is null)
        {
            // A template without the component can never serve: say so once and make nothing more.
            _unusable = true;
            _engine.Log.Error($"Pool of {typeof(T).Name}: template '{_prefab.Name}' has no {typeof(T).Name} on its root; the pool stays empty");
            _engine.Destroy(copy);
            return null;
        }
        _pool.Add(element);
        copy.SetActive(false);
        return element;
    }
}
