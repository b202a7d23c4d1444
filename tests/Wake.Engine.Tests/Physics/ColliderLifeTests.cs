/*
 * Checks colliders and bodies at the edges of their life: taken out during a contact, destroyed
 * from inside a callback, given an unusable size, or run under an unusual clock. Every test builds
 * its own engine, sets a scene with PhysicsTestKit and runs frames. The contact tests then disturb
 * the scene, run more frames and compare the ContactLog journals, where a callback sent wrongly
 * shows up as an extra entry. The clock tests compare StepCount with game time instead.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Testing;
using static Wake.Engine.Tests.Physics.PhysicsTestKit;

namespace Wake.Engine.Tests.Physics;

public sealed class ColliderLifeTests
{
    public enum TakeOut { DisableCollider, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(TakeOut.DisableCollider)]
    [InlineData(TakeOut.DeactivateObject)]
    [InlineData(TakeOut.DestroyObject)]
    public void ColliderTakenOutMidContactEndsItSilently(TakeOut how)
    {
        using var engine = TestEngines.Create();
        var zone = Box(engine, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        // Spans x 0 to 1, inside the zone's -1 to 1, so the contact exists before anything is
        // taken out.
        var mover = Sphere(engine, "mover", new Vector3(0.5f, 0, 0), 0.5f);
        Body(mover, kinematic: true);
        var moverLog = mover.AddComponent<ContactLog>();
        engine.Frames(3);
        Assert.Equal(new[] { "trigger-enter mover" }, zoneLog.Journal);

        switch (how)
        {
            case TakeOut.DisableCollider: mover.GetComponent<SphereCollider>()!.Enabled = false; break;
            case TakeOut.DeactivateObject: mover.SetActive(false); break;
            case TakeOut.DestroyObject: engine.Destroy(mover); break;
        }
        engine.Frames(10);

        // An unchanged journal means no trigger-exit was sent to either side, although the pair
        // itself is gone from the count.
        Assert.Equal(new[] { "trigger-enter mover" }, zoneLog.Journal);
        Assert.Equal(new[] { "trigger-enter zone" }, moverLog.Journal);
        Assert.Equal(0, engine.Physics.ContactPairCount);

        // A destroyed mover cannot come back. The other two cases can, and must give a second
        // enter with no exit between.
        if (how == TakeOut.DestroyObject) return;
        if (how == TakeOut.DisableCollider) mover.GetComponent<SphereCollider>()!.Enabled = true;
        else mover.SetActive(true);
        engine.Frames(3);
        Assert.Equal(new[] { "trigger-enter mover", "trigger-enter mover" }, zoneLog.Journal);
    }

    [Fact]
    public void ColliderDestroyedByAnEarlierCallbackOfTheStepHearsNothingMore()
    {
        using var engine = TestEngines.Create();
        // The boxes end at x -0.1 and start at x 0.1, so a sphere of radius 0.5 at the origin
        // overlaps both in the same step.
        var first = Box(engine, "first", new Vector3(-0.6f, 0, 0), Vector3.One, trigger: true);
        var firstLog = first.AddComponent<ContactLog>();
        var second = Box(engine, "second", new Vector3(0.6f, 0, 0), Vector3.One, trigger: true);
        var secondLog = second.AddComponent<ContactLog>();
        var mover = Sphere(engine, "mover", new Vector3(0, 10, 0), 0.5f);
        Body(mover, kinematic: true);
        var moverLog = mover.AddComponent<ContactLog>();
        // The mover's journal stays empty even for this pair, so its own callback has to be
        // dropped once this handler has destroyed it.
        firstLog.OnEnter = (_, other) => engine.Destroy(other.GameObject);
        engine.Frames(2);

        // Teleport into both triggers at once: the first handler destroys the mover.
        mover.Transform.Position = Vector3.Zero;
        engine.Frames(3);

        Assert.Equal(new[] { "trigger-enter mover" }, firstLog.Journal);
        Assert.Empty(secondLog.Journal);
        Assert.Empty(moverLog.Journal);
    }

    [Fact]
    public void ZeroSizeIsClampedAndReportedOnce()
    {
        using var engine = TestEngines.Create();
        engine.Log.Captured = new List<string>();
        var flat = Box(engine, "flat", new Vector3(0, 3, 0), new Vector3(1, 0, -1));
        Body(flat);
        engine.Frames(30);
        // Changing the centre touches the bad shape a second time; the log must still hold one
        // line that names it.
        flat.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.1f, 0);
        engine.Frames(30);

        Assert.Single(engine.Log.Captured, line => line.Contains("flat", StringComparison.Ordinal));
        Assert.Equal(0, engine.Log.ExceptionCount);
        Assert.True(flat.Transform.Position.Y < 3f);
    }

    [Fact]
    public void TimeScaleZeroRunsNoStep()
    {
        using var engine = TestEngines.Create();
        var box = Box(engine, "box", new Vector3(0, 3, 0), Vector3.One);
        Body(box);
        engine.Time.TimeScale = 0f;
        engine.Frames(30);
        Assert.Equal(0, engine.Physics.StepCount);
        // Exact equality holds because no step runs that could write a new position.
        Assert.Equal(3f, box.Transform.Position.Y);
    }

    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(20f, 1f)]
    [InlineData(8f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(5f, 0.5f)]
    public void PhysicsTimeKeepsUpWithGameTimeAtAnyFrameRate(float framesPerSecond, float timeScale)
    {
        using var engine = TestEngines.Create();
        var ball = Sphere(engine, "ball", Vector3.Zero, 0.5f);
        var rb = Body(ball, gravity: false);
        rb.Drag = 0f;
        rb.Velocity = new Vector3(1f, 0, 0);
        engine.Time.TimeScale = timeScale;
        // Covers four real seconds. At 2 frames a second each frame is 0.5 s long and needs 25
        // steps of 0.02 s to keep up.
        for (int i = 0; i < framesPerSecond * 4; i++) engine.Step(1f / framesPerSecond);

        double physicsTime = engine.Physics.StepCount * engine.Time.FixedDeltaTime;
        // Physics may lag game time by up to one fixed step, the part not yet used, but may not
        // run ahead beyond rounding.
        Assert.InRange(engine.Time.Time - physicsTime, -1e-6, engine.Time.FixedDeltaTime);
        // At one unit a second without drag or gravity, x equals the simulated seconds, so lost or
        // doubled motion shows here.
        Assert.InRange(ball.Transform.Position.X, physicsTime - 0.01, physicsTime + 0.01);
    }
}
