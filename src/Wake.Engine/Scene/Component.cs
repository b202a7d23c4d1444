using Wake.Engine.Events;
using Wake.Engine.Physics;
using Wake.Engine.Services;
using Wake.Engine.Timing;

namespace Wake.Engine.Scene;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
/// </summary>
/// <remarks>
/// Life cycle, in the order the engine calls it:
///   created (AddComponent) → Awake (once, when its object is first active in the scene)
///   → OnEnable (each time it becomes active and enabled)
///   → Start (once, before the next physics step or the next frame's Update, whichever comes first,
///     so no contact reaches it before its Start)
///   → Update / LateUpdate every frame while active and enabled (only if overridden)
///   → OnDisable (each time it stops being active and enabled; deactivating the object also stops
///     the component's routines, switching only the component off does not)
///   → OnDestroy (once, after a final OnDisable, when it or its object is destroyed).
/// After destruction every call on the component is a no-op and <see cref="IsDestroyed"/> is true.
/// Physics callbacks arrive at frame step 3 for components whose object takes part in a contact.
/// </remarks>
public abstract class Component : IRoutineOwner
{
    private bool _enabled = true;

    string ILogPlace.LogObjectName => GameObject?.Name ?? "?";

    internal long Serial;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool HasUpdate;     // the type overrides Update (or LateUpdate): it joins that walk when enabled
    internal bool HasLateUpdate;
    internal bool InUpdateList;
    internal bool InLateUpdateList;
    /// <summary>Taken out of the walk while switched off; enabling puts it back in its place.</summary>
    internal bool OffUpdateList;
    internal bool OffLateUpdateList;
    internal bool EnabledCalled;
    Routine? IRoutineOwner.FirstRoutine { get; set; }
    RoutineScheduler IRoutineOwner.Routines => Engine.Routines;
    private Subscriptions? _subscriptions;
    private GameObject _gameObject = null!;
    private Transform _transform = null!;
    private GameEngine _engine = null!;

    public GameObject GameObject
    {
        get => _gameObject;
        internal set
        {
            _gameObject = value;
            _transform = value.Transform;
            _engine = value.Engine;
        }
    }

    // Kept here as well: every frame's walks reach them through thousands of components, and one
    // object fewer on the way is one cache miss fewer in a big level.
    public Transform Transform => _transform;
    public GameEngine Engine => _engine;
    public bool IsDestroyed { get; internal set; }

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>Enabled flag; flipping it calls OnEnable/OnDisable when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (IsDestroyed || _enabled == value) return;
            _enabled = value;
            GameObject.Scene.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    /// <summary>Destroyed without ever waking (no OnDestroy): gives back what was made for it ahead.</summary>
    internal virtual void DestroyedAsleep() { }

    /// <summary>Its object's layer has changed (colliders keep their pair filter up to date).</summary>
    internal virtual void LayerChanged() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>
    /// Handlers this component keeps on other objects' lists: joined just before each <see cref="OnEnable"/>,
    /// left just after each <see cref="OnDisable"/>. Add each one once (in Awake, or where the list is
    /// first known); added while enabled, it joins at once.
    /// </summary>
    protected Subscriptions Subscriptions
    {
        get
        {
            if (_subscriptions is not null) return _subscriptions;
            _subscriptions = new Subscriptions();
            if (EnabledCalled) _subscriptions.Join();
            return _subscriptions;
        }
    }

    internal void JoinSubscriptions() => _subscriptions?.Join();

    internal void LeaveSubscriptions() => _subscriptions?.Leave();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    /// <summary>Starts a timed routine owned by this component; it runs until its first wait at once.</summary>
    public Routine? StartCoroutine(System.Collections.IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine without a handle, so it cannot be stopped on its own (<see cref="StopAllCoroutines"/>
    /// and deactivation stop it); its bookkeeping is pooled, so a routine started in play allocates
    /// nothing beyond its body (none, when the body is an enumerator kept for reuse).
    /// </summary>
    public void RunCoroutine(System.Collections.IEnumerator routine) => Engine.Routines.Run(this, routine);

    public void StopCoroutine(Routine? routine) => Engine.Routines.Stop(routine);

    /// <summary>
    /// A new routine script owned by this component, to be built once (in its constructor or Awake) and
    /// run with <see cref="RoutineScript.Restart"/> as often as needed: its runs allocate nothing.
    /// </summary>
    protected RoutineScript Script() => new(this);

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>
    /// Leaves the per-frame Update walk while there is nothing to do (a piece waiting to break off, an
    /// idle effect), so idle parts cost nothing a frame; <see cref="ResumeUpdates"/> or becoming enabled
    /// again brings it back.
    /// </summary>
    protected void RestUpdates() => GameObject.Scene.RestUpdates(this);

    protected void ResumeUpdates() => GameObject.Scene.ResumeUpdates(this);

    public override string ToString() => $"{GetType().Name} on '{(GameObject is null ? "?" : GameObject.Name)}'";
}
