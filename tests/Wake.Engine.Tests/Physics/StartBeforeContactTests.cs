using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Testing;
using static Wake.Engine.Tests.Physics.PhysicsTestKit;

namespace Wake.Engine.Tests.Physics;

public sealed class StartBeforeContactTests
{
    /// <summary>Looks its collider up on its first frame, as hazards do, and needs it in contacts.</summary>
    private sealed class NeedsStart : Component
    {
        public bool HasStarted;
        public bool ContactBeforeStart;
        public int Enters;

        protected internal override void Start() => HasStarted = true;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (!HasStarted) ContactBeforeStart = true;
            Enters++;
        }
    }

    private sealed class Spawner : Component
    {
        public NeedsStart? Spawned;

        protected internal override void Update()
        {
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
}
