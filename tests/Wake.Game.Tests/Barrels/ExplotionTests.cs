/*
 * Checks how long an Explotion keeps its collider on after activation, and how it plays its effect
 * and calls back for explosions without a hit. Make hands over an inactive object, and activating
 * it is what starts the collider's wait, so each test sets that moment itself. Frames stand for
 * time here, with 0.1 s being six of them.
 */
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Game.Barrels;
using Wake.Game.Tests.Units;

namespace Wake.Game.Tests.Barrels;

public sealed class ExplotionTests
{
    private static (UnitsFixture Units, Explotion Explotion, SphereCollider Collider) Make(bool isActiveOnStart)
    {
        var units = new UnitsFixture();
        var go = units.Engine.CreateObject("Blast", units.Level);
        // Switched off before the components go on, so both fields are set by the time it is first
        // activated.
        go.SetActive(false);
        var collider = go.AddComponent<SphereCollider>();
        var effect = go.AddComponent<ParticleEffect>();
        var explotion = go.AddComponent<Explotion>();
        explotion._isActiveOnStart = isActiveOnStart;
        explotion._particleSystem = effect;
        return (units, explotion, collider);
    }

    /// <summary>
    /// Seven frames are about 0.117 s, past the tenth of a second, and five about 0.083 s, short of
    /// it. With the flag set the collider must outlast the wait.
    /// </summary>
    [Theory]
    [InlineData(false, 7, false)]
    [InlineData(true, 7, true)]
    [InlineData(false, 5, true)]
    public void TheColliderIsLiveForATenthOfASecondAfterActivationOrForGood(bool isActiveOnStart, int frames, bool enabled)
    {
        var (units, explotion, collider) = Make(isActiveOnStart);
        using var _ = units;
        explotion.GameObject.SetActive(true);
        Assert.True(collider.Enabled);
        units.Step(frames);
        Assert.Equal(enabled, collider.Enabled);
    }

    [Fact]
    public void DeactivatingBeforeTheColliderGoesOffLeavesItOnForTheNextActivation()
    {
        var (units, explotion, collider) = Make(false);
        using var _ = units;
        explotion.GameObject.SetActive(true);
        units.Step(2);
        explotion.GameObject.SetActive(false);
        // Ten frames would carry a wait that was still running well past its end, so the collider
        // being on shows that deactivation dropped it.
        units.Step(10);
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void TwoEmptyExplosionsPlayTheEffectOnceAndCallBothBackAfterTheirWait()
    {
        var (units, explotion, _) = Make(false);
        using var __ = units;
        explotion.GameObject.SetActive(true);
        var calls = new List<double>();
        explotion.DoEmptyExplode(() => calls.Add(units.Engine.Time.RealTime));
        units.Step(2);
        double second = units.Engine.Time.RealTime;
        // Made two frames after the first call, while that one's wait still runs: the effect is
        // not played again, but this callback gets a full wait of its own.
        explotion.DoEmptyExplode(() => calls.Add(units.Engine.Time.RealTime));
        units.Step(12);

        Assert.Equal(1, explotion._particleSystem!.PlayCount);
        Assert.Equal(2, calls.Count);
        Assert.InRange(calls[0], 0.1, 0.1 + 1.5 / 60);
        Assert.InRange(calls[1] - second, 0.1, 0.1 + 1.5 / 60);

        // Activation arms it again.
        explotion.GameObject.SetActive(false);
        explotion.GameObject.SetActive(true);
        // A null callback is allowed; the play count alone shows that the explosion took place.
        explotion.DoEmptyExplode(null);
        units.Step(8);
        Assert.Equal(2, explotion._particleSystem.PlayCount);
    }
}
