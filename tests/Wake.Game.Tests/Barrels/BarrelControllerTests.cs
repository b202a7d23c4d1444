/*
 * Runs a barrel thrower in simulated time and checks when its cues play, where its barrels end up
 * and how its cycle takes stops, restarts, new spawn data and a frozen clock. StartSpawn begins
 * the cycle and the rig's Run moves time on. Two cues mark each cycle: the hatch opening once the
 * delay is over, and the splash when the throw ends. Expected times are sums of the step lengths,
 * with PERIOD as one whole cycle.
 */
using System.Numerics;
using Wake.Game.Barrels;
using static Wake.Game.Tests.Barrels.ThrowerRig;

namespace Wake.Game.Tests.Barrels;

public sealed class BarrelControllerTests
{
    private const float FRAME = 1f / 60f;

    private static void AssertTimes(float[] expected, List<float> actual)
    {
        // The count goes first, so a missing or extra cue fails here and not as a bad index below.
        // Each time may then be off by one and a half frames, 0.025 s, since steps end only on
        // frames.
        Assert.Equal(expected.Length, actual.Count);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(actual[i], expected[i] - 1.5f * FRAME, expected[i] + 1.5f * FRAME);
    }

    [Fact]
    public void ACycleWaitsGrowsLiftsHoldsBlinksAndThrowsThenStartsAgain()
    {
        using var rig = new ThrowerRig();
        rig.Thrower.StartSpawn();

        rig.Run(2 * PERIOD + 0.5f);

        AssertTimes(new[] { DELAY, PERIOD + DELAY }, rig.CueTimes(OPEN_GENERATOR_CUE));
        AssertTimes(new[] { PERIOD, 2 * PERIOD }, rig.CueTimes(BARREL_IN_WATER_CUE));
        var first = rig.Thrower.BarrelPool!.Elements[0];
        Assert.Same(rig.Units.Level, first.Transform.Parent);
        Assert.Equal(-6f, first.Transform.Position.Z, 1);
        Assert.True(first.GameObject.ActiveSelf);
        // A z scale of 1 is the closed hatch.
        Assert.Equal(1f, rig.Hatch.LocalScale.Z);
    }

    [Theory]
    [InlineData(12f, 0f)] // the craft's model still tilted by a hit
    [InlineData(0f, 4f)] // the craft in the air over a ramp
    public void ABarrelThrownFromATiltedOrAirborneCraftComesDownOnTheWater(float pitch, float height)
    {
        using var rig = new ThrowerRig();
        var visual = rig.Thrower._playerVisual;
        visual.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        visual.LocalPosition = new Vector3(0f, height, 0f);
        rig.Thrower.StartSpawn();

        rig.Run(PERIOD + 0.1f);

        var barrel = rig.Thrower.BarrelPool!.Elements[0];
        Assert.Same(rig.Units.Level, barrel.Transform.Parent);
        // The path's end is on the water behind the craft (0 in the rig), wherever the model is.
        Assert.Equal(0f, barrel.Transform.Position.Y, 3);
    }

    [Fact]
    public void BoostModeHalvesTheGrowHatchAndLiftButNotTheBlinkOrThrow()
    {
        using var rig = new ThrowerRig();
        rig.Thrower.SetSpawnData(0.5f, 0.2f, true);
        rig.Thrower.StartSpawn();

        rig.Run(1.5f);
        // Grown within half the grow-in time, while the halved hatch is open.
        Assert.Equal(Vector3.One, rig.Thrower.Barrel!.Transform.LocalScale);

        // Delay and hold come straight from the spawn data; only the two door moves and the lift
        // between them are halved. The 1 is the blink in seconds, at full length like the throw.
        float period = 0.5f + (DOOR + LIFT + DOOR) / 2f + 0.2f + 1f + THROW;
        // 1.5 s have already run, so this brings the total to two periods and 0.2 s, just past the
        // second splash.
        rig.Run(2 * period - 1.5f + 0.2f);
        AssertTimes(new[] { 0.5f, period + 0.5f }, rig.CueTimes(OPEN_GENERATOR_CUE));
        AssertTimes(new[] { period, 2 * period }, rig.CueTimes(BARREL_IN_WATER_CUE));
        // SpawnDelay still reads DELAY although the cycle waited 0.5 s, while WaitTime takes the
        // new value.
        Assert.Equal((DELAY, 0.2f), (rig.Thrower.SpawnDelay, rig.Thrower.WaitTime));
    }

    [Fact]
    public void NewSpawnDataInsideTheFirstDelayRestartsItButLaterOnlyFromTheNextCycle()
    {
        using var rig = new ThrowerRig();
        rig.Thrower.StartSpawn();
        rig.Run(0.5f);
        // Half a second of the first delay has gone; the new 2 s count from here, so the hatch
        // opens at 2.5 s and not at 2 s.
        rig.Thrower.SetSpawnData(2f, HOLD, false);
        rig.Run(3f);
        AssertTimes(new[] { 2.5f }, rig.CueTimes(OPEN_GENERATOR_CUE));

        // The barrel out now finishes its cycle at the old pace; the next wait is the new one.
        rig.Thrower.SetSpawnData(0.25f, HOLD, false);
        rig.Run(5f);
        // PERIOD less DELAY is what is left of a cycle once the hatch opens, so this is the splash
        // of the barrel already out. The new 0.25 s wait starts from it.
        float landed = 2.5f + PERIOD - DELAY;
        AssertTimes(new[] { 2.5f, landed + 0.25f }, rig.CueTimes(OPEN_GENERATOR_CUE));
    }

