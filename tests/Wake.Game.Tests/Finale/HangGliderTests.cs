/*
 * Covers the glider's flight from take-off to the meeting with a bonus block, using a FinaleRig
 * for the scene. Most tests begin with Flying, which waits out the take-off delay and then sets a
 * known pitch, so later angles can be worked out from the step length and the glider data.
 * Positive pitch points the nose down; holding the pointer burns fuel and lowers the pitch,
 * releasing it lets the pitch grow.
 */
using System.Numerics;
using Wake.Game.CameraRig;
using Wake.Testing;

namespace Wake.Game.Tests.Finale;

public sealed class HangGliderTests
{
    private const float STEP = Stepping.STEP;

    /// <summary>Past the take-off: control granted, the pitch set to <paramref name="pitch"/>.</summary>
    private static FinaleRig Flying(float fuel, float pitch)
    {
        var rig = new FinaleRig();
        rig.Fuel(fuel);
        rig.TakeOff();
        // 120 steps outlast the take-off delay, whereas 110 do not. The pitch is set afterwards,
        // so that the known angle is where the controlled flight begins.
        rig.Frames(120, held: false);
        Assert.True(rig.Glider.IsControll);
        rig.Glider.Transform.EulerAnglesWorld = new Vector3(pitch, 0f, 0f);
        return rig;
    }

    [Fact]
    public void WithAnEmptyGaugeTheFirstHeldStepStillLiftsTheNoseThenControlIsGoneForGood()
    {
        using var rig = Flying(fuel: 0f, pitch: 20f);
        rig.Frames(1, held: true);
        // Fuel is checked after the step's lift, so an empty gauge still gives one lift and goes
        // below zero by one step's consumption.
        Assert.Equal(20f - rig.Data.FlySpeed * STEP, rig.Pitch, 3);
        Assert.Equal(-rig.Data.Consumption * STEP, rig.Gauge.CurrentValue, 5);
        Assert.False(rig.Glider.IsControll);

        rig.Frames(1, held: true);
        // The second held step gets no lift and the nose drops by FallingSpeed * STEP, leaving the
        // net difference of both speeds.
        Assert.Equal(20f - (rig.Data.FlySpeed - rig.Data.FallingSpeed) * STEP, rig.Pitch, 3);
        rig.Fuel(1f);
        rig.Frames(10, held: true);
        Assert.False(rig.Glider.IsControll);
    }

    [Fact]
    public void AFullGaugeGivesTwoSecondsOfPoweredFlight()
    {
        using var rig = Flying(fuel: 1f, pitch: 10f);
        int powered = 0;
        // The cap of 1000 ends the loop if control is never lost, so the range check fails instead
        // of the test hanging.
        while (rig.Glider.IsControll && powered < 1000)
        {
            rig.Frames(1, held: true);
            powered++;
        }
        Assert.InRange(powered * STEP, 2f - 1.5f * STEP, 2f + 1.5f * STEP);
        Assert.True(rig.Gauge.CurrentValue <= 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BeforeTheFlyTimeTheGliderKeepsItsTakeOffAttitude(bool held)
    {
        using var rig = new FinaleRig();
        rig.Fuel(1f);
        rig.Glider.Transform.EulerAnglesWorld = new Vector3(5f, 0f, 0f);
        rig.TakeOff();
        rig.Frames(110, held);
        Assert.Equal(5f, rig.Pitch, 3);
        Assert.Equal(1f, rig.Gauge.CurrentValue);
        Assert.False(rig.Glider.IsControll);
        // Along its own nose the whole time.
        Assert.True(rig.Glider.Transform.Position.Y < FinaleRig.GliderStart.Y);
    }

    [Fact]
    public void TheTakeOffDelayRunsInRealTime()
    {
        using var rig = new FinaleRig();
        rig.TakeOff();
        // With scaled time stopped the glider cannot move, yet control still arrives, so the delay
        // must not depend on TimeScale.
        rig.Engine.Time.TimeScale = 0f;
        rig.Frames(125, held: false);
        Assert.True(rig.Glider.IsControll);
        Assert.Equal(FinaleRig.GliderStart, rig.Glider.Transform.Position);
    }

    [Fact]
    public void PitchStaysBetweenTheLimitsAndTheFlightSoundComesFromTheCueAndGoesWithPower()
    {
        using var rig = Flying(fuel: 1f, pitch: 1f);
        rig.Frames(30, held: true);
        Assert.Equal(rig.Data.MaxAlignmentAngle, rig.Pitch, 3);
        var (clip, volume) = rig.Audio.GetFlyAudio();
        Assert.Same(clip, rig.Glider._audioSource.Clip);
        Assert.Equal(volume, rig.Glider._audioSource.Volume);
        Assert.True(rig.Glider._particleIsActive);

        rig.Frames(300, held: false);
        Assert.Equal(rig.Data.MaxFallAngle, rig.Pitch, 3);
        Assert.Null(rig.Glider._audioSource.Clip);
        Assert.False(rig.Glider._particleIsActive);
    }

    [Fact]
    public void MeetingABonusBlockEndsTheFlightOnceAndTheEmptyGliderFliesOnLevel()
    {
        using var rig = Flying(fuel: 0f, pitch: 30f);
        int ends = 0;
        rig.Glider.OnEndFly.Subscribe(() => ends++);
        var under = rig.Glider.Transform.Position + new Vector3(0f, -6f, 6f);
        rig.Block(under, 10);
        // The blocks are 2 deep and their centres 2 apart, so they touch and the falling rider can
        // meet both; the end must still be raised once.
        rig.Block(under + new Vector3(0f, 0f, 2f), 20);
        rig.Frames(180, held: false);

        Assert.Equal(1, ends);
        Assert.Equal(1, rig.Falls);
        Assert.Same(rig.Character.Transform, rig.Camera.FollowObject);
        Assert.False(rig.Glider._collider.Enabled);
        Assert.False(rig.Character.Transform.IsChildOf(rig.Glider.Transform));
        Assert.Equal(0f, rig.Pitch, 2);
        float height = rig.Glider.Transform.Position.Y;
        // Holding the pointer now must change nothing, since the rider has gone and the height has
        // settled.
        rig.Frames(30, held: true);
        Assert.Equal(height, rig.Glider.Transform.Position.Y, 3);
    }
}
