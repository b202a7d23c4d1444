/*
 * Tests agent movement by stepping an engine for a span of time and comparing position, velocity
 * and facing with values worked out by hand. MakeAgent places an agent, a test sets its limits and
 * destination, and the engine then moves it. The first tests follow a single agent through
 * arrival, halting, acceleration and turning; later ones cover agents that push each other apart,
 * and then the course band and warping. Movement is on the plane Y = 0, so heights given to an
 * agent or a goal drop out.
 */
using System.Numerics;
using Wake.Engine.Navigation;
using Wake.Testing;

namespace Wake.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    private static NavMeshAgent MakeAgent(GameEngine engine, Vector3 at, float speed = 5f)
    {
        var agent = engine.CreateObject("agent").AddComponent<NavMeshAgent>();
        agent.Transform.Position = at;
        agent.Speed = speed;
        return agent;
    }

    [Fact]
    public void Reaches_its_destination_in_distance_over_speed_then_stops_facing_its_motion()
    {
        using var engine = TestEngines.Create();
        var agent = MakeAgent(engine, new Vector3(0f, 0.3f, 0f));
        agent.StoppingDistance = 0.5f;
        agent.SetDestination(new Vector3(6f, 2f, 8f)); // 10 away; the height is ignored

        // At speed 5 this covers 9 of the 10 units, so about 1 is left; the facing is 6/10 and
        // 8/10.
        engine.Seconds(1.8f);
        Assert.True(agent.RemainingDistance > 0.9f, $"arrived too soon: {agent.RemainingDistance}");
        Assert.Equal(5f, agent.Velocity.Length(), 3);
        Assert.Equal(0f, agent.Transform.Position.Y);
        var facing = agent.Transform.Forward;
        Assert.Equal(0.6f, facing.X, 3);
        Assert.Equal(0.8f, facing.Z, 3);

        // The agent stops 0.5 short, after 9.5 units or 1.9 s, so 2.1 s in all is enough.
        engine.Seconds(0.3f);
        Assert.Equal(0.5f, agent.RemainingDistance, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var rest = agent.Transform.Position;
        engine.Seconds(1f);
        Assert.Equal(rest, agent.Transform.Position);
        // Arriving does not clear the path.
        Assert.True(agent.HasPath);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Stopped_or_disabled_agents_stay_put(bool stop, bool disable)
    {
        using var engine = TestEngines.Create();
        var agent = MakeAgent(engine, new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(1f, 0f, 20f));
        engine.Seconds(0.5f);
        var held = agent.Transform.Position;
        agent.IsStopped = stop;
        agent.Enabled = !disable;

        engine.Seconds(1f);

        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // No new destination is given: the agent must have kept the old one while halted. Half a
        // second at speed 5 is 2.5 units, so more than 2 is asked for.
        agent.IsStopped = false;
        agent.Enabled = true;
        engine.Seconds(0.5f);
        Assert.True(agent.Transform.Position.Z > held.Z + 2f);
    }

    [Fact]
    public void Acceleration_limits_how_fast_the_agent_gains_and_sheds_speed()
    {
        using var engine = TestEngines.Create();
        var agent = MakeAgent(engine, Vector3.Zero, speed: 10f);
        agent.Acceleration = 4f;
        agent.SetDestination(new Vector3(0f, 0f, 100f));

        engine.Seconds(1f);
        Assert.Equal(4f, agent.Velocity.Length(), 1);
        Assert.Equal(2f, agent.Transform.Position.Z, 1); // a t² / 2

        // Three seconds at 4 would give 12, so Speed caps it at 10.
        engine.Seconds(2f);
        Assert.Equal(10f, agent.Velocity.Length(), 3);

        // Braking from 10 at 4 takes 12.5 units, so a goal 3 ahead is overrun and then regained.
        float z = agent.Transform.Position.Z;
        agent.SetDestination(new Vector3(0f, 0f, z + 3f));
        // Half a second of braking takes off 2, leaving 8; the longer run after it gives time to
        // turn back to the goal.
        engine.Seconds(0.5f);
        Assert.Equal(8f, agent.Velocity.Length(), 1);
        engine.Seconds(10f);
        Assert.Equal(z + 3f, agent.Transform.Position.Z, 1);
    }

    [Fact]
    public void Turn_rate_limits_how_fast_the_agent_comes_round()
    {
        using var engine = TestEngines.Create();
        var agent = MakeAgent(engine, Vector3.Zero);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(0f, 0f, -50f)); // straight behind it

        engine.Seconds(1f);
        var forward = agent.Transform.Forward;
        Assert.Equal(0f, forward.Z, 1); // a quarter turn after a second
        // 2.1 s at 90 degrees a second would be 189 degrees, so the turn must end at 180 and not
        // swing past.
        engine.Seconds(1.1f);
        Assert.Equal(-1f, agent.Transform.Forward.Z, 3);
    }

    [Fact]
    public void Agents_sent_to_one_point_stay_about_their_radii_apart()
    {
        using var engine = TestEngines.Create();
        var a = MakeAgent(engine, new Vector3(-4f, 0f, 0f));
        // The 0.1 offset keeps the two from being exact mirror images. Each is about 6.4 from the
        // goal, some 1.3 s at speed 5, and the remaining time lets them settle.
        var b = MakeAgent(engine, new Vector3(4f, 0f, 0.1f));
        var goal = new Vector3(0f, 0f, 5f);
        a.SetDestination(goal);
        b.SetDestination(goal);

        engine.Seconds(5f);

        float gap = Vector3.Distance(a.Transform.Position, b.Transform.Position);
        Assert.InRange(gap, 0.85f, 1.05f);
        // Keeping apart must not drive the agent away from its goal.
        Assert.True(Vector3.Distance(a.Transform.Position, goal) < 1f);
    }

    [Fact]
    public void A_crowd_on_one_point_spreads_out_and_twins_on_the_same_spot_part()
    {
        using var engine = TestEngines.Create();
        // The fixed seed gives the same starting layout on each run.
        var random = new Random(7);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(random.NextSingle() * 40f - 20f, 0f, random.NextSingle() * 40f - 20f);
            agents.Add(MakeAgent(engine, at));
        }
        // Two agents on one spot have no direction between them to be pushed along, yet they must
        // still separate.
        var twin = MakeAgent(engine, agents[0].Transform.Position);
        agents.Add(twin);
        for (int i = 0; i < agents.Count; i++) agents[i].SetDestination(new Vector3(30f, 0f, 30f));

        // The farthest possible start, (-20, -20), is about 71 units from the goal, or some 14 s
        // at speed 5.
        engine.Seconds(20f);

        float closest = float.MaxValue;
        // Starting j after i compares each pair once and keeps an agent from being measured
        // against itself.
        for (int i = 0; i < agents.Count; i++)
        for (int j = i + 1; j < agents.Count; j++)
            closest = MathF.Min(closest, Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position));
        Assert.True(closest > 0.6f, $"two agents only {closest} apart");
    }

    [Fact]
    public void Warp_moves_to_the_water_at_rest_and_the_course_band_holds_agents_in()
    {
        using var engine = TestEngines.Create();
        engine.Navigation.SetCourseBand(-3f, 3f);
        var agent = MakeAgent(engine, Vector3.Zero);
        agent.Acceleration = 2f;
        agent.SetDestination(new Vector3(50f, 0f, 0f));
        // Unhindered, the agent would be well past 3 by now; the band limits X even though the
        // destination lies outside it.
        engine.Seconds(3f);
        Assert.Equal(3f, agent.Transform.Position.X, 4);

        // The height of 4 is dropped and the speed is lost, but the path stays.
        agent.Warp(new Vector3(-1f, 4f, 10f));
        Assert.Equal(new Vector3(-1f, 0f, 10f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
    }
}
