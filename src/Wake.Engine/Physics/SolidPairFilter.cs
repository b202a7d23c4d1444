using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Wake.Engine.Physics;

/// <summary>
/// Lets Jitter2 resolve only solid pairs with a dynamic body on layers that collide. Triggers never
/// reach its solver; their overlaps are tested by the contact tracker.
/// </summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsLayers _layers;

    public SolidPairFilter(PhysicsLayers layers) => _layers = layers;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.AppliedTrigger || cb.AppliedTrigger) return false;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        return _layers.Collide(a.Layer, b.Layer);
    }
}
