/*
 * Tests the loose props on the water: a ball the craft knocks away, crates that hang until
 * something sets them falling, and floats that bob before the run. Each test builds its prop from
 * the template, moves craft or enemy bodies against it where contact matters, and lets simulated
 * time pass. The checks read the prop's own state, such as flying, sinking or gravity, along with
 * its position and particle.
 */
using System.Numerics;
using Wake.Game.Course;
using Wake.Game.Events;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

public sealed class PropTests : IDisposable
{
    private readonly CourseKit _kit = new();

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void TheCraftKnocksTheBallFlyingAndItSettlesAfloatWhereItLands()
    {
        var ball = BallTemplate.Build(_kit.Engine, _kit.Level, new Vector3(0f, 0f, 10f));
        var enemy = _kit.Mover("Enemy", new Vector3(0f, 0f, 0f));
        var craft = _kit.Mover("Player", new Vector3(0f, 0f, -5f));
        _kit.Engine.Seconds(0.2f);

        // The enemy's hull reaches the ball here, so the ball staying put shows that enemies are
        // ignored.
        _kit.Put(enemy, new Vector3(0f, 0.5f, 9f));
        Assert.False(ball.IsFlying);

        _kit.Put(craft, new Vector3(0f, 0.5f, 8.5f), frames: 2);
        Assert.True(ball.IsFlying);
        // The ball is a trigger while afloat and solid while flying; it turns back into a trigger
        // once it has settled.
        Assert.False(ball._collider.IsTrigger);
        // Takes the craft out of the way so that it cannot touch the ball again during the flight.
        craft.Transform.Position = new Vector3(0f, 0f, -20f);

        _kit.Engine.Seconds(0.5f);
        Assert.True(ball.Transform.Position.Y > 1f);
        // The ball started at z 10 and the craft came from lower z, so it must have flown away
        // from the craft.
        Assert.True(ball.Transform.Position.Z > 10.5f);

        _kit.Engine.Seconds(4f);
        Assert.False(ball.IsFlying);
        Assert.True(ball._collider.IsTrigger);
        Assert.Equal(BallTemplate.FLOAT_HEIGHT, ball.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, ball._waterParticle!.PlayCount);
        // The ball settles upright. Its turn about the vertical is left unchecked.
        Assert.Equal(0f, ball.Transform.EulerAnglesWorld.X, 1);
        Assert.Equal(0f, ball.Transform.EulerAnglesWorld.Z, 1);
    }

    [Fact]
    public void ATouchSoonerThanTheMinimumFlyTimeAfterABlowIsIgnored()
    {
        var ball = BallTemplate.Build(_kit.Engine, _kit.Level, new Vector3(0f, 0f, 10f));
        _kit.Engine.Seconds(0.2f);
        // Stamps the last blow as happening now, so the craft's touch in the next two frames falls
        // within the minimum fly time.
        ball._startFly = (float)_kit.Engine.Time.Time;
        var craft = _kit.Mover("Player", new Vector3(0f, 0.5f, 9f));
        _kit.Engine.Frames(2);
        Assert.False(ball.IsFlying);

        // The craft has to leave and come back, because the ignored touch is not made up for
        // later. The frames spent away also let the minimum time run out.
        _kit.Put(craft, new Vector3(0f, 0.5f, -10f), frames: 6);
        _kit.Put(craft, new Vector3(0f, 0.5f, 9f));
        Assert.True(ball.IsFlying);
    }

    [Fact]
    public void AHitCrateFallsOnTheNextSetsItFallingAndBothSinkAtTheWater()
    {
        var boxes = BoxStackTemplate.Build(_kit.Engine, _kit.Level, new Vector3(0f, 0f, 10f), 1, 1);
        // The upper crate comes from a separate one-crate stack, so only contact can pass the fall
        // on to the lower one.
        var upper = BoxStackTemplate.Build(_kit.Engine, _kit.Level, new Vector3(0f, 3f, 10f), 1, 1)[0];
        var lower = boxes[0];
        _kit.Engine.Seconds(0.5f);
        Assert.False(lower._rigidbody.UseGravity);
        Assert.Equal(10f, upper.Transform.Position.Z, 3);

        // Only the upper crate is released; the lower one must gain gravity from being landed on.
        upper.UseGravity();
        _kit.Engine.Seconds(0.8f);
        Assert.True(lower._rigidbody.UseGravity);

        _kit.Engine.Seconds(2f);
        Assert.True(lower.IsSinking && upper.IsSinking);
        Assert.Equal(1, lower._particle!.PlayCount);
    }

    [Fact]
    public void TheCraftBlowsACrateAwayFromItAndAnEnemyLeavesItHanging()
    {
        var box = BoxStackTemplate.Build(_kit.Engine, _kit.Level, new Vector3(0f, 0f, 10f), 1, 1)[0];
        var enemy = _kit.Mover("Enemy", new Vector3(0f, 0.6f, 0f));
        var craft = _kit.Mover("Player", new Vector3(0f, 0.6f, -5f));
        _kit.Engine.Frames(2);

        _kit.Put(enemy, new Vector3(0f, 0.6f, 8.8f));
        Assert.False(box._rigidbody.UseGravity);

        _kit.Put(craft, new Vector3(0f, 0.6f, 8.8f), frames: 4);
        Assert.True(box._rigidbody.UseGravity);
        // The craft came from lower z, so a positive z velocity points away from it.
        Assert.True(box._rigidbody.Velocity.Z > 1f);
    }

    [Fact]
    public void AFloatBobsUntilTheStartScreenOrTheRunIsAnnouncedThenSettles()
    {
        var started = new StartGameEvent();
        var item = FloatTemplate.Build(_kit.Engine, _kit.Level, new Vector3(5f, 0f, 10f), started);
        _kit.Engine.Frames(1);
        float lowest = 0f;
        // Two seconds of frames are sampled for the lowest point, as the phase of the bob at any
        // one frame is not fixed.
        for (int i = 0; i < 120; i++)
        {
            _kit.Engine.Frames(1);
            lowest = MathF.Min(lowest, item.Transform.LocalPosition.Y);
        }
        Assert.True(lowest < -FloatTemplate.BOUNCE_VALUE * 0.5f);

        // Raising the event with false is enough to end the bobbing. One bounce time plus a little
        // slack lets the item come to rest.
        started.Raise(false);
        _kit.Engine.Seconds(FloatTemplate.BOUNCE_TIME + 0.1f);
        // Zero is the resting place even though the float was built at x 5, z 10, because the
        // position is local to its parent. The same check a second later shows that no new bob
        // begins.
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        _kit.Engine.Seconds(1f);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
    }
}
