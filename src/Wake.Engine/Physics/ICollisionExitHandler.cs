namespace Wake.Engine.Physics;

/// <summary>A solid contact of its object ended (no contact points).</summary>
/// <remarks>
/// Implemented by a component; called after the fixed step, see <see cref="PhysicsWorld"/>. The
/// <see cref="Collision"/> is a view valid during the call only, which the type system enforces.
/// </remarks>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}
