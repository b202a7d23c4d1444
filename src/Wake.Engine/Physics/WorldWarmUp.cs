using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Wake.Engine.Physics;

/// <summary>
/// Runs a new Jitter world through a block of throwaway bodies before the game puts anything in it:
/// bodies piling up, touching and falling apart make the world grow its contact, island and tree
/// storage now, while the engine starts, rather than mid-run when the first blast throws a wreck's
/// pieces about. The bodies are gone again before the game's first body comes in.
/// </summary>
internal static class WorldWarmUp
{
    /// <summary>Balls a side of the block: some 2,700 balls, each touching its neighbours, as many as the busiest level holds.</summary>
    public const int SIDE = 14;
    public const int STEPS = 4;

    private const float SPACING = 0.8f;
    private const float RADIUS = 0.5f;

    public static void Run(World world)
    {
        var bodies = new List<JRigidBody>(SIDE * SIDE * SIDE + 1);
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(SIDE * SPACING * 2f, 1f, SIDE * SPACING * 2f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        bodies.Add(floor);
        for (int x = 0; x < SIDE; x++)
        for (int y = 0; y < SIDE; y++)
        for (int z = 0; z < SIDE; z++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new SphereShape(RADIUS));
            // Overlapping its neighbours: the block bursts apart and lands on the floor.
            body.Position = new JVector((x - SIDE / 2f) * SPACING, RADIUS + y * SPACING, (z - SIDE / 2f) * SPACING);
            bodies.Add(body);
        }
        for (int s = 0; s < STEPS; s++) world.Step(1f / 50f, false);
        for (int i = bodies.Count - 1; i >= 0; i--) world.Remove(bodies[i]);
    }
}
