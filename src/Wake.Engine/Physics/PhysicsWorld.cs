using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Timing;

namespace Wake.Engine.Physics;

/// <summary>
/// The physics of one engine, over Jitter2: fixed steps from game time, contact callbacks after each
/// step, sphere and ray queries, the layer registry and the water.
/// </summary>
public sealed class PhysicsWorld
{
    public const string WATER_TAG = "Water";
    public const string WATER_LAYER = "Water";

    private readonly GameEngine _engine;
    private readonly PoseSync _sync;
    private readonly ContactTracker _tracker;
    private readonly ContactDispatcher _dispatcher;
    private readonly PhysicsQueries _queries;
    private double _accumulator;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _gravityChanged;
    private readonly List<Collider> _preparedColliders = new();
    private readonly List<Rigidbody> _preparedBodies = new();

    internal PhysicsWorld(GameEngine engine, bool warmUp, BodyReserve bodies, int contactPairs, int contactRecipients)
    {
        _engine = engine;
        Layers = new PhysicsLayers(engine.Log);
        Registry = new BodyRegistry(Layers, warmUp, bodies);
        _sync = new PoseSync(Registry);
        _tracker = new ContactTracker(Registry, Layers, contactPairs);
        _dispatcher = new ContactDispatcher(engine.Log, contactRecipients);
        _queries = new PhysicsQueries(Registry);
    }

    internal GameEngine Engine => _engine;

    internal void Dispose() => Registry.DisposeWorld();

    internal BodyRegistry Registry { get; }

    public PhysicsLayers Layers { get; }

    /// <summary>Whether sphere and ray queries find trigger colliders (they do by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            _gravity = value;
            _gravityChanged = true;
        }
    }

    /// <summary>Fixed steps run since the engine started.</summary>
    public long StepCount { get; private set; }

    /// <summary>Pairs of colliders touching as of the last step.</summary>
    public int ContactPairCount => _tracker.PairCount;

    /// <summary>
    /// Makes the Jitter shapes and bodies of every collider and rigid body under <paramref name="root"/>
    /// now, inactive and asleep ones too, and gives each body room for every collider beneath it, so
    /// that a copy made ahead and woken mid-run makes none. They join the simulation only when their
    /// component is enabled, as ever.
    /// </summary>
    public void Prepare(GameObject root)
    {
        root.GetComponentsInChildren(_preparedColliders, includeInactive: true);
        root.GetComponentsInChildren(_preparedBodies, includeInactive: true);
        for (int i = 0; i < _preparedColliders.Count; i++) Registry.MakeShape(_preparedColliders[i]);
        for (int i = 0; i < _preparedBodies.Count; i++)
        {
            var body = _preparedBodies[i];
            Registry.MakeBody(body);
            _preparedColliders.Clear();
            body.GameObject.GetComponentsInChildren(_preparedColliders, includeInactive: true);
            body.Colliders.EnsureCapacity(_preparedColliders.Count);
            if (body.Body is { } jitterBody) JitterReserve.ReserveShapes(jitterBody, _preparedColliders.Count);
        }
        _preparedColliders.Clear();
        _preparedBodies.Clear();
    }

    /// <summary>
    /// Colliders on the layers of <paramref name="layerMask"/> that overlap the sphere, in creation order,
    /// into <paramref name="results"/> (cleared first). Triggers count unless <see cref="QueriesHitTriggers"/> is off.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, int layerMask, List<Collider> results) =>
        _queries.OverlapSphere(centre, radius, layerMask, QueriesHitTriggers, results);

    /// <summary>The nearest collider on the mask's layers along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.ALL_LAYERS) =>
        _queries.Raycast(origin, direction, maxDistance, layerMask, QueriesHitTriggers, out hit);

    /// <summary>
    /// The water: a static solid box tagged "Water" on the "Water" layer, its top at world y = 0, centred
    /// on (x, z) of <paramref name="centre"/>. Give it an unscaled parent (or none).
    /// </summary>
    public GameObject CreateWater(Vector3 centre, float width, float length, float depth = 10f, Transform? parent = null)
    {
        var water = _engine.CreateObject("Water", parent);
        water.Tag = WATER_TAG;
        water.Layer = Math.Max(0, Layers.NameToLayer(WATER_LAYER));
        water.Transform.SetPositionAndRotation(new Vector3(centre.X, 0f, centre.Z), Quaternion.Identity);
        var box = water.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, depth, length);
        box.Center = new Vector3(0f, -depth / 2f, 0f);
        return water;
    }

    /// <summary>
    /// Frame step 3: every fixed step the game step holds, each followed by its callbacks. The game step
    /// is capped, which bounds the work, so physics time never falls behind game time.
    /// <paramref name="beforeEachStep"/> runs before each step (the scene's pending Starts).
    /// </summary>
    internal void Simulate(float gameDeltaTime, Action beforeEachStep)
    {
        if (!(gameDeltaTime > 0f) || !float.IsFinite(gameDeltaTime)) return;
        _accumulator += gameDeltaTime;
        const double step = GameClock.FIXED_STEP;
        // The small slack keeps three frames of 1/150 s from rounding down to no step.
        while (_accumulator >= step - 1e-9)
        {
            _accumulator -= step;
            beforeEachStep();
            FixedStep();
        }
        if (_accumulator < 0) _accumulator = 0;
    }

    private void FixedStep()
    {
        StepCount++;
        if (!Registry.HasWorld) return;
        var world = Registry.World;
        if (_gravityChanged)
        {
            world.Gravity = JitterMath.ToJ(_gravity);
            _gravityChanged = false;
        }
        Registry.Flush();
        _sync.BeforeStep(GameClock.FIXED_STEP);
        _tracker.WakePartnersOf(_sync.MovedStatics);
        world.Step(GameClock.FIXED_STEP, false);
        _sync.AfterStep();
        _tracker.Gather(world);
        _dispatcher.Deliver(_tracker);
    }
}
