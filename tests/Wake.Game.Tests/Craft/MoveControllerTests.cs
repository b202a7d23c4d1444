/*
 * Checks how the craft steers, stays within its side bounds, keeps and changes speed, jumps and
 * accelerates, and tests the axis and angle maths of SteeringMath directly. The movement tests
 * build a MoveRig, release the craft with SetMove(true), push the stick with Steer and read the
 * state after whole frames of 1/60 s. Their waits are worked out from the rig's speeds and
 * acceleration times, so changing those values in MoveRig shifts the expected numbers here.
 */
using System.Numerics;
using Wake.Game.Craft;

namespace Wake.Game.Tests.Craft;

public sealed class MoveControllerTests
{
    private const float EPS = 1e-3f;

    [Fact]
    public void StoppedCraftIgnoresTheStick()
    {
        using var rig = new MoveRig();
        // SetMove(true) was never called, so the stick has no effect, while Speed still reports
        // the run speed of 10.
        rig.Steer(1f);
        rig.Step(30);
        Assert.Equal(Vector3.Zero, rig.Position);
        Assert.Equal(Vector3.Zero, rig.Euler);
        Assert.Equal(10f, rig.Move.Speed);
    }

    // Minigame control passes the stick through; normal control mirrors it.
    [Theory]
    [InlineData(false, 1f, 0.5f, 357.5f, 35f, 350f)]
    [InlineData(false, -1f, -0.5f, 357.5f, 325f, 10f)]
    [InlineData(true, 1f, -0.5f, 357.5f, 325f, 10f)]
    [InlineData(true, -1f, 0.5f, 357.5f, 35f, 350f)]
    public void FullStickGivesHalfInputAndItsThreeTargets(bool normal, float stick, float input, float pitch, float yaw, float roll)
    {
        using var rig = new MoveRig();
        // The rig starts under normal control, so only the other case needs a switch.
        if (!normal) rig.Move.ReverseControl(false);
        rig.Move.SetMove(true);
        rig.Steer(stick);
        // The values are reached in the first frame and must not build up in the next two. Angles
        // come back in the range 0 to 360, so a yaw of -35 reads 325, a roll of -10 reads 350 and
        // a pitch of -2.5 reads 357.5.
        for (int frame = 0; frame < 3; frame++)
        {
            rig.Step();
            Assert.Equal(input, rig.Move.CurrentRotationInput, 4);
            Assert.Equal(pitch, rig.Euler.X, 2);
            Assert.Equal(yaw, rig.Euler.Y, 2);
            Assert.Equal(roll, rig.Euler.Z, 2);
        }
    }

    [Fact]
    public void ReleasedStickDecaysTheInputToNothing()
    {
        using var rig = new MoveRig();
        rig.Move.SetMove(true);
        rig.Steer(1f);
        rig.Step(5);
        rig.Release();
        rig.Step();
        // One frame without the stick takes the input from 0.5 to 0.25. Halving on like that for
        // 30 more frames would leave about 2e-10, far below the limit checked next.
        Assert.Equal(0.25f, MathF.Abs(rig.Move.CurrentRotationInput), 4);
        rig.Step(30);
        Assert.True(MathF.Abs(rig.Move.CurrentRotationInput) < 1e-6f);
    }

    [Fact]
    public void EdgeHoldsTheCraftAndPushingOnAddsNoSteering()
    {
        using var rig = new MoveRig(clampX: 2f);
        // Without mirroring, stick 1 steers towards positive x, where the bound of 2 lies.
        rig.Move.ReverseControl(false);
        rig.Move.SetMove(true);
        rig.Steer(1f);
        // Starts above the 0.5 that a full stick gives, so the first comparison can't fail by
        // accident.
        float lastInput = 1f;
        for (int frame = 0; frame < 240; frame++)
        {
            // Read before the step, because it's the target at the start of the frame that decides
            // whether the stick still counts. Exact equality works since clamping writes the bound
            // itself.
            bool atEdge = rig.Move.NewPosition.X == 2f;
            rig.Step();
            Assert.True(rig.Position.X <= 2f, $"x {rig.Position.X} passed the bound");
            // At the bound the input only decays.
            if (atEdge) Assert.True(rig.Move.CurrentRotationInput < lastInput);
            lastInput = rig.Move.CurrentRotationInput;
        }
        Assert.Equal(2f, rig.Move.NewPosition.X);
        // The craft trails its target, so its own x gets close to 2 without having to equal it.
        Assert.True(rig.Position.X > 1.9f);
        Assert.True(rig.Move.CurrentRotationInput < 0.01f);
    }