    [Theory]
    [InlineData("hold", DELAY + DOOR + LIFT + DOOR + 0.2f)]
    [InlineData("blink", DELAY + DOOR + LIFT + DOOR + HOLD + 0.4f)]
    [InlineData("in flight", PERIOD - 0.2f)]
    [InlineData("next delay", PERIOD + 0.5f)]
    public void StopSpawnAtAnyStepHidesTheLastBarrelClosesTheHatchAndThrowsNothingMore(string step, float at)
    {
        using var rig = new ThrowerRig();
        rig.Thrower.StartSpawn();
        rig.Run(at);
        var barrel = rig.Thrower.Barrel!;
        // In the last case one barrel has already landed, so the later count is compared with this
        // one and not with zero.
        int splashes = rig.CueTimes(BARREL_IN_WATER_CUE).Count;

        rig.Thrower.StopSpawn();
        // However far open the hatch is, half a door's time and one frame must be enough to shut
        // it.
        rig.Run(DOOR / 2f + FRAME);

        Assert.False(barrel.GameObject.ActiveSelf, step);
        Assert.Equal(1f, rig.Hatch.LocalScale.Z);
        // Long enough for two more splashes if the cycle were still running.
        rig.Run(2 * PERIOD);
        Assert.Equal(splashes, rig.CueTimes(BARREL_IN_WATER_CUE).Count);
        Assert.False(rig.Thrower.IsActive);
    }

    [Fact]
    public void StartSpawnRunsStopSpawnFirst()
    {
        using var rig = new ThrowerRig();
        rig.Thrower.StartSpawn();
        rig.Run(DELAY + DOOR / 2f);
        // Halfway through the door's move the scale is near 0.5, so the restart below meets a
        // hatch that is neither open nor shut.
        Assert.InRange(rig.Hatch.LocalScale.Z, 0.3f, 0.7f);

        rig.Thrower.StartSpawn();
        rig.Run(DOOR / 2f + FRAME);
        Assert.Equal(1f, rig.Hatch.LocalScale.Z);
        Assert.False(rig.Thrower.Barrel!.GameObject.ActiveSelf);
        Assert.True(rig.Thrower.IsActive);
    }

    [Fact]
    public void AFrozenGameLetsTheRealTimeHoldAndBlinkRunOutButHoldsTheThrow()
    {
        using var rig = new ThrowerRig();
        rig.Thrower.StartSpawn();
        rig.Run(DELAY + DOOR + LIFT + DOOR + 0.1f);
        var barrel = rig.Thrower.Barrel!;
        var held = barrel.Transform.LocalPosition;

        rig.Units.Engine.Time.TimeScale = 0f;
        // 0.1 s of the hold had run before the freeze, so hold and blink need HOLD + 0.9 s more;
        // this leaves 0.3 s in which a throw on real time would have moved the barrel.
        rig.Run(HOLD + 1f + 0.2f);
        Assert.Equal(held, barrel.Transform.LocalPosition);
        rig.Units.Engine.Time.TimeScale = 1f;
        rig.Run(THROW / 2f);
        Assert.NotEqual(held, barrel.Transform.LocalPosition);
        rig.Run(THROW / 2f + 0.1f);
        float frozenAt = DELAY + DOOR + LIFT + DOOR + 0.1f;
        // The throw gets its full length only from the moment the time scale is back at 1.
        AssertTimes(new[] { frozenAt + HOLD + 1.2f + THROW }, rig.CueTimes(BARREL_IN_WATER_CUE));
    }

    [Fact]
    public void WithEveryBarrelStillOutThePoolMakesOneMorePerCycle()
    {
        using var rig = new ThrowerRig(startCount: 2);
        rig.Thrower.StartSpawn();
        rig.Run(4 * PERIOD);
        // Nothing puts the landed barrels away, so the stock of two is used up after two cycles,
        // and the third and fourth each add one.
        Assert.Equal(4, rig.Thrower.BarrelPool!.Elements.Count);
        Assert.All(rig.Thrower.BarrelPool.Elements, b => Assert.True(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void ABarrelPutAwayAfterItsBlastComesBackWholeWhenTakenAgain()
    {
        using var rig = new ThrowerRig();
        rig.Thrower.StartSpawn();
        rig.Run(DELAY + DOOR + LIFT + DOOR + 0.1f);
        var blown = rig.Thrower.Barrel!;
        // Sets by hand the state a blast leaves: flagged as exploded, model hidden, root still
        // active.
        blown._isExplode = true;
        blown._visual.SetActive(false);

        // The restart stops the old cycle first, which deactivates this barrel and so makes it the
        // pool's first free one again.
        rig.Thrower.StartSpawn();
        rig.Run(DELAY + FRAME);

        Assert.Same(blown, rig.Thrower.Barrel);
        Assert.False(blown.IsExplode);
        Assert.True(blown._visual.ActiveSelf);
    }
}
