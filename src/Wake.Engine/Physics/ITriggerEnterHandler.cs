namespace Wake.Engine.Physics;

/// <summary>A trigger of its object (or of a rigid body it hosts) began to overlap another collider.</summary>
/// <remarks>Implemented by a component; called after the fixed step, see <see cref="PhysicsWorld"/>.</remarks>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
