using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2;
using Wake.Engine.Scene;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Wake.Engine.Physics;

/// <summary>
/// Which colliders and rigid bodies are in the Jitter2 world, and on which body each shape sits.
/// Components queue themselves when enabled and are put in at the next step or query; they are taken
/// out at once when disabled. Jitter bodies are kept for the component's life so pooled objects that
/// are switched off and on again do not allocate.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly PhysicsLayers _layers;
    private readonly List<Collider> _queuedColliders = new(64);
    private readonly List<Rigidbody> _queuedBodies = new(64);
    private readonly Dictionary<ulong, ColliderShape> _shapes = new();
    private readonly List<Collider> _scratch = new();
    private World? _world;
    private int _restoresSeen;
    private int _bodyRoom;

    private readonly bool _warmUp;
    private readonly BodyReserve _reserve;

    public BodyRegistry(PhysicsLayers layers, bool warmUp, BodyReserve reserve)
    {
        _layers = layers;
        _warmUp = warmUp;
        _reserve = reserve;
        // The shape look-up's key comparer is made on its first use otherwise: the first solid contact, in play.
        _ = EqualityComparer<ulong>.Default;
    }

    /// <summary>Attached colliders without a rigid body, each on its own static Jitter body.</summary>
    public SlotList<Collider> Statics { get; } = new(static c => c.StaticIndex, static (c, i) => c.StaticIndex = i);

    /// <summary>Rigid bodies in the simulation.</summary>
    public SlotList<Rigidbody> Bodies { get; } = new(static b => b.BodyIndex, static (b, i) => b.BodyIndex = i);

    public bool HasWorld => _world is not null;

    /// <summary>The broad-phase candidates of a query: a blast in a crowd may meet every shape, so it grows with the bodies.</summary>
    public List<IDynamicTreeProxy> QueryCandidates { get; } = new();

    /// <summary>Frees the Jitter world's unmanaged memory now rather than at finalisation.</summary>
    public void DisposeWorld()
    {
        _world?.Dispose();
        _world = null;
    }

    /// <summary>Made on first use, so engines without physics pay nothing for it.</summary>
    public World World => _world ??= CreateWorld();

    public bool TryGetShape(ulong shapeId, out ColliderShape shape) => _shapes.TryGetValue(shapeId, out shape!);

    public void Queue(Collider c)
    {
        if (c.IsDestroyed || c.Queued) return;
        // Made on the first enable, so a pooled copy pays for its shape when the pool is filled, not
        // on its first use mid-run.
        MakeShape(c);
        c.Queued = true;
        _queuedColliders.Add(c);
    }

    public void Queue(Rigidbody rb)
    {
        if (rb.IsDestroyed || rb.Queued) return;
        MakeBody(rb);
        rb.Queued = true;
        _queuedBodies.Add(rb);
    }

    /// <summary>The collider's Jitter shape, made once for the collider's life.</summary>
    public ColliderShape MakeShape(Collider c)
    {
        if (c.Shape is not null) return c.Shape;
        _world ??= CreateWorld();
        var shape = c.Shape = new ColliderShape(c, c.CreatePrimitive());
        _shapes[shape.ShapeId] = shape;
        return shape;
    }

    /// <summary>The rigid body's Jitter body, made once for its life and parked as a body that is out is, until it joins.</summary>
    public void MakeBody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        _world ??= CreateWorld();
        rb.Body = _world.CreateRigidBody();
        JitterReserve.Make(rb.Body, _reserve, driven: rb.IsKinematic);
        rb.Body.MotionType = MotionType.Static;
        MadeBody();
    }

    /// <summary>Puts in what was queued: bodies first, so colliders find the bodies they belong to.</summary>
    public void Flush()
    {
        if (_layers.Restores != _restoresSeen) PairAllAnew();
        if (_queuedBodies.Count == 0 && _queuedColliders.Count == 0) return;
        for (int i = 0; i < _queuedBodies.Count; i++)
        {
            var rb = _queuedBodies[i];
            rb.Queued = false;
            if (!rb.InWorld && rb.IsActiveAndEnabled) Attach(rb);
        }
        _queuedBodies.Clear();
        for (int i = 0; i < _queuedColliders.Count; i++)
        {
            var c = _queuedColliders[i];
            c.Queued = false;
            if (c.Attached && c.AppliedTrigger != c.IsTrigger) Detach(c);
            if (!c.Attached && c.IsActiveAndEnabled) Attach(c);
        }
        _queuedColliders.Clear();
    }

    /// <summary>The nearest rigid body in the simulation on the collider's object or a parent.</summary>
    public static Rigidbody? ResolveHost(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is { InWorld: true }) return rb;
        }
        return null;
    }

    /// <summary>
    /// The collider's object changed layer. Pairs the filter turned away never entered the broad
    /// phase's pair set, so the shape is put back into the tree, which pairs it anew; pairs that no
    /// longer collide are turned away where they are listed.
    /// </summary>
    public void Relayer(Collider c)
    {
        var shape = c.Shape!;
        shape.Layer = c.GameObject.Layer;
        if (c.Attached) World.DynamicTree.Update(shape);
    }

    /// <summary>Two layers collide again: every shape in the world is paired anew (rare: a level's set-up).</summary>
    private void PairAllAnew()
    {
        _restoresSeen = _layers.Restores;
        if (_world is null) return;
        var tree = _world.DynamicTree;
        for (int i = 0; i < Statics.Count; i++) tree.Update(Statics[i].Shape!);
        for (int i = 0; i < Bodies.Count; i++)
        {
            var colliders = Bodies[i].Colliders;
            for (int k = 0; k < colliders.Count; k++) tree.Update(colliders[k].Shape!);
        }
    }

    public void Reattach(Collider c)
    {
        Detach(c);
        if (c.IsActiveAndEnabled) Attach(c);
    }

    public void Detach(Collider c)
    {
        if (!c.Attached) return;
        var shape = c.Shape!;
        var host = c.Host;
        if (host is not null)
        {
            host.Body!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            host.Colliders.Remove(c);
            host.RefreshMass();
        }
        else
        {
            c.StaticBody!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            Statics.Remove(c);
        }
        c.Attached = false;
        c.Host = null;
        c.Generation++;
    }

    /// <summary>Takes a rigid body out; its colliders go back in the queue to become static or join a parent's body.</summary>
    public void Detach(Rigidbody rb)
    {
        if (!rb.InWorld) return;
        var colliders = rb.Colliders;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            Detach(c);
            if (c.IsActiveAndEnabled) Queue(c);
        }
        rb.TakeOut();
        Bodies.Remove(rb);
        rb.InWorld = false;
    }

    public void Release(Collider c)
    {
        Detach(c);
        if (c.StaticBody is not null)
        {
            _world!.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        if (c.Shape is not null) _shapes.Remove(c.Shape.ShapeId);
    }

    public void Release(Rigidbody rb)
    {
        Detach(rb);
        if (rb.Body is null) return;
        _world!.Remove(rb.Body);
        rb.Body = null;
    }

    private void Attach(Rigidbody rb)
    {
        if (rb.Body is null)
        {
            rb.Body = World.CreateRigidBody();
            JitterReserve.Make(rb.Body, _reserve, driven: rb.IsKinematic);
            MadeBody();
        }
        rb.InWorld = true;
        Bodies.Add(rb);
        rb.ApplyAll();
        rb.SyncedVersion = rb.Transform.Version;
        rb.WasAwake = true;
        // Colliders already in (static, or on a body further up) now belong to this one.
        _scratch.Clear();
        rb.GameObject.GetComponentsInChildren(_scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (c.Attached && c.Host != rb && ResolveHost(c) == rb) Reattach(c);
        }
        _scratch.Clear();
    }

    private void Attach(Collider c)
    {
        var host = ResolveHost(c);
        var shape = MakeShape(c);
        shape.Layer = c.GameObject.Layer;
        c.Host = host;
        c.AppliedTrigger = c.IsTrigger;
        c.ShapeDirty = true;
        ColliderGeometry.Refresh(c);
        if (host is not null)
        {
            host.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            host.Colliders.Add(c);
            host.RefreshMass();
            host.Body.SetActivationState(true);
        }
        else
        {
            var body = c.StaticBody ??= CreateStaticBody(c);
            body.Position = JitterMath.ToJ(c.Transform.Position);
            body.Orientation = JitterMath.ToJ(c.Transform.Rotation);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Statics.Add(c);
        }
        c.SyncedVersion = c.Transform.Version;
        c.Attached = true;
        c.Generation++;
    }

    private JRigidBody CreateStaticBody(Collider c)
    {
        var body = World.CreateRigidBody();
        JitterReserve.Make(body, _reserve);
        body.MotionType = MotionType.Static;
        body.Friction = 0.6f;
        body.Tag = c;
        MadeBody();
        if (IsWater(c)) JitterReserve.ReserveContacts(body, _bodyRoom);
        return body;
    }

    /// <summary>
    /// Keeps room, by the scene's headroom rule, for as many islands as the world has bodies (all of a
    /// level's parked and resting bodies may fall asleep in one step), for all of them in the lists of
    /// bodies and statics in the simulation, in the queues joining it (a stocked wreck's parked pieces
    /// join when it first breaks, a zone's chasers all at once) and among a query's candidates
    /// and, on the water, which everything afloat touches, for as many contacts. Bodies are made while a
    /// level and its stocks are built, so the room grows then and never mid-run.
    /// </summary>
    private void MadeBody()
    {
        int count = _world!.RigidBodies.Count;
        if (count <= _bodyRoom) return;
        _bodyRoom = Headroom.For(count);
        JitterReserve.ReserveIslands(_world, _bodyRoom);
        Bodies.EnsureCapacity(_bodyRoom);
        Statics.EnsureCapacity(_bodyRoom);
        _queuedBodies.EnsureCapacity(_bodyRoom);
        _queuedColliders.EnsureCapacity(_bodyRoom);
        QueryCandidates.EnsureCapacity(_bodyRoom);
        foreach (var c in Statics)
            if (IsWater(c)) JitterReserve.ReserveContacts(c.StaticBody!, _bodyRoom);
    }

    private static bool IsWater(Collider c) => c.GameObject.Tag == PhysicsWorld.WATER_TAG;

    private World CreateWorld()
    {
        var world = new World
        {
            AllowDeactivation = true,
            SubstepCount = 1,
            // The pair set is ordered by a per-process hash seed; sorting contacts makes a seed replay alike.
            SolveMode = SolveMode.Deterministic,
        };
        // Before the filters, which let only the game's own shapes touch.
        if (_warmUp) WorldWarmUp.Run(world);
        world.BroadPhaseFilter = new SolidPairFilter(_layers);
        world.DynamicTree.Filter = PairThatMayTouch;
        return world;
    }

    /// <summary>
    /// Static pairs never reach the pair list; neither do two shapes of one body, nor two colliders on
    /// layers that do not collide: no contact or trigger test would take them, and a crowd of boats
    /// on one layer would otherwise fill the list with pairs tested twice a step for nothing.
    /// </summary>
    private bool PairThatMayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return false;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        if (ba is null || bb is null || ba == bb) return false;
        if (sa is ColliderShape ca && sb is ColliderShape cb && !_layers.Collide(ca.Layer, cb.Layer)) return false;
        return ba.MotionType != MotionType.Static || bb.MotionType != MotionType.Static;
    }
}
