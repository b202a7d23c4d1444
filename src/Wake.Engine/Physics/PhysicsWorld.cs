namespace Wake.Engine.Physics;

/// <summary>The physics world of one engine (filled in over Jitter2).</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;

    /// <summary>Frame step 3: fixed steps from the accumulated game time, then the contact callbacks.</summary>
    internal void Simulate(float gameDeltaTime)
    {
    }
}