    [Fact]
    public void StepOfOneOrMoreLandsExactlyOnTheTargetAtWaterHeight()
    {
        using var rig = new MoveRig();
        rig.Move.Transform.Position = new Vector3(1f, 3f, 5f);
        rig.Move.SetSpeed(120f); // 2 units a frame at 60 frames per second: t clamps to 1
        rig.Move.SetMove(true);
        rig.Step();
        // The target lies 1 unit ahead, so z goes from 5 to 6 and not by the 2 units the speed
        // would allow; the height drops from 3 to 0 in the same frame.
        Assert.Equal(new Vector3(1f, 0f, 6f), rig.Position);
    }

    [Fact]
    public void CraftCoversItsSpeedAndSettlesOnTheWater()
    {
        using var rig = new MoveRig(forwardSpeed: 12f);
        rig.Move.Transform.Position = new Vector3(0f, 1f, 0f);
        rig.Move.SetMove(true);
        rig.Seconds(1f);
        // 12 units a second for 60 frames, with the height easing from 1 to 0 on the way and
        // costing no forward distance.
        Assert.Equal(12f, rig.Position.Z, 2);
        Assert.True(MathF.Abs(rig.Position.Y) < 1e-3f);
    }

    [Fact]
    public void NegativeSpeedStandsStill()
    {
        using var rig = new MoveRig();
        rig.Move.SetMove(true);
        rig.Move.SetSpeed(-5f);
        rig.Step(10);
        Assert.Equal(Vector3.Zero, rig.Position);
    }

    [Fact]
    public void ReverseControlSwitchesSpeedAndDefault()
    {
        using var rig = new MoveRig(forwardSpeed: 10f, minigameSpeed: 4f);
        // A speed set by hand doesn't survive the switch: 17 is replaced by 4, and switching back
        // gives 10, not 17.
        rig.Move.SetSpeed(17f);
        rig.Move.ReverseControl(false);
        Assert.Equal(4f, rig.Move.Speed);
        Assert.Equal(4f, rig.Move.DefaultSpeed);
        rig.Move.ReverseControl(true);
        Assert.Equal(10f, rig.Move.Speed);
        Assert.Equal(10f, rig.Move.DefaultSpeed);
        // DefaultSpeed is read from the data on each call, so the 11 shows without another
        // ReverseControl.
        rig.Move._playerMoveData = rig.Data with { ForwardSpeed = 11f };
        Assert.Equal(11f, rig.Move.DefaultSpeed);
    }

    /// <summary>
    /// Take-off multiplies the run speed by 1.5, from 10 to 15, and landing divides whatever speed
    /// is current by the same factor: 15 / 1.5 = 10 and 20 / 1.5 = 13.333.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 15f, 10f)]
    [InlineData(2f, 20f, 20f, 13.333f)] // a booster set 20 in the air
    public void JumpSpeedsUpUntilLandingThenEasesBack(float boostAt, float boostTo, float airSpeed, float landed)
    {
        using var rig = new MoveRig();
        rig.Move.SetMove(true);
        rig.Move.Jump(new Vector3(-20f, 0f, 0f));
        Assert.Equal(15f, rig.Move.Speed);
        if (boostAt > 0f)
        {
            rig.Seconds(boostAt);
            rig.Move.SetSpeed(boostTo);
        }
        // Taking off the time already spent brings both cases to 4.9 s, just short of the landing.
        rig.Seconds(4.9f - boostAt);
        Assert.Equal(airSpeed, rig.Move.Speed, 3);
        Assert.False(rig.Move.CanControl);
        rig.Seconds(0.2f); // the landing, 5 s after take-off
        Assert.True(rig.Move.CanControl);
        Assert.InRange(rig.Visual.LocalPosition.Y, -0.15f, 0.15f); // down, give or take the landing punch
        // Leaves time for the speed to ease down after touching the water.
        rig.Seconds(2.1f);
        Assert.Equal(landed, rig.Move.Speed, 2);
    }

