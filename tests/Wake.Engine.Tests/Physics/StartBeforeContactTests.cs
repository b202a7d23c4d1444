/*
 * Checks that a component on a trigger collider gets its Start before its first OnTriggerEnter,
 * whether it is made in an Update, made in another component's Start, or switched on from inside a
 * contact callback. The hazard is put where a rock already stands, so a contact is due as soon as
 * physics takes it in. NeedsStart notes the order of the two calls, and the tests run a few frames
 * before they read its fields.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Testing;
using static Wake.Engine.Tests.Physics.PhysicsTestKit;

namespace Wake.Engine.Tests.Physics;

public sealed class StartBeforeContactTests
{
    /// <summary>Looks its collider up on its first frame, as hazards do, and needs it in contacts.</summary>
    private sealed class NeedsStart : Component, ITriggerEnterHandler
    {
        public bool HasStarted;
        public bool ContactBeforeStart;
        public int Enters;

        protected internal override void Start() => HasStarted = true;

        public void OnTriggerEnter(Collider other)
        {
            // Set but not cleared, so one early contact still shows after later, well-ordered
            // ones.
            if (!HasStarted) ContactBeforeStart = true;
            Enters++;
        }
    }

    private sealed class Spawner : Component
    {
        public NeedsStart? Spawned;

        protected internal override void Update()
        {
            // Update comes back every frame; without this guard a new hazard would replace the one
            // the test reads.
            if (Spawned is not null) return;
            var go = Sphere(Engine, "hazard", Vector3.Zero, 1f, trigger: true);
            Body(go, kinematic: true);
            Spawned = go.AddComponent<NeedsStart>();
        }
    }

    [Fact]
    public void ATriggerMadeDuringUpdateStartsBeforeItsFirstContact()
    {
        using var engine = TestEngines.Create();
        Box(engine, "rock", Vector3.Zero, Vector3.One);
        var spawner = engine.CreateObject("spawner").AddComponent<Spawner>();
        engine.Frames(4);
        Assert.Equal(1, spawner.Spawned!.Enters);
        Assert.False(spawner.Spawned.ContactBeforeStart);
    }

    /// <summary>Makes the hazard in its own Start, as a level controller does on the first frame.</summary>
    private sealed class StartSpawner : Component
    {
        public NeedsStart? Spawned;

        protected internal override void Start() => Spawned = Hazard(Engine, active: true);
    }

    private static NeedsStart Hazard(GameEngine engine, bool active)
    {
        var go = Sphere(engine, "hazard", Vector3.Zero, 1f, trigger: true);
        // Switched off before the body and NeedsStart are added, so an inactive hazard still has
        // its Start to come when the barrel activates it.
        go.SetActive(active);
        Body(go, kinematic: true);
        return go.AddComponent<NeedsStart>();
    }

    public static TheoryData<string, float> SlowFirstFrames => new()
    {
        { "made in a Start", 1f / 20f },
        { "made in a Start", 1f / 3f },
        { "activated on contact", 1f / 20f },
        { "activated on contact", 1f / 3f },
    };

    [Theory]
    [MemberData(nameof(SlowFirstFrames))]
    public void AnObjectThatComesInBetweenStepsStartsBeforeTheStepThatReportsIt(string how, float frame)
    {
        using var engine = TestEngines.Create();
        Box(engine, "rock", Vector3.Zero, Vector3.One);
        Func<NeedsStart> spawned;
        if (how == "made in a Start")
        {
            var spawner = engine.CreateObject("controller").AddComponent<StartSpawner>();
            // Read through a lambda because Spawned stays null until the controller's Start runs,
            // in the first Step below.
            spawned = () => spawner.Spawned!;
        }
        else
        {
            // A barrel that sets its blast off when something runs into it.
            var blast = Hazard(engine, active: false);
            var barrel = Sphere(engine, "barrel", new Vector3(0, 0, 5), 0.5f, trigger: true);
            barrel.AddComponent<ContactLog>().OnEnter = (_, _) => blast.GameObject.SetActive(true);
            // Boat and barrel share a point away from the rock, so it is their contact that
            // switches the blast on.
            var boat = Sphere(engine, "boat", new Vector3(0, 0, 5), 0.5f);
            Body(boat, kinematic: true);
            spawned = () => blast;
        }

        // The hazard comes in during these two frames, and exactly one enter must have been
        // reported by their end.
        engine.Step(frame);
        engine.Step(frame);

        Assert.Equal(1, spawned().Enters);
        Assert.False(spawned().ContactBeforeStart);
    }
}
