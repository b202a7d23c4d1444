using System.Diagnostics.CodeAnalysis;
using Wake.Engine.Events;
using Wake.Engine.Services;
using Wake.Engine.Timing;

namespace Wake.Engine.Scene;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
/// </summary>
/// <remarks>
/// Life cycle, in the order the engine calls it, with the <see cref="LifeStage"/> each call leaves:
///   created (AddComponent): Made
///   → Awake (once, when its object is first active in the scene): Awake
///   → OnEnable (each time it becomes active and enabled): Enabled, or Started again after its Start
///   → Start (once, before the next physics step or the next frame's Update, whichever comes first,
///     so no contact reaches it before its Start): Started
///   → Update / LateUpdate every frame while Started (only if overridden)
///   → OnDisable (each time it stops being active and enabled; deactivating the object also stops
///     the component's routines, switching only the component off does not): DisabledBeforeStart or
///     Disabled
///   → OnDestroy (once, after a final OnDisable, when it or its object is destroyed; not for one that
///     never woke): Destroyed.
/// After destruction every call on the component is a no-op and <see cref="IsDestroyed"/> is true.
/// Contacts reach components that implement the physics handler interfaces, at frame step 3.
/// </remarks>
// Its methods are kept for every component type in a trimmed, natively compiled program: whether a
// type overrides Update or LateUpdate is looked up once, when a component is added.
[DynamicallyAccessedMembers(LOOKED_UP_MEMBERS)]
public abstract class Component : IRoutineOwner
{
    /// <summary>The members a component type keeps for the look-up of its calls.</summary>
    public const DynamicallyAccessedMemberTypes LOOKED_UP_MEMBERS = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;

    string ILogPlace.LogObjectName => GameObject?.Name ?? "?";

    internal long Serial;
    internal bool HasUpdate;     // the type overrides Update (or LateUpdate): it joins that walk when enabled
    internal bool HasLateUpdate;
    internal UpdatePlace UpdatePlace;
    internal UpdatePlace LateUpdatePlace;
    Routine? IRoutineOwner.FirstRoutine { get; set; }
    RoutineScheduler IRoutineOwner.Routines => Engine.Routines;
    private Subscriptions? _subscriptions;
    private Subscriptions? _lifelongSubscriptions;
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
    public LifeStage Stage { get; private set; }

    public bool IsDestroyed => Stage == LifeStage.Destroyed;

    /// <summary>OnEnable has run and OnDisable not since.</summary>
    internal bool EnabledCalled => Stage is LifeStage.Enabled or LifeStage.Started;

    /// <summary>
    /// The one way a component's stage changes; a move the life cycle does not have is a fault of the
    /// engine's and throws.
    /// </summary>
    internal void MoveTo(LifeStage next)
    {
        bool allowed = next == LifeStage.Destroyed || (Stage, next) switch
        {
            (LifeStage.Made, LifeStage.Awake) => true,
            (LifeStage.Awake or LifeStage.DisabledBeforeStart, LifeStage.Enabled) => true,
            (LifeStage.Enabled, LifeStage.DisabledBeforeStart or LifeStage.Started) => true,
            (LifeStage.Started, LifeStage.Disabled) => true,
            (LifeStage.Disabled, LifeStage.Started) => true,
            _ => false,
        };
        if (!allowed || Stage == LifeStage.Destroyed)
            throw new InvalidOperationException($"{this}: no life-cycle move from {Stage} to {next}");
        Stage = next;
    }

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

    /// <summary>
    /// Handlers kept for the component's whole life, switched off or not: each joins its list when it
    /// is added and leaves it when the component is destroyed.
    /// </summary>
    protected Subscriptions LifelongSubscriptions
    {
        get
        {
            if (_lifelongSubscriptions is not null) return _lifelongSubscriptions;
            _lifelongSubscriptions = new Subscriptions();
            if (!IsDestroyed) _lifelongSubscriptions.Join();
            return _lifelongSubscriptions;
        }
    }

    internal void LeaveLifelongSubscriptions() => _lifelongSubscriptions?.Leave();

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
