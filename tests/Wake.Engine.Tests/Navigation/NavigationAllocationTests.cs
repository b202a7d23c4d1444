using System.Numerics;
using Wake.Engine.Navigation;
using Wake.Engine.Scene;

namespace Wake.Engine.Tests.Navigation;

public sealed class NavigationAllocationTests
{
    [Fact]
    public void A_crowd_chasing_a_moving_target_allocates_nothing_per_frame()
    {
        using var engine = new GameEngine();
        engine.Navigation.SetCourseBand(-6f, 6f);
        var target = engine.CreateObject("craft");
        var random = new Random(5);
        for (int i = 0; i < 60; i++)
        {
            var agent = engine.CreateObject("enemy").AddComponent<NavMeshAgent>();
            agent.Transform.Position = new Vector3(random.NextSingle() * 10f - 5f, 0f, random.NextSingle() * -30f);
            agent.Acceleration = 8f;
            agent.AngularSpeed = 240f;
            agent.GameObject.AddComponent<Chaser>().Target = target.Transform;
        }

        int frame = 0;
        void Frame()
        {
            frame++;
            target.Transform.Position = new Vector3(MathF.Sin(frame * 0.01f) * 4f, 0f, frame * 0.1f);
            engine.Step(1f / 60f);
        }

        for (int i = 0; i < 600; i++) Frame(); // lets tiered compilation settle
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Chaser : Component
    {
        public Transform Target = null!;
        private NavMeshAgent _agent = null!;

        protected internal override void Awake() => _agent = GetComponent<NavMeshAgent>()!;

        protected internal override void Update() => _agent.SetDestination(Target.Position);
    }
}
