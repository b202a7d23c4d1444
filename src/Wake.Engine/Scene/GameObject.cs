/*
 * Holds one scene object's own state and ordered component list, and leaves the life cycle to
 * SceneGraph. Construction, SetActive, AddComponent and Destroy each pass the object to the scene,
 * which runs the component calls and writes back the internal flags kept here. The lookups need no
 * scene: they scan the component list and climb or descend the Transform tree, skipping destroyed
 * components.
 */
namespace Wake.Engine.Scene;

/// <summary>
/// A scene object: name, tag, layer, active flag, a transform and an ordered list of components.
/// </summary>
public sealed class GameObject : IListSlot
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(GameEngine engine, string name = "GameObject", Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        // Scene is read through Engine, so Engine is assigned first. Registering settles Live and
        // the cached active flag, which an activation refresh after parenting reads.
        Scene.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public GameEngine Engine { get; }
    internal SceneGraph Scene => Engine.Scene;
    public Transform Transform { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            for (int i = 0; i < _components.Count; i++) _components[i].LayerChanged();
        }
    }
    /// <summary>
    /// Set by the scene only after the object's OnDestroy calls, so lookups still work inside them.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False while the recipe that builds this object has not finished.</summary>
    internal bool Live { get; set; }
    /// <summary>
    /// Written by the scene's activation pass as parent's value &amp;&amp; ActiveSelf &amp;&amp;
    /// Live, so reading it needs no climb. Under a switched-off parent it is false while ActiveSelf
    /// stays true.
    /// </summary>
    internal bool CachedActiveInHierarchy;
    /// <summary>
    /// True only during a wake batch: an object whose parent is also waking is skipped there,
    /// because the parent's refresh reaches it.
    /// </summary>
    internal bool Waking;
    /// <summary>Set while its OnDestroy calls run, so a destroy from inside them is not run twice.</summary>
    internal bool Destroying;
    /// <summary>
    /// Slot in the scene's object list, letting removal blank it without a search; -1 when not
    /// listed. Closing two holes before slot 5 makes it 3.
    /// </summary>
    internal int ListIndex = -1;

    void IListSlot.MovedTo(int index) => ListIndex = index;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Itself and every parent active, and placed in the scene.</summary>
    public bool ActiveInHierarchy => CachedActiveInHierarchy && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        // Stored before the refresh, which reads it. Under an inactive parent no callback runs,
        // but the flag counts once the parent is active.
        _activeSelf = value;
        Scene.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            Engine.Log.Error($"AddComponent<{typeof(T).Name}> on destroyed object '{Name}' ignored");
            return component;
        }
        component.GameObject = this;
        // Listed before the scene is told, because on an active object that call runs Awake and
        // OnEnable at once, and they may look the component up.
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        if (IsDestroyed) return null;
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i].IsDestroyed && _components[i] is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing results. A destroyed object keeps its entries, all marked
        // destroyed, so it adds nothing.
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i].IsDestroyed && _components[i] is T t) results.Add(t);
    }

    /// <summary>On this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Inactive parents are searched too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>On this object or its active descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // Tests the child's own flag, so a switched-off child hides its whole subtree, yet a
            // search started on an inactive object still works.
            if (!includeInactive && !child.ActiveSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyed) return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!includeInactive && !child.ActiveSelf) continue;
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys this object and its subtree at once.</summary>
    public void Destroy() => Scene.Destroy(this);

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
