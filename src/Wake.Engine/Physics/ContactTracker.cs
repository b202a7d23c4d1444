using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Wake.Engine.Physics;

/// <summary>
/// Works out after each step which pairs began touching, go on touching and stopped, and lists the
/// callbacks owed. Solid pairs come from Jitter2's contacts; trigger pairs from an exact overlap test
/// of the broad phase's candidate pairs (at least one side awake). A pair whose sides are both asleep
/// or static keeps its state, since nothing about it can have changed. Records are pooled.
/// </summary>
internal sealed class ContactTracker
{
    private readonly BodyRegistry _registry;
    private readonly PhysicsLayers _layers;
    private readonly Dictionary<PairKey, int> _index;
    private readonly Stack<int> _free;
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _onCandidate;
    private PairRecord[] _records;
    private StoredContact[] _contacts;
    private int _used;
    private int _stamp;
    private int _moveMark;

    /// <param name="pairs">Pairs in touch at once room is made for, so the pools rarely grow while a level runs.</param>
    public ContactTracker(BodyRegistry registry, PhysicsLayers layers, int pairs)
    {
        _registry = registry;
        _layers = layers;
        _onCandidate = TestTriggerCandidate;
        _index = new(pairs);
        _free = new(pairs);
        _records = new PairRecord[pairs];
        _contacts = new StoredContact[pairs * Collision.MAX_CONTACTS];
        Events = new(pairs);
    }

    /// <summary>Callbacks owed by the last step, in the order found (the dispatcher sorts them).</summary>
    public List<ContactEvent> Events { get; }

    /// <summary>Pairs touching now; tests and the bench read it.</summary>
    public int PairCount => _index.Count;

    public ref readonly PairRecord Record(int index) => ref _records[index];

    public ReadOnlySpan<StoredContact> ContactsOf(int index) =>
        _contacts.AsSpan(index * Collision.MAX_CONTACTS, _records[index].ContactCount);

    /// <summary>
    /// A static collider moved by hand may have left a body that sleeps; sleeping pairs are never
    /// tested, so its partners are woken and the step tests the pair again.
    /// </summary>
    public void WakePartnersOf(List<Collider> movedStatics)
    {
        if (movedStatics.Count == 0 || _index.Count == 0) return;
        _moveMark++;
        for (int i = 0; i < movedStatics.Count; i++) movedStatics[i].MoveMark = _moveMark;
        for (int i = 0; i < _used; i++)
        {
            ref var record = ref _records[i];
            if (!record.InUse) continue;
            if (record.A.MoveMark == _moveMark) Wake(record.B);
            else if (record.B.MoveMark == _moveMark) Wake(record.A);
        }
    }

    private static void Wake(Collider c)
    {
        var body = c.Shape?.RigidBody;
        if (body is not null && body.MotionType != MotionType.Static && !body.IsActive) body.SetActivationState(true);
    }

    public void Gather(World world)
    {
        _stamp++;
        Events.Clear();
        world.DynamicTree.EnumerateOverlaps(_onCandidate, false);
        GatherSolids(world);
        Sweep();
    }

    private void TestTriggerCandidate(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape sa || proxyB is not ColliderShape sb) return;
        var ca = sa.Owner;
        var cb = sb.Owner;
        if (!ca.AppliedTrigger && !cb.AppliedTrigger) return;
        if (!ca.Attached || !cb.Attached || !_layers.Collide(sa.Layer, sb.Layer)) return;
        if (ShapeOverlap.Test(sa, sb)) Touch(ca, cb, true);
    }

    private void GatherSolids(World world)
    {
        var contacts = world.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            uint valid = data.UsageMask & ContactData.MaskContactAll;
            if (valid == 0) continue;
            if (!_registry.TryGetShape(data.Key.Key1, out var first) || !_registry.TryGetShape(data.Key.Key2, out var second)) continue;
            var c1 = first.Owner;
            var c2 = second.Owner;
            if (!c1.Attached || !c2.Attached) continue;
            // A body made kinematic while resting on something may leave a contact behind for a step.
            if (first.RigidBody.MotionType != MotionType.Dynamic && second.RigidBody.MotionType != MotionType.Dynamic) continue;
            int index = Touch(c1, c2, false);
            ref var record = ref _records[index];
            // Jitter's normal pushes the second body along it; toward the first body is its negation.
            float towardA = record.A == c1 ? -1f : 1f;
            var origin = JitterMath.ToV(data.Body1.Data.Position);
            int n = 0;
            int slot = index * Collision.MAX_CONTACTS;
            if ((valid & ContactData.MaskContact0) != 0) Store(slot + n++, origin, data.Contact0, towardA);
            if ((valid & ContactData.MaskContact1) != 0) Store(slot + n++, origin, data.Contact1, towardA);
            if ((valid & ContactData.MaskContact2) != 0) Store(slot + n++, origin, data.Contact2, towardA);
            if ((valid & ContactData.MaskContact3) != 0) Store(slot + n++, origin, data.Contact3, towardA);
            record.ContactCount = n;
        }
    }

    private void Store(int slot, System.Numerics.Vector3 origin, in ContactData.Contact contact, float towardA)
    {
        ref var stored = ref _contacts[slot];
        stored.Point = origin + JitterMath.ToV(contact.RelativePosition1);
        stored.NormalTowardA = JitterMath.ToV(contact.Normal) * towardA;
    }

    /// <summary>Marks the pair as touching in this step and owes its enter or stay.</summary>
    private int Touch(Collider x, Collider y, bool trigger)
    {
        var a = x.Serial < y.Serial ? x : y;
        var b = a == x ? y : x;
        var key = new PairKey(a.Shape!.ShapeId, b.Shape!.ShapeId);
        if (_index.TryGetValue(key, out int index))
        {
            ref var known = ref _records[index];
            if (known.Stamp == _stamp) return index;
            if (known.GenA == a.Generation && known.GenB == b.Generation && known.Trigger == trigger)
            {
                known.Stamp = _stamp;
                if (!trigger) Events.Add(new ContactEvent(ContactEventKind.CollisionStay, a, b, index));
                return index;
            }
            // An earlier life of one of the colliders: the contact begins anew.
        }
        else
        {
            index = Allocate();
            _index.Add(key, index);
        }
        ref var record = ref _records[index];
        record = new PairRecord
        {
            Key = key, A = a, B = b, GenA = a.Generation, GenB = b.Generation,
            Stamp = _stamp, Trigger = trigger, InUse = true,
        };
        Events.Add(new ContactEvent(trigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter, a, b, index));
        return index;
    }

    private void Sweep()
    {
        for (int i = 0; i < _used; i++)
        {
            ref var record = ref _records[i];
            if (!record.InUse || record.Stamp == _stamp) continue;
            if (record.GenA != record.A.Generation || record.GenB != record.B.Generation)
            {
                // A side left the simulation: Unity-style, nobody hears of it.
                Free(i);
                continue;
            }
            if (!record.A.IsAwake && !record.B.IsAwake)
            {
                record.Stamp = _stamp;
                continue;
            }
            Events.Add(new ContactEvent(record.Trigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit,
                record.A, record.B, i));
            Free(i);
        }
    }

    private int Allocate()
    {
        if (_free.Count > 0) return _free.Pop();
        if (_used == _records.Length)
        {
            Array.Resize(ref _records, _records.Length * 2);
            Array.Resize(ref _contacts, _records.Length * Collision.MAX_CONTACTS);
        }
        return _used++;
    }

    private void Free(int index)
    {
        _index.Remove(_records[index].Key);
        _records[index] = default;
        _free.Push(index);
    }
}
