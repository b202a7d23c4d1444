/*
 * Decides whether two collider shapes overlap at their bodies' current poses. Test sends a pair
 * with a sphere on either side to WithSphere, which places both primitives through WorldPose and
 * compares squared distances, so surfaces that just touch count as overlapping. Other pairs, and a
 * sphere against a shape with no formula here, go to NarrowPhase.Overlap. Both shapes must already
 * belong to a body, since the poses are read from it.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wake.Engine.Physics;

/// <summary>
/// Exact overlap of two collider shapes. Pairs with a sphere are solved in closed form (a trigger
/// sphere resting on the water is tested every step); the rest go through Jitter2's GJK.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(ColliderShape a, ColliderShape b)
    {
        if (a.OriginalShape is SphereShape sphere) return WithSphere(a, sphere, b);
        // Overlap is symmetric, so the arguments swap to put the sphere first.
        if (b.OriginalShape is SphereShape other) return WithSphere(b, other, a);
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        JQuaternion orientationA = ba.Orientation, orientationB = bb.Orientation;
        JVector positionA = ba.Position, positionB = bb.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    private static bool WithSphere(ColliderShape sphereShape, SphereShape sphere, ColliderShape other)
    {
        WorldPose(sphereShape, out var centre, out _);
        float radius = sphere.Radius;
        WorldPose(other, out var otherCentre, out var otherRotation);
        switch (other.OriginalShape)
        {
            case SphereShape s:
            {
                float reach = radius + s.Radius;
                return Vector3.DistanceSquared(centre, otherCentre) <= reach * reach;
            }
            case BoxShape box:
            {
                // In the box's own axes the nearest point is a plain clamp. With half 1 on X, a
                // centre at local (3, 0, 0) clamps to (1, 0, 0): squared distance 4, so radius 2
                // just touches. A centre inside clamps to itself and gives 0.
                var local = Vector3.Transform(centre - otherCentre, Quaternion.Conjugate(otherRotation));
                var half = JitterMath.ToV(box.Size) * 0.5f;
                var closest = Vector3.Clamp(local, -half, half);
                return Vector3.DistanceSquared(local, closest) <= radius * radius;
            }
            case CapsuleShape capsule:
            {
                // Half the capsule's core segment, which runs along its local Y.
                var axis = Vector3.Transform(Vector3.UnitY, otherRotation) * (capsule.Length * 0.5f);
                float reach = radius + capsule.Radius;
                return DistanceSquaredToSegment(centre, otherCentre - axis, otherCentre + axis) <= reach * reach;
            }
            default:
            {
                var ba = sphereShape.RigidBody;
                var bb = other.RigidBody;
                JQuaternion orientationA = ba.Orientation, orientationB = bb.Orientation;
                JVector positionA = ba.Position, positionB = bb.Position;
                return NarrowPhase.Overlap(sphereShape, other, orientationA, orientationB, positionA, positionB);
            }
        }
    }

    /// <summary>Where the shape's primitive sits in the world: its body's pose times its place in the body.</summary>
    private static void WorldPose(ColliderShape shape, out Vector3 centre, out Quaternion rotation)
    {
        var body = shape.RigidBody;
        var c = shape.Owner;
        var bodyRotation = JitterMath.ToQ(body.Orientation);
        centre = JitterMath.ToV(body.Position) + Vector3.Transform(c.AppliedOffset, bodyRotation);
        // The right-hand rotation applies first: the shape's turn within the body, then the body's
        // own.
        rotation = bodyRotation * c.AppliedRotation;
    }

    private static float DistanceSquaredToSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var segment = end - start;
        float lengthSquared = segment.LengthSquared();
        // Clamping keeps the nearest point between the ends. A segment of almost no length uses
        // its start, which avoids dividing by zero.
        float t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(point - start, segment) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, start + segment * t);
    }
}
