using System.Numerics;

namespace Wake.Engine.Scene;

/// <summary>
/// A stock of copies of one template, lent out under a parent at a world pose and taken back
/// inactive, so steady use makes no objects. Idle copies wait, switched off, under one inactive holder.
/// </summary>
/// <remarks>
/// A rented copy is placed before it is switched on, so its OnEnable (and Awake, the first time) see
/// the pose. Returning switches it off (OnDisable; its routines stop); past the maximum idle stock a
/// returned copy is destroyed instead. The hooks run after renting and before returning.
/// </remarks>
public sealed class TemplatePool
{
    private const int MAX_RESERVED = 256;

    private readonly GameEngine _engine;
    private readonly Template _template;
    private readonly Stack<GameObject> _idle;
    private readonly HashSet<GameObject> _lent;
    private GameObject? _holder;

    public TemplatePool(GameEngine engine, Template template, int initialSize = 0, int maxSize = 64)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(template);
        if (maxSize < 1) throw new ArgumentOutOfRangeException(nameof(maxSize), maxSize, "a pool keeps at least one copy");
        if (initialSize < 0 || initialSize > maxSize)
            throw new ArgumentOutOfRangeException(nameof(initialSize), initialSize, $"the initial stock lies between 0 and the maximum ({maxSize})");
        _engine = engine;
        _template = template;
        MaxSize = maxSize;
        int reserve = Math.Min(maxSize, MAX_RESERVED);
        _idle = new Stack<GameObject>(reserve);
        _lent = new HashSet<GameObject>(reserve);
        for (int i = 0; i < initialSize; i++) _idle.Push(MakeIdle());
    }

    /// <summary>The most idle copies kept; a copy returned beyond it is destroyed.</summary>
    public int MaxSize { get; }

    public int IdleCount => _idle.Count;

    /// <summary>Copies lent out and not yet back.</summary>
    public int ActiveCount => _lent.Count;

    /// <summary>Runs on every copy just lent out, once it is active.</summary>
    public Action<GameObject>? OnRent { get; set; }

    /// <summary>Runs on every copy coming back, while it is still active.</summary>
    public Action<GameObject>? OnReturn { get; set; }

    /// <summary>Makes idle copies now until <paramref name="count"/> are idle or lent (at most the maximum), so their first use later makes nothing.</summary>
    public void Prepare(int count)
    {
        int target = Math.Min(count, MaxSize);
        while (_idle.Count + _lent.Count < target) _idle.Push(MakeIdle());
    }

    /// <summary>An active copy under <paramref name="parent"/> (a root when null) at the world pose given.</summary>
    public GameObject Rent(Transform? parent, Vector3 position, Quaternion rotation)
    {
        // Made with the first copy, so that taking copies back later creates nothing.
        Holder();
        var copy = TakeIdle();
        if (copy is null)
        {
            copy = _engine.Instantiate(_template, position, rotation, parent);
        }
        else
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
            copy.Transform.SetPositionAndRotation(position, rotation);
            copy.SetActive(true);
        }
        _lent.Add(copy);
        OnRent?.Invoke(copy);
        return copy;
    }

    /// <summary>Takes a copy back; one this pool did not lend, or already took back, is refused with a logged error.</summary>
    public void Return(GameObject copy)
    {
        if (copy is null || copy.IsDestroyed)
        {
            if (copy is not null) _lent.Remove(copy);
            return;
        }
        if (!_lent.Remove(copy))
        {
            _engine.Log.Error($"'{copy.Name}' was not lent by the pool of {_template.Name}; not taken back");
            return;
        }
        OnReturn?.Invoke(copy);
        if (copy.IsDestroyed) return;
        copy.SetActive(false);
        if (_idle.Count >= MaxSize)
        {
            _engine.Destroy(copy);
            return;
        }
        copy.Transform.SetParent(Holder().Transform, worldPositionStays: false);
        _idle.Push(copy);
    }

    // A copy destroyed while idle (with its holder, say) is passed over.
    private GameObject? TakeIdle()
    {
        while (_idle.Count > 0)
        {
            var copy = _idle.Pop();
            if (!copy.IsDestroyed && copy.Live) return copy;
        }
        return null;
    }

    private GameObject MakeIdle()
    {
        var copy = _engine.Instantiate(_template, Holder().Transform);
        copy.SetActive(false);
        return copy;
    }

    private GameObject Holder()
    {
        if (_holder is { IsDestroyed: false, Live: true }) return _holder;
        _holder = _engine.CreateObject(_template.Name + " pool");
        _holder.SetActive(false);
        return _holder;
    }
}
