using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wake.Engine.Physics;

/// <summary>
/// The Jitter2 proxy of one collider: its primitive placed inside the host body (centre, child offset,
/// capsule axis), with a link back to the collider so contacts and queries can find it. It keeps
/// its object's layer, so the broad phase's pair filter, which runs for every candidate pair each
/// step, reads nothing beyond the two proxies.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive) : base(primitive, JVector.Zero)
    {
        Owner = owner;
        Layer = owner.GameObject.Layer;
    }

    public Collider Owner { get; }

    /// <summary>The collider's object's layer, kept by <see cref="BodyRegistry.Relayer"/>.</summary>
    public int Layer;
}
