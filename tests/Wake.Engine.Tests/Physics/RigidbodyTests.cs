/*
 * Checks how a rigid body reacts to constraints, explosions, plain forces, kinematic movement and
 * changes of ownership. Gravity is mostly switched off so that the expected velocity or position
 * can be computed by hand and compared within a small tolerance. Several tests step the engine
 * before acting, so that the object has already taken part in the simulation. The last two change
 * an object in mid-run, by adding or removing its body or by moving it to another parent.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Timing;
using Wake.Testing;
using static Wake.Engine.Tests.Physics.PhysicsTestKit;

namespace Wake.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, true, false, false, false)]
    [InlineData(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ, false, true, true, false)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, false, false, true)]
    [InlineData(RigidbodyConstraints.FreezeAll, true, true, true, true)]
    public void FrozenAxesDoNotMove(RigidbodyConstraints constraints, bool x, bool y, bool z, bool rotation)
    {
        using var engine = TestEngines.Create();
        var box = Box(engine, "box", Vector3.Zero, Vector3.One);
        var rb = Body(box, gravity: false);
        rb.Constraints = constraints;
        rb.Velocity = new Vector3(1, 1, 1);
        rb.AngularVelocity = new Vector3(1, 2, 3);

        engine.Frames(30);

        var p = box.Transform.Position;
        // Compares both ways: a frozen axis must stay put, and a free one must have moved.
        Assert.Equal(x, MathF.Abs(p.X) < 1e-4f);
        Assert.Equal(y, MathF.Abs(p.Y) < 1e-4f);
        Assert.Equal(z, MathF.Abs(p.Z) < 1e-4f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product near 1 means the box has not turned.
        Assert.Equal(rotation, MathF.Abs(Quaternion.Dot(Quaternion.Identity, box.Transform.Rotation)) > 1f - 1e-6f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]     // on the axis: full direction, fall-off by distance
    [InlineData(0f, 0f, 3f, 0f)]
    [InlineData(2f, 2f, 0f, 0f)]
    [InlineData(2f, 0f, 0f, 1f)]     // the upward modifier tilts the push up
    public void ExplosionImpulsePointsAwayAndFallsOffWithDistance(float bx, float by, float bz, float upwards)
    {
        using var engine = TestEngines.Create();
        var box = Box(engine, "box", new Vector3(bx, by, bz), Vector3.One);
        var rb = Body(box, gravity: false);
        rb.Mass = 2f;
        engine.Frames(1);
        const float force = 10f, radius = 5f;

        rb.AddExplosionForce(force, Vector3.Zero, radius, upwards, ForceMode.Impulse);

        var position = new Vector3(bx, by, bz);
        // The upward modifier bends only the direction; the fall-off below still uses the true
        // distance.
        var direction = Vector3.Normalize(position + Vector3.UnitY * upwards);
        // For the box at (2, 0, 0) with modifier 1, the distance is 2, so the strength is 10 * (1
        // - 2/5) = 6 along (2, 1, 0) normalised. Divided by the mass of 2, that is a speed of 3.
        float strength = force * (1f - position.Length() / radius);
        Near(direction * strength / 2f, rb.Velocity, 1e-4f);
    }

    [Fact]
    public void ExplosionBeyondItsRadiusDoesNothingAndAForceActsOverOneStep()
    {
        using var engine = TestEngines.Create();
        var box = Box(engine, "box", new Vector3(6, 0, 0), Vector3.One);
        var rb = Body(box, gravity: false);
        engine.Frames(1);

        // The near face of the box, at 5.5, is inside the radius, but its centre at 6 is not:
        // reach is measured to the centre here.
        rb.AddExplosionForce(100f, Vector3.Zero, 5.9f, 0f, ForceMode.Impulse);
        rb.AddExplosionForce(100f, Vector3.Zero, 5.9f, 0f, ForceMode.Force);
        engine.Frames(3);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        // The centre is 1 away with a radius of 2, so half of the 10 acts. Three frames follow,
        // yet the force counts for one step only and must not be applied again.
        rb.AddExplosionForce(10f, new Vector3(5, 0, 0), 2f, 0f, ForceMode.Force);
        engine.Frames(3);
        // Half strength, over one 1/50 s step, on a 1 kg body.
        Near(new Vector3(5f * 0.02f, 0, 0), rb.Velocity, 1e-3f);
    }

    [Fact]
    public void KinematicFollowsItsTransformAndIgnoresForces()
    {
        using var engine = TestEngines.Create();
        var mover = Box(engine, "mover", Vector3.Zero, Vector3.One);
        var rb = Body(mover, kinematic: true);
        // Freezing every axis must not keep a kinematic body from following its transform.
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        for (int frame = 1; frame <= 30; frame++)
        {
            mover.Transform.SetPositionAndRotation(new Vector3(frame * 0.1f, 0, 0),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.05f));
            // Would throw a dynamic body upwards; the position check below demands that y stays 0.
            rb.AddForce(new Vector3(0, 1000, 0), ForceMode.Impulse);
            engine.Step(Stepping.STEP);
        }

        // Reads the body inside the simulation, since the transform was set by the test and would
        // prove nothing. The last frame put it at 30 * 0.1 = 3.
        Near(new Vector3(3f, 0, 0), JitterMath.ToV(rb.Body!.Position), 1e-3f);
        Assert.True(MathF.Abs(Quaternion.Dot(mover.Transform.Rotation, JitterMath.ToQ(rb.Body.Orientation))) > 1f - 1e-5f);
    }

    [Fact]
    public void BodyAddedLaterTakesOverAStaticColliderAndHandsItBackWhenRemoved()
    {
        using var engine = TestEngines.Create();
        var box = Box(engine, "box", new Vector3(0, 5, 0), Vector3.One);
        // Lets the collider live as a static one first, so that the body added next has to take it
        // over.
        engine.Frames(5);
        var collider = box.GetComponent<BoxCollider>()!;
        Assert.Null(collider.AttachedRigidbody);

        var rb = Body(box);
        engine.Frames(20);
        Assert.Same(rb, collider.AttachedRigidbody);
        float fallen = box.Transform.Position.Y;
        Assert.True(fallen < 5f);

        // Removes the body component only; the box and its collider stay.
        engine.Destroy(rb);
        engine.Frames(20);
        Assert.Null(collider.AttachedRigidbody);
        // Exact equality, because after losing its body the box must not move at all.
        Assert.Equal(fallen, box.Transform.Position.Y);
    }

    [Fact]
    public void PieceBreakingOffAMovingCraftLeavesFromWhereItIs()
    {
        using var engine = TestEngines.Create();
        var level = engine.CreateObject("level");
        var craft = engine.CreateObject("craft", level.Transform);
        var piece = Box(engine, "piece", Vector3.Zero, new Vector3(0.5f));
        piece.Transform.SetParent(craft.Transform, false);
        piece.Transform.LocalPosition = new Vector3(0, 1, 0);
        var rb = Body(piece, kinematic: true);
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        for (int frame = 1; frame <= 30; frame++)
        {
            craft.Transform.Position = new Vector3(0, 0, frame * 0.2f);
            engine.Step(Stepping.STEP);
        }
        // Jumps from z = 6 to 10 with no step in between, so the simulation last saw the piece at
        // the old place when it breaks off.
        craft.Transform.Position = new Vector3(0, 0, 10f);

        // Keeps the world position, so the piece stays at (0, 1, 10) under its new parent.
        piece.Transform.SetParent(level.Transform);
        rb.IsKinematic = false;
        rb.Constraints = RigidbodyConstraints.None;
        rb.UseGravity = false;
        // The blast starts 1 to the left with a radius of 10, which leaves 4 * (1 - 1/10) = 3.6
        // along x.
        rb.AddExplosionForce(4f, piece.Transform.Position - Vector3.UnitX, 10f, 0f, ForceMode.Impulse);
        // Frames and physics steps need not match one to one, so the distance is worked out from
        // the steps actually run.
        long steps = engine.Physics.StepCount;
        engine.Frames(3);

        // 3.6 units a second along x from where the craft left it, for each 1/50 s step run.
        var p = piece.Transform.Position;
        float expectedX = 3.6f / 50f * (engine.Physics.StepCount - steps);
        // A z of 10 shows that the piece left from the craft's latest place, and a y of 1 that it
        // kept its height.
        Near(new Vector3(expectedX, 1f, 10f), p, 1e-3f);
    }
}
