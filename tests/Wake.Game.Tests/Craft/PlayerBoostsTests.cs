/*
 * Runs the speed and barrel boosts on the full craft rig, from charged buttons to the end of each
 * boost. ChargedRig starts the run and waits until both boosters are ready; the tests then invoke
 * the buttons' click events and let time pass. Both boosters share one set of timings, so any
 * difference in when they end comes from when they were pressed.
 */
using Wake.Game.Craft;

namespace Wake.Game.Tests.Craft;

public sealed class PlayerBoostsTests
{
    // Charge 6 s, boost 3 s for both buttons.
    private static CraftRig ChargedRig()
    {
        var both = BoosterData.Defaults with { FillTime = 6f, BoostTime = 3f };
        var rig = new CraftRig(boosters: BoosterTuning.Defaults with { Speed = both, Barrel = both });
        rig.Start.Raise(true);
        // The extra 0.05 s, three frames, carries the charge past its 6 s fill time in spite of
        // rounding.
        rig.Seconds(6.05f);
        Assert.True(rig.SpeedBooster.IsReady && rig.BarrelsBooster.IsReady);
        return rig;
    }

    [Fact]
    public void SpeedBoostAddsItsShareThenEndsAtTheDefaultSpeed()
    {
        using var rig = ChargedRig();
        // A speed set by hand shows two things: the boost builds on the current speed, 10 becoming
        // 15, and its end goes to DefaultSpeed.
        rig.Move.SetSpeed(10f);
        rig.SpeedBooster._boostButton.OnClick.Invoke();
        Assert.Equal(15f, rig.Move.Speed);
        rig.Seconds(3.05f);
        Assert.Equal(rig.Move.DefaultSpeed, rig.Move.Speed);
    }

    [Fact]
    public void BarrelBoostRestoresTheBaseDelayAndHoldItFound()
    {
        using var rig = ChargedRig();
        rig.Thrower.SetSpawnData(2.5f, 0.7f, false); // the thrower was running something else before
        rig.BarrelsBooster._boostButton.OnClick.Invoke();
        Assert.True(rig.Thrower.IsBoost);
        Assert.Equal(rig.Tuning.PlayerBoosts.NewBurrelsWaitTime, rig.Thrower.WaitTime);
        rig.Seconds(3.05f);
        Assert.False(rig.Thrower.IsBoost);
        // The two values come back from different places: the delay from the barrel tuning, not
        // the 2.5 set above, and the wait time from what the thrower had before the boost, 0.7.
        Assert.Equal(rig.Barrels.SpawnDelay, rig.Thrower._delayBeforeSpawnBarrel);
        Assert.Equal(0.7f, rig.Thrower.WaitTime);
    }

    [Fact]
    public void BothBoostsRunAtOnceAndEachEndsOnItsOwnDrain()
    {
        using var rig = ChargedRig();
        rig.SpeedBooster._boostButton.OnClick.Invoke();
        rig.Seconds(1f);
        rig.BarrelsBooster._boostButton.OnClick.Invoke();
        Assert.True(rig.Move.Speed > rig.Move.DefaultSpeed && rig.Thrower.IsBoost);
        // At 3.05 s the speed boost is over, while the barrel boost, pressed at 1 s, has run 2.05
        // s and lasts until 4 s.
        rig.Seconds(2.05f);
        Assert.Equal(rig.Move.DefaultSpeed, rig.Move.Speed);
        Assert.True(rig.Thrower.IsBoost);
        rig.Seconds(1f);
        Assert.False(rig.Thrower.IsBoost);
    }
}
