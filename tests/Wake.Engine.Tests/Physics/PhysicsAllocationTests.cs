/*
 * Guards the physics code against allocating during steady play, and checks that shapes and bodies
 * prepared ahead are the ones used later. The first scene mixes bouncing boxes, sweeping triggers,
 * a body switched on and off, and queries, and is warmed up before its allocation is measured. The
 * second prepares inactive copies, wakes one, destroys the other, and looks in the physics
 * registry to see what remained. Contact counters prove that the measured scene really produced
 * callbacks.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Testing;
using static Wake.Engine.Tests.Physics.PhysicsTestKit;

namespace Wake.Engine.Tests.Physics;

public sealed class PhysicsAllocationTests
{
    /// <summary>
    /// Fails if the reserve cannot find one of the Jitter sets it sizes.
    /// </summary>
    [Fact]
    public void TheBodyReserveFindsEveryJitterSetItSizes() => Assert.True(JitterReserve.FindsEverySet);

    [Fact]
    public void SteadyFramesWithContactsQueriesAndPooledBodiesAllocateNothing()
    {
        using var engine = TestEngines.Create();
        engine.Physics.CreateWater(Vector3.Zero, 40, 40);
        var debris = new Rigidbody[40];
        for (int i = 0; i < debris.Length; i++)
        {
            // Kept from touching each other: the first time a Jitter2 body touches more dynamic bodies
            // at once than ever before, it grows its neighbour list and island sets. That is growth
            // towards a high-water mark, not steady state, and would make this count depend on luck.
            var box = Box(engine, "debris", new Vector3(i % 8 * 2f - 8f, 1f + i % 3, i / 8 * 2f - 5f), new Vector3(0.5f));
            debris[i] = Body(box);
            // With only vertical movement left, each box stays in its own column. Columns are 2
            // apart and boxes 0.5 wide, so they cannot meet.
            debris[i].Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ
                                    | RigidbodyConstraints.FreezeRotation;
            box.AddComponent<ContactCounter>();
        }
        var movers = new GameObject[8];
        for (int i = 0; i < movers.Length; i++)
        {
            // These are triggers, so they sweep through the boxes and cause enter and exit
            // callbacks without pushing them.
            movers[i] = Sphere(engine, "mover", new Vector3(i * 2f - 8f, 0.3f, 0), 0.75f, trigger: true);
            Body(movers[i], kinematic: true);
            movers[i].AddComponent<ContactCounter>();
        }
        var barrel = Sphere(engine, "barrel", new Vector3(5, 0.2f, 5), 0.5f, trigger: true);
        Body(barrel, kinematic: true);
        // One list serves all the overlap queries, so the test itself adds no new list per frame.
        var found = new List<Collider>();

        void Frame(int i)
        {
            for (int m = 0; m < movers.Length; m++)
                movers[m].Transform.Position = new Vector3(m * 2f - 8f, 0.3f, MathF.Sin(i * 0.03f + m) * 6f);
            // Kicks one box a frame in turn, so each is thrown up every 40 frames and contacts
            // keep beginning and ending.
            debris[i % debris.Length].AddForce(new Vector3(0, 4f, 0), ForceMode.VelocityChange);
            // Takes the body out of play and brings it back every 30 frames, so that reuse of
            // pooled bodies is part of the measurement.
            if (i % 30 == 0) barrel.SetActive(!barrel.ActiveSelf);
            engine.Step(Stepping.STEP);
            engine.Physics.OverlapSphere(Vector3.Zero, 4f, PhysicsLayers.ALL_LAYERS, found);
            engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _);
        }

        Assert.Equal(0, Stepping.SteadyAllocation(warm: 600, measured: 300, Frame));
        // Without these two checks, a scene in which nothing touched would pass the allocation
        // test too.
        Assert.True(movers[0].GetComponent<ContactCounter>()!.Calls > 0);
        Assert.True(debris[0].GetComponent<ContactCounter>()!.Calls > 0);
    }

    [Fact]
    public void PreparedCopiesWakeOnTheShapesAndBodiesMadeAheadAndGiveThemBackWhenDestroyedAsleep()
    {
        using var engine = TestEngines.Create();
        var holder = engine.CreateObject("holder");
        // Copies made under an inactive holder stay asleep, which leaves room to prepare them
        // before they wake.
        holder.SetActive(false);
        var template = new Template("unit", e =>
        {
            var go = Sphere(e, "unit", Vector3.Zero, 0.5f, trigger: true);
            Body(go, kinematic: true);
            return go;
        });
        var woken = engine.Instantiate(template, holder.Transform);
        var asleep = engine.Instantiate(template, holder.Transform);
        engine.Physics.Prepare(woken);
        engine.Physics.Prepare(asleep);
        var collider = woken.GetComponent<SphereCollider>()!;
        var (shape, body) = (collider.Shape, woken.GetComponent<Rigidbody>()!.Body);
        // Both exist already, though the copy has not been active yet.
        Assert.NotNull(shape);
        Assert.NotNull(body);

        // Leaving the inactive holder is what wakes the copy.
        woken.Transform.SetParent(null, worldPositionStays: false);
        engine.Frames(2);
        Assert.True(collider.Attached);
        Assert.Same(shape, collider.Shape);
        Assert.Same(body, woken.GetComponent<Rigidbody>()!.Body);

        // Taken before the holder is destroyed, so the registry can still be asked about them
        // afterwards.
        var asleepShape = asleep.GetComponent<SphereCollider>()!.Shape!;
        var asleepBody = asleep.GetComponent<Rigidbody>()!.Body!;
        engine.Destroy(holder);
        Assert.False(engine.Physics.Registry.TryGetShape(asleepShape.ShapeId, out _));
        Assert.DoesNotContain(asleepBody, engine.Physics.Registry.World.RigidBodies);
        // The woken copy had left the holder, so its body outlives the holder's destruction.
        Assert.Contains(body!, engine.Physics.Registry.World.RigidBodies);
    }

    private sealed class ContactCounter : Component, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler, ICollisionStayHandler
    {
        public int Calls;

        public void OnTriggerEnter(Collider other) => Calls++;

        public void OnTriggerExit(Collider other) => Calls++;

        public void OnCollisionEnter(Collision collision) => Calls += collision.ContactCount;

        public void OnCollisionStay(Collision collision)
        {
            // Walks the contacts so that reading them is measured too. Only points above height 1
            // count, so resting on the water adds nothing here.
            foreach (var contact in collision.Contacts) Calls += contact.Point.Y > 1f ? 1 : 0;
        }
    }
}
