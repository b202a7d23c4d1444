namespace Wake.Engine.Scene;

/// <summary>
/// Holds every live object of one engine and runs the component life cycle: waking, activation,
/// Start, Update and LateUpdate in creation order, and immediate destruction.
/// </summary>
public sealed class SceneGraph
{
    /// <summary>Compaction waits until this many objects have gone, so one removal never walks the list.</summary>
    private const int MIN_HOLES_TO_COMPACT = 64;

    private readonly GameEngine _engine;
    // Creation order; destroyed objects leave a hole that a later compaction closes, so a large
    // unload costs a pass over the list instead of one shift per object.
    private readonly List<GameObject?> _objects = new();
    private readonly StartQueue _starts = new();
    private readonly UpdateList _updates;
    private readonly UpdateList _lateUpdates;
    private readonly List<GameObject> _built = new();
    private readonly List<GameObject> _waking = new();
    private readonly WalkBuffer<Component> _componentWalk = new();
    private readonly WalkBuffer<Transform> _childWalk = new();
    private long _nextSerial;
    private int _buildDepth;
    private int _holes;
    private bool _wakePassRunning;

    internal SceneGraph(GameEngine engine, int walkRoom)
    {
        _engine = engine;
        _updates = new UpdateList(walkRoom);
        _lateUpdates = new UpdateList(walkRoom);
    }

