/*
 * Checks that a crowd of agents, each given a new destination every frame, allocates no managed
 * memory once warm. The frame function moves the target and steps the engine; each Chaser then
 * passes the target's position to the agent on its own object.
 */
using System.Numerics;
using Wake.Engine.Navigation;
using Wake.Engine.Scene;
using Wake.Testing;

namespace Wake.Engine.Tests.Navigation;

public sealed class NavigationAllocationTests
{
    [Fact]
    public void A_crowd_chasing_a_moving_target_allocates_nothing_per_frame()
    {
        using var engine = TestEngines.Create();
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

        void Frame(int i)
        {
            // The target weaves within 4 of the centre, inside the band of 6, and moves on 0.1 a
            // frame, so the destination keeps changing.
            target.Transform.Position = new Vector3(MathF.Sin((i + 1) * 0.01f) * 4f, 0f, (i + 1) * 0.1f);
            engine.Step(Stepping.STEP);
        }

        Assert.Equal(0, Stepping.SteadyAllocation(warm: 600, measured: 300, Frame));
    }

    private sealed class Chaser : Component
    {
        public Transform Target = null!;
        private NavMeshAgent _agent = null!;

        /// <summary>
        /// Needs the agent to be on the object before the Chaser. Target is assigned after
        /// AddComponent returns, so it is read only in Update.
        /// </summary>
        protected internal override void Awake() => _agent = GetComponent<NavMeshAgent>()!;

        protected internal override void Update() => _agent.SetDestination(Target.Position);
    }
}
