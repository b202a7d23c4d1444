using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wake.Engine.Physics;

/// <summary>
/// The Jitter2 proxy of one collider: its primitive placed inside the host body (centre, child offset,
/// capsule axis), with a link back to the collider so contacts and queries can find it.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive) : base(primitive, JVector.Zero) => Owner = owner;

    public Collider Owner { get; }
}
