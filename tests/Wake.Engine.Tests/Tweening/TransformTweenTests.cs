/*
 * Drives Transform tweens through simulated time and compares the resulting position, rotation or
 * scale with values worked out by hand. Each test builds its own engine, starts its tweens and
 * then advances time with Run, which steps in frames of 0.1 s unless another step is given.
 * Nothing moves between those calls, so a check sees the state left by the last frame. Linear ease
 * is set where a value is checked partway, so that the fraction of time equals the fraction of the
 * change.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;

namespace Wake.Engine.Tests.Tweening;

public class TransformTweenTests
{
    private static Quaternion Yaw(float degrees) => EulerAngles.Euler(0f, degrees, 0f);

    [Fact]
    public void Rotation_turns_the_shortest_way_to_a_quaternion_or_euler_target()
    {
        using var engine = TweenTestKit.NewEngine();
        var a = engine.CreateObject("a").Transform;
        var b = engine.CreateObject("b").Transform;
        a.Rotation = Yaw(10f);
        b.Rotation = Yaw(10f);
        // From 10 to -10 degrees the short way is a turn of -20, so half the time gives yaw 0, the
        // identity. The euler target of 350 names the same end rotation; interpolating the plain
        // numbers from 10 to 350 would pass through 180 instead.
        a.TweenRotate(Yaw(-10f), 1f).SetEase(Ease.Linear);
        b.TweenRotate(new Vector3(0f, 350f, 0f), 1f).SetEase(Ease.Linear);
        engine.Run(0.5f);
        TweenTestKit.AssertSameRotation(Quaternion.Identity, a.Rotation);
        TweenTestKit.AssertSameRotation(Quaternion.Identity, b.Rotation);
        engine.Run(0.5f);
        TweenTestKit.AssertSameRotation(Yaw(350f), a.Rotation, 1e-6f);
        TweenTestKit.AssertSameRotation(Yaw(350f), b.Rotation, 1e-6f);
    }

    [Fact]
    public void Euler_modes_turn_beyond_a_half_turn_and_add_about_world_or_own_axes()
    {
        using var engine = TweenTestKit.NewEngine();
        var beyond = engine.CreateObject("beyond").Transform;
        var world = engine.CreateObject("world").Transform;
        var local = engine.CreateObject("local").Transform;
        var tilt = EulerAngles.Euler(90f, 0f, 0f);
        world.Rotation = tilt;
        local.Rotation = tilt;
        // Two full turns end where they began, so interpolating between quaternions would show no
        // motion. The angle itself has to be interpolated: 0.3 of 720 is 216 degrees, which is
        // checked before the end.
        beyond.TweenRotate(new Vector3(0f, 720f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        world.TweenRotate(new Vector3(0f, 90f, 0f), 1f, RotateMode.WorldAxisAdd).SetEase(Ease.Linear);
        local.TweenRotate(new Vector3(0f, 90f, 0f), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        engine.Run(0.3f);
        TweenTestKit.AssertSameRotation(Yaw(216f), beyond.Rotation);
        engine.Run(0.7f);
        TweenTestKit.AssertSameRotation(Quaternion.Identity, beyond.Rotation);
        // In a quaternion product the right factor is applied first. Yaw on the left therefore
        // turns the already tilted object about the world Y axis, and yaw on the right turns it
        // about its own tilted one.
        TweenTestKit.AssertSameRotation(Yaw(90f) * tilt, world.Rotation);
        TweenTestKit.AssertSameRotation(tilt * Yaw(90f), local.Rotation);
    }

    [Fact]
    public void Linear_path_walks_its_points_at_constant_speed()
    {
        using var engine = TweenTestKit.NewEngine();
        var t = engine.CreateObject("walker").Transform;
        Vector3[] points = [new(1f, 0f, 0f), new(1f, 0f, 3f)];
        int completions = 0;
        t.TweenPath(points, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        points[1] = Vector3.Zero; // the tween took its own copy
        // The walk starts at the origin, so its legs are 1 and 3 units long, 4 in total. At 0.2 s
        // it has covered 0.8 on the first leg; at 0.6 s it has covered 2.4, which is the whole
        // first leg plus 1.4 of the second.
        engine.Run(0.2f);
        TweenTestKit.AssertNear(new Vector3(0.8f, 0f, 0f), t.Position);
        engine.Run(0.4f);
        TweenTestKit.AssertNear(new Vector3(1f, 0f, 1.4f), t.Position);
        engine.Run(0.4f);
        Assert.Equal(new Vector3(1f, 0f, 3f), t.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Catmull_rom_path_bends_through_its_points()
    {
        using var engine = TweenTestKit.NewEngine();
        var t = engine.CreateObject("thrown").Transform;
        // Collected on the updates so that the whole curve is bounded, not just the sampled
        // moments: it may rise over its top point at height 1, but not beyond 1.2.
        float highest = 0f;
        var tw = t.TweenLocalPath([new(1f, 1f, 0f), new(2f, 0f, 0f)], 1f, PathType.CatmullRom, 10).SetEase(Ease.Linear)
            .OnUpdate(() => highest = MathF.Max(highest, t.LocalPosition.Y));
        engine.Run(0.5f);
        // Symmetric points: half the length is the middle point.
        TweenTestKit.AssertNear(new Vector3(1f, 1f, 0f), t.LocalPosition, 1e-3f);
        engine.Run(0.2f);
        Assert.True(t.LocalPosition.Y > 1f - 0.7f, "a spline stays above the straight line back down");
        engine.Run(0.3f);
        Assert.Equal(new Vector3(2f, 0f, 0f), t.LocalPosition);
        Assert.InRange(highest, 1f, 1.2f);
        Assert.False(tw.IsActive);
    }

    [Theory]
    [InlineData(1f, 1f / 3f)]
    [InlineData(0f, 0f)]
    public void Punch_reaches_the_punch_first_swings_back_by_the_elasticity_and_ends_at_the_start(float elasticity, float backSwing)
    {
        using var engine = TweenTestKit.NewEngine();
        var t = engine.CreateObject("bob").Transform;
        t.LocalPosition = new Vector3(0f, 2f, 0f);
        var punch = t.TweenPunchPosition(new Vector3(0f, -1f, 0f), 1f, vibrato: 1, elasticity: elasticity).SetEase(Ease.Linear);
        // Steps of 0.05 s are needed to land on 0.25 s and 0.75 s, where the swings peak; frames
        // of 0.1 s would pass over both. From height 2 the punch of -1 gives 1, then the back
        // swing gives 2 + 1/3 with elasticity 1, or plain 2 with elasticity 0.
        engine.Run(0.25f, 0.05f);
        Assert.Equal(1f, t.LocalPosition.Y, 4);
        engine.Run(0.5f, 0.05f);
        Assert.Equal(2f + backSwing, t.LocalPosition.Y, 4);
        engine.Run(0.25f, 0.05f);
        Assert.Equal(new Vector3(0f, 2f, 0f), t.LocalPosition);
        Assert.False(punch.IsActive);
    }

    [Fact]
    public void Punch_scale_and_rotation_settle_back_and_loop_about_the_same_start()
    {
        using var engine = TweenTestKit.NewEngine();
        var t = engine.CreateObject("pulse").Transform;
        var start = Yaw(30f);
        t.LocalRotation = start;
        // Three loops of 0.5 s fill the 1.5 s run below. A loop that took its start from a
        // displaced scale would drift, and the exact check for one at the end would fail.
        t.TweenPunchScale(new Vector3(0.5f), 0.5f, 4).SetLoops(3);
        t.TweenPunchRotation(new Vector3(0f, 0f, 20f), 0.5f, 4);
        engine.Run(0.3f);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        engine.Run(1.2f);
        Assert.Equal(Vector3.One, t.LocalScale);
        TweenTestKit.AssertSameRotation(start, t.LocalRotation, 1e-6f);
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_to_whoever_moves_them()
    {
        using var engine = TweenTestKit.NewEngine();
        var t = engine.CreateObject("diver").Transform;
        t.TweenLocalMove(TweenAxis.Y, 5f, 1f).SetEase(Ease.Linear);
        t.TweenScale(TweenAxis.Z, 0f, 1f).SetEase(Ease.Linear);
        for (int i = 0; i < 10; i++)
        {
            // Something else moves X before each frame. If the Y tween wrote back a whole stored
            // vector, these steps would be lost and X would not reach 10.
            t.LocalPosition += new Vector3(1f, 0f, 0f);
            engine.Step(0.1f);
        }
        Assert.Equal(new Vector3(10f, 5f, 0f), t.LocalPosition);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.LocalScale);
    }

    [Fact]
    public void World_move_under_a_moving_parent_ends_on_the_world_target()
    {
        using var engine = TweenTestKit.NewEngine();
        var parent = engine.CreateObject("rig").Transform;
        var child = engine.CreateObject("icon", parent).Transform;
        // The yaw makes the parent's axes differ from the world's, so writing the world target
        // straight into the local position would end in the wrong place.
        parent.Rotation = Yaw(90f);
        child.TweenMove(new Vector3(3f, 1f, -2f), 0.5f);
        child.TweenScale(2f, 0.5f);
        engine.Run(0.5f);
        TweenTestKit.AssertNear(new Vector3(3f, 1f, -2f), child.Position);
        Assert.Equal(new Vector3(2f), child.LocalScale);
        // Both tweens finished at 0.5 s and have been removed, so there is nothing left to kill.
        Assert.Equal(0, child.KillTweens());
    }
}
