namespace Wake.Engine.Physics;

/// <summary>A trigger overlap of its object ended (not when a side left the simulation).</summary>
/// <remarks>Implemented by a component; called after the fixed step, see <see cref="PhysicsWorld"/>.</remarks>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
