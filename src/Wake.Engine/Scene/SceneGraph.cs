namespace Wake.Engine.Scene;

/// <summary>
/// Holds every live object of one engine and runs the component life cycle: waking, activation,
/// Start, Update and LateUpdate in creation order, and immediate destruction.
/// </summary>
public sealed class SceneGraph
{
    private readonly GameEngine _engine;
    private readonly List<GameObject> _objects = new();
    private readonly StartQueue _starts = new();
    private readonly UpdateList _updates = new();
    private readonly UpdateList _lateUpdates = new();
    private readonly List<GameObject> _built = new();
    private readonly List<GameObject> _waking = new();
    private long _nextSerial;
    private int _buildDepth;

    internal SceneGraph(GameEngine engine) => _engine = engine;

    /// <summary>Every live object, roots and children alike, in creation order (destroyed ones drop out).</summary>
    public int ObjectCount => _objects.Count;

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.ActiveInHierarchy && go.Tag == tag) return go;
        }
        return null;
    }

    public GameObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
            if (_objects[i].ActiveInHierarchy && _objects[i].Name == name) return _objects[i];
        return null;
    }

    /// <summary>Every active, enabled component of type T in creation order of their objects.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.ActiveInHierarchy) continue;
            var comps = go.Components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is T t && comps[c].IsActiveAndEnabled) results.Add(t);
        }
    }

    internal void Register(GameObject go)
    {
        go.ListIndex = _objects.Count;
        _objects.Add(go);
        // Objects made outside a recipe are live at once; a recipe's objects wake when it finishes.
        go.Live = _buildDepth == 0;
        go.CachedActiveInHierarchy = go.Live;
        if (!go.Live) _built.Add(go);
    }

    /// <summary>
    /// Runs the recipe with waking held back, attaches and places the root, then wakes every object the
    /// recipe made (also copies it made of other templates elsewhere), parents before children.
    /// </summary>
    internal GameObject Instantiate(Template template, Transform? parent, in Pose? pose = null)
    {
        GameObject root;
        _buildDepth++;
        try
        {
            root = template.Build(_engine);
        }
        finally
        {
            _buildDepth--;
        }
        if (parent is not null && !parent.GameObject.IsDestroyed) root.Transform.SetParent(parent, false);
        if (pose is { } p) root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        if (_buildDepth == 0) WakeBuilt();
        return root;
    }

    private void WakeBuilt()
    {
        if (_built.Count == 0) return;
        _waking.AddRange(_built);
        _built.Clear();
        for (int i = 0; i < _waking.Count; i++) _waking[i].Live = _waking[i].Waking = true;
        // Only the tops of the new trees are refreshed; the refresh walks down to their children.
        for (int i = 0; i < _waking.Count; i++)
        {
            var go = _waking[i];
            if (go.IsDestroyed) continue;
            var parent = go.Transform.Parent;
            if (parent is null || !parent.GameObject.Waking) RefreshActivation(go);
        }
        for (int i = 0; i < _waking.Count; i++) _waking[i].Waking = false;
        _waking.Clear();
    }


    internal void OnComponentAdded(Component component)
    {
        component.Serial = _nextSerial++;
        if (component.GameObject.ActiveInHierarchy) Wake(component);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!component.GameObject.ActiveInHierarchy) return;
        if (component.Enabled) Wake(component);
        else Disable(component, stopRoutines: false);
    }

    internal void OnParentChanged(GameObject go)
    {
        if (!go.Live) return;
        RefreshActivation(go);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/>, calling OnEnable/OnDisable on what changed.</summary>
    internal void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool parentActive = parent is null ? go.Live : parent.GameObject.CachedActiveInHierarchy;
        Propagate(go, parentActive);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        if (go.IsDestroyed) return;
        bool now = parentActive && go.ActiveSelf && go.Live;
        bool was = go.CachedActiveInHierarchy;
        go.CachedActiveInHierarchy = now;
        if (now && !was || now && NeedsWake(go)) WakeAll(go);
        else if (!now && was) DisableAll(go);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (go.IsDestroyed) return;
            Propagate(children[i].GameObject, now);
        }
    }

    private static bool NeedsWake(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].Awoken && !comps[i].IsDestroyed) return true;
        return false;
    }

    private void WakeAll(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count && go.CachedActiveInHierarchy; i++) Wake(comps[i]);
    }

    private void DisableAll(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Disable(comps[i]);
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, LifeCall.Awake);
            if (c.IsDestroyed || !c.GameObject.CachedActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        if (!c.InUpdateList && UpdateList.Overrides(c.GetType(), nameof(Component.Update)))
        {
            c.InUpdateList = true;
            _updates.Add(c);
        }
        if (!c.InLateUpdateList && UpdateList.Overrides(c.GetType(), nameof(Component.LateUpdate)))
        {
            c.InLateUpdateList = true;
            _lateUpdates.Add(c);
        }
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _starts.Add(c);
        }
        Call(c, LifeCall.OnEnable);
    }

    /// <summary>
    /// OnDisable; routines stop when the object is deactivated or destroyed, but a component that is
    /// only switched off keeps its routines running, as the usual engines do.
    /// </summary>
    private void Disable(Component c, bool stopRoutines = true)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (stopRoutines) _engine.Routines.StopAll(c);
        Call(c, LifeCall.OnDisable);
    }

    /// <summary>Destroys the subtree now: OnDisable where active, then OnDestroy, children after parents.</summary>
    internal void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        DisableSubtree(go);
        DestroySubtree(go);
        go.Transform.DetachFromParentForDestroy();
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        if (c.Awoken) Call(c, LifeCall.OnDestroy);
        MarkDestroyed(c);
        c.GameObject.RemoveComponentEntry(c);
    }

    private void DisableSubtree(GameObject go)
    {
        DisableAll(go);
        go.CachedActiveInHierarchy = false;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DisableSubtree(children[i].GameObject);
    }

    private void DestroySubtree(GameObject go)
    {
        if (go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].Awoken && !comps[i].IsDestroyed) Call(comps[i], LifeCall.OnDestroy);
        go.IsDestroyed = true;
        for (int i = 0; i < comps.Count; i++) MarkDestroyed(comps[i]);
        RemoveObject(go);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DestroySubtree(children[i].GameObject);
    }

    private void MarkDestroyed(Component c)
    {
        c.IsDestroyed = true;
        _engine.Routines.StopAll(c);
        if (c.InUpdateList) _updates.Remove(c);
        if (c.InLateUpdateList) _lateUpdates.Remove(c);
        c.InUpdateList = c.InLateUpdateList = false;
    }

    private void RemoveObject(GameObject go)
    {
        int index = go.ListIndex;
        if (index < 0) return;
        // Order matters for look-ups, so shift rather than swap; loads are rare next to frames.
        _objects.RemoveAt(index);
        for (int i = index; i < _objects.Count; i++) _objects[i].ListIndex = i;
        go.ListIndex = -1;
    }

    /// <summary>Start of every component that has become active since the last pass, in creation order.</summary>
    internal void RunStarts() => _starts.Run(this);

    internal void RunUpdates() => _updates.Run(this, LifeCall.Update);

    internal void RunLateUpdates() => _lateUpdates.Run(this, LifeCall.LateUpdate);

    internal void Call(Component c, LifeCall call)
    {
        try
        {
            switch (call)
            {
                case LifeCall.Awake: c.Awake(); break;
                case LifeCall.OnEnable: c.OnEnable(); break;
                case LifeCall.Start: c.Start(); break;
                case LifeCall.Update: c.Update(); break;
                case LifeCall.LateUpdate: c.LateUpdate(); break;
                case LifeCall.OnDisable: c.OnDisable(); break;
                case LifeCall.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            _engine.Log.Exception(e, c, call.ToString());
        }
    }

    /// <summary>Destroys every root object; used when an engine shuts down.</summary>
    internal void DestroyAll()
    {
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            if (i >= _objects.Count) continue;
            var go = _objects[i];
            if (go.Transform.Parent is null) Destroy(go);
        }
    }
}