    /// <summary>Every live object, roots and children alike, in creation order (destroyed ones drop out).</summary>
    public int ObjectCount => _objects.Count - _holes;

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is not null && go.ActiveInHierarchy && go.Tag == tag) return go;
        }
        return null;
    }

    public GameObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is not null && go.ActiveInHierarchy && go.Name == name) return go;
        }
        return null;
    }

    /// <summary>Every active, enabled component of type T in creation order of their objects.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is null || !go.ActiveInHierarchy) continue;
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
    /// recipe made (also copies it made of other templates elsewhere), parents before children. A recipe
    /// that throws takes what it built with it, is logged, and the exception goes on to the caller.
    /// </summary>
    internal GameObject Instantiate(Template template, Transform? parent, in Pose? pose = null)
    {
        int firstBuilt = _built.Count;
        GameObject root;
        _buildDepth++;
        try
        {
            root = template.Build(_engine);
        }
        catch (Exception e)
        {
            DiscardBuilt(firstBuilt);
            _engine.Log.Exception(e, null, $"Template '{template.Name}' recipe");
            throw;
        }
        finally
        {
            _buildDepth--;
        }
        if (parent is not null && !parent.GameObject.IsDestroyed) root.Transform.SetParent(parent, false);
        if (pose is { } p) root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        if (_buildDepth != 0) return root;
        bool large = _built.Count - firstBuilt >= LARGE_BUILD;
        if (large) _engine.Ui.ReserveCanvases(_built, firstBuilt);
        WakeBuilt();
        if (large)
        {
            EnsureHeadroom();
            _engine.Rendering.ReportFullEffects(_engine.Log);
        }
        return root;
    }

    /// <summary>A copy of at least this many objects is a level or a stock being built, not play.</summary>
    public const int LARGE_BUILD = 32;

    /// <summary>
    /// After a large build the object and update lists get room for half as many again, so that what
    /// play adds later (markers, wrecks' pieces waking, resting parts coming back) never grows them
    /// mid-run; the growth happens here, with the build.
    /// </summary>
    private void EnsureHeadroom()
    {
        Headroom.Ensure(_objects);
        _updates.EnsureHeadroom();
        _lateUpdates.EnsureHeadroom();
        _engine.Rendering.EnsureHeadroom();
    }

    private void DiscardBuilt(int first)
    {
        for (int i = first; i < _built.Count; i++) Destroy(_built[i]);
        _built.RemoveRange(first, _built.Count - first);
    }

    /// <summary>
    /// Wakes what recipes built. A copy made from inside a wake call joins the built list and wakes
    /// once the running pass is done, so the pass under way is never entered twice.
    /// </summary>
    private void WakeBuilt()
    {
        if (_wakePassRunning) return;
        _wakePassRunning = true;
        try
        {
            while (_built.Count > 0)
            {
                _waking.AddRange(_built);
                _built.Clear();
                WakeBatch();
            }
        }
        finally
        {
            _waking.Clear();
            _wakePassRunning = false;
        }
    }

    private void WakeBatch()
    {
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
        // Looked up now, while copies are made (at load for a stock), not when one is first enabled in play.
        var type = component.GetType();
        component.HasUpdate = UpdateList.Overrides(type, nameof(Component.Update));
        component.HasLateUpdate = UpdateList.Overrides(type, nameof(Component.LateUpdate));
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
        if (go.IsDestroyed || go.Destroying) return;
        bool now = parentActive && go.ActiveSelf && go.Live;
        bool was = go.CachedActiveInHierarchy;
        go.CachedActiveInHierarchy = now;
        if (now && (!was || NeedsWake(go))) WakeAll(go);
        else if (!now && was) DisableAll(go);
        if (go.IsDestroyed) return;
        // A callback may have switched the object again; its own refresh then set the state to pass on.
        now = go.CachedActiveInHierarchy;
        var children = go.Transform.ChildList;
        int count = children.Count;
        if (count == 0) return;
        int start = _childWalk.Push(children);
        for (int i = start; i < start + count && !go.IsDestroyed; i++)
        {
            var child = _childWalk[i];
            if (child.Parent == go.Transform) Propagate(child.GameObject, now);
        }
        _childWalk.Pop(start);
    }

    private static bool NeedsWake(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].Stage == LifeStage.Made) return true;
        return false;
    }

    private void WakeAll(GameObject go)
    {
        var comps = go.Components;
        int count = comps.Count;
        if (count == 0) return;
        int start = _componentWalk.Push(comps);
        for (int i = start; i < start + count && go.CachedActiveInHierarchy; i++) Wake(_componentWalk[i]);
        _componentWalk.Pop(start);
    }

    private void DisableAll(GameObject go)
    {
        var comps = go.Components;
        int count = comps.Count;
        if (count == 0) return;
        int start = _componentWalk.Push(comps);
        for (int i = start; i < start + count; i++) Disable(_componentWalk[i]);
        _componentWalk.Pop(start);
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Stage == LifeStage.Made)
        {
            c.MoveTo(LifeStage.Awake);
            Call(c, LifeCall.Awake);
            if (c.IsDestroyed || !c.GameObject.CachedActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledCalled) return;
        // Its Start is owed from the first enabling on: it waits in the queue until it has run.
        if (c.Stage == LifeStage.Awake) _starts.Add(c);
        c.MoveTo(c.Stage == LifeStage.Disabled ? LifeStage.Started : LifeStage.Enabled);
        _updates.Join(c, ref c.UpdatePlace, c.HasUpdate);
        _lateUpdates.Join(c, ref c.LateUpdatePlace, c.HasLateUpdate);
        c.JoinSubscriptions();
        Call(c, LifeCall.OnEnable);
    }

    /// <summary>
    /// Takes a component that has nothing to do out of the Update walk until <see cref="ResumeUpdates"/>
    /// (an idle particle effect), so a scene full of idle parts costs nothing for them each frame.
    /// Becoming enabled again puts it back as well.
    /// </summary>
    /// <summary>Components in the Update walk now.</summary>
    internal int UpdatingCount => _updates.Count;

    internal void RestUpdates(Component c) => _updates.Rest(c, ref c.UpdatePlace);

    internal void ResumeUpdates(Component c)
    {
        if (c.EnabledCalled) _updates.Resume(c, ref c.UpdatePlace);
    }

    /// <summary>
    /// OnDisable; routines stop when the object is deactivated or destroyed (also those of a component
    /// switched off earlier), but a component that is only switched off keeps its routines running, as
    /// the usual engines do.
    /// </summary>
    private void Disable(Component c, bool stopRoutines = true)
    {
        if (stopRoutines) _engine.Routines.StopAll(c);
        if (!c.EnabledCalled) return;
        c.MoveTo(c.Stage == LifeStage.Enabled ? LifeStage.DisabledBeforeStart : LifeStage.Disabled);
        Call(c, LifeCall.OnDisable);
        if (!c.EnabledCalled) c.LeaveSubscriptions(); // unless its OnDisable enabled it again
        if (c.IsDestroyed || c.EnabledCalled) return;
        // Off, it would only be skipped every frame; it leaves the walks and takes its place back when
        // enabled (see UpdateList.PutBack), so the parked boats and riders of a big level cost nothing.
        _updates.TakeOut(c, ref c.UpdatePlace);
        _lateUpdates.TakeOut(c, ref c.LateUpdatePlace);
    }

    /// <summary>Destroys the subtree now: OnDisable where active, then OnDestroy, children after parents.</summary>
    internal void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.Destroying) return;
        DisableSubtree(go);
        DestroySubtree(go);
        go.Transform.DetachFromParentForDestroy();
    }

    internal void Destroy(Component c)
    {
        // Inside its object's own destruction the component gets its OnDestroy from that pass.
        if (c.IsDestroyed || c.GameObject.Destroying) return;
        Disable(c);
        if (c.Stage != LifeStage.Made) Call(c, LifeCall.OnDestroy);
        MarkDestroyed(c);
        c.GameObject.RemoveComponentEntry(c);
    }

    private void DisableSubtree(GameObject go)
    {
        DisableAll(go);
        go.CachedActiveInHierarchy = false;
        var children = go.Transform.ChildList;
        int count = children.Count;
        if (count == 0) return;
        int start = _childWalk.Push(children);
        for (int i = start; i < start + count; i++)
        {
            var child = _childWalk[i];
            if (child.Parent == go.Transform && !child.GameObject.IsDestroyed) DisableSubtree(child.GameObject);
        }
        _childWalk.Pop(start);
    }

    private void DestroySubtree(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.Destroying = true;
        var comps = go.Components;
        int count = comps.Count;
        int start = _componentWalk.Push(comps);
        for (int i = start; i < start + count; i++)
        {
            var c = _componentWalk[i];
            if (c.Stage is not (LifeStage.Made or LifeStage.Destroyed)) Call(c, LifeCall.OnDestroy);
        }
        _componentWalk.Pop(start);
        go.IsDestroyed = true;
        for (int i = 0; i < comps.Count; i++) MarkDestroyed(comps[i]);
        RemoveObject(go);
        var children = go.Transform.ChildList;
        count = children.Count;
        if (count == 0) return;
        start = _childWalk.Push(children);
        for (int i = start; i < start + count; i++)
        {
            var child = _childWalk[i];
            if (child.Parent == go.Transform) DestroySubtree(child.GameObject);
        }
        _childWalk.Pop(start);
    }

    private void MarkDestroyed(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Stage == LifeStage.Made) c.DestroyedAsleep();
        c.MoveTo(LifeStage.Destroyed);
        c.LeaveLifelongSubscriptions();
        _engine.Routines.StopAll(c);
        _updates.Drop(c, ref c.UpdatePlace);
        _lateUpdates.Drop(c, ref c.LateUpdatePlace);
    }

    private void RemoveObject(GameObject go)
    {
        int index = go.ListIndex;
        if (index < 0) return;
        _objects[index] = null;
        go.ListIndex = -1;
        _holes++;
        if (_holes >= MIN_HOLES_TO_COMPACT && _holes * 2 >= _objects.Count) CompactObjects();
    }

    private void CompactObjects()
    {
        ListHoles.Close(_objects);
        _holes = 0;
    }

    /// <summary>
    /// Start of every component that has become active since the last pass, in creation order; what
    /// those Starts make or activate starts in the same pass.
    /// </summary>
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
        var roots = new List<GameObject>();
        for (int i = 0; i < _objects.Count; i++)
            if (_objects[i] is { } go && go.Transform.Parent is null) roots.Add(go);
        for (int i = roots.Count - 1; i >= 0; i--) Destroy(roots[i]);
    }
}