    [Fact]
    public void AirborneCraftHasNoColliderIgnoresTheStickAndGoesAlongWorldZ()
    {
        using var rig = new MoveRig();
        rig.Move.ReverseControl(false);
        rig.Move.SetMove(true);
        rig.Steer(1f);
        rig.Step(3);
        // The stick stays held for the whole flight, so an unchanged attitude and x show that it's
        // being ignored.
        var attitude = rig.Euler;
        rig.Move.Jump(Vector3.Zero);
        Assert.False(rig.Collider.Enabled);
        Assert.False(rig.Move._mainTrail.Emitting);
        Assert.True(rig.Move._trails[0].Emitting);
        Assert.False(rig.Move._sprayParticle.IsEmitting);
        float x = rig.Position.X;
        rig.Seconds(2f);
        Assert.Equal(x, rig.Position.X, 4);
        Assert.Equal(attitude, rig.Euler);
        Assert.Equal(5f, rig.Visual.LocalPosition.Y, 3);
        // 5.1 s after take-off, so the craft has landed: collider, main trail and spray are back,
        // the side trail is off and the splash has played once.
        rig.Seconds(3.1f);
        Assert.True(rig.Collider.Enabled);
        Assert.True(rig.Move._mainTrail.Emitting);
        Assert.False(rig.Move._trails[0].Emitting);
        Assert.True(rig.Move._sprayParticle.IsEmitting);
        Assert.Equal(1, rig.Move._splashSarticle!.PlayCount);
    }

    [Fact]
    public void JumpTopWaitRunsInRealTime()
    {
        using var rig = new MoveRig();
        rig.Move.SetMove(true);
        rig.Move.Jump(Vector3.Zero);
        rig.Seconds(2f);
        rig.Engine.Time.TimeScale = 0f;
        rig.Seconds(1.5f); // the top wait passes while the game stands still
        rig.Engine.Time.TimeScale = 1f;
        // Game time comes to only 2 + 2.05 = 4.05 s, less than the 5 s of a jump, so the craft can
        // be down only if the wait at the top ran while time was frozen.
        rig.Seconds(2.05f);
        Assert.True(rig.Move.CanControl);
    }

    [Fact]
    public void OverlappingAccelerationsEachRiseAndTheWaitReturnsToRunSpeed()
    {
        using var rig = new MoveRig();
        rig.Move.Acceleration();
        rig.Seconds(0.25f);
        float midRise = rig.Move.Speed;
        // Halfway through the 0.5 s rise from 10 to 20; the wide range allows for an easing curve.
        Assert.InRange(midRise, 10.5f, 19.5f);
        rig.Move.Acceleration(); // starts again from the run speed; the first rise still writes
        rig.Seconds(0.5f);
        Assert.Equal(20f, rig.Move.Speed, 3);
        // This is 2.6 s after the first call and 2.35 s after the second. One second later both
        // have run out, and the speed must be back at 10 whatever order their writes came in.
        rig.Seconds(1.25f + 0.6f); // first wait ends, its return runs
        Assert.True(rig.Move.Speed < 20f);
        rig.Seconds(1f);
        Assert.Equal(10f, rig.Move.Speed, 3);
    }

    [Fact]
    public void DeactivationStopsTheAcceleration()
    {
        using var rig = new MoveRig();
        rig.Move.Acceleration();
        rig.Seconds(0.2f);
        float speed = rig.Move.Speed;
        // Switched off 0.2 s into the rise, the speed stays at its part-way value: it neither
        // climbs on to 20 nor returns to 10.
        rig.Move.GameObject.SetActive(false);
        rig.Seconds(3f);
        Assert.Equal(speed, rig.Move.Speed);
    }

    /// <summary>
    /// Readings are limited to -1 to 1, infinity included. NaN needs a case of its own, since
    /// clamping would let it through, and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(-7f, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.3f, 0.3f)]
    public void BrokenStickReadingsAreMadeSafe(float reading, float used) => Assert.Equal(used, SteeringMath.Axis(reading));

    /// <summary>
    /// Results aren't wrapped: 350 to 10 goes up 20 and ends at 370, 10 to 350 goes down 20 and
    /// ends at -10. A t of 5 counts as 1, and a gap of 540 is first reduced to 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 1f, 370f)]
    [InlineData(10f, 350f, 1f, -10f)]
    [InlineData(0f, -2.5f, 5f, -2.5f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(0f, 540f, 1f, 180f)]
    public void AngleStepsTheShorterWay(float from, float to, float t, float expected) =>
        Assert.Equal(expected, SteeringMath.LerpAngle(from, to, t), EPS);
}
