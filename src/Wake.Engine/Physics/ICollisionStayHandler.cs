namespace Wake.Engine.Physics;

/// <summary>A solid contact of its object went on through another step.</summary>
/// <remarks>
/// Implemented by a component; called after the fixed step, see <see cref="PhysicsWorld"/>. The
/// <see cref="Collision"/> is a view valid during the call only, which the type system enforces.
/// </remarks>
public interface ICollisionStayHandler
{
    void OnCollisionStay(Collision collision);
}
