/*
 * Tests canisters and the gauge they feed. A canister raises OnCollect with its value when the
 * craft touches it, and the manager adds that value to CurrentValue and tweens the fill image
 * towards it. The first two tests move bodies or run frames against a real canister, while the
 * gauge tests raise OnCollect directly and so need no craft. The gauge tests run one frame after
 * building the manager and before the first pickup. The kit is shared by the helpers and disposed
 * after each test.
 */
using System.Numerics;
using Wake.Engine.UI;
using Wake.Game.Course;
using Wake.Game.Sound;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

public sealed class CanisterTests : IDisposable
{
    private readonly CourseKit _kit = new();

    public void Dispose() => _kit.Dispose();

    private Canister Canister(float z, float value = 0.25f) =>
        CanisterTemplate.Build(_kit.Engine, _kit.Level, new Vector3(0f, 0f, z), _kit.Audio, value);

    /// <summary>
    /// Puts the gauge and its image on one object and lists the canisters by hand, before any frame
    /// runs. The fill takes 0.5 seconds, so tests that wait 0.6 see it finished.
    /// </summary>
    private CanistersManager Manager(params Canister[] canisters)
    {
        var gauge = _kit.Engine.CreateObject("Gauge", _kit.Level);
        var manager = gauge.AddComponent<CanistersManager>();
        manager._fillImage = gauge.AddComponent<Image>();
        manager._fillImage.FillAmount = 0f;
        manager._fillTime = 0.5f;
        manager._canisters.AddRange(canisters);
        return manager;
    }

    [Fact]
    public void TheCraftCollectsACanisterOnceAndEnemiesPassThrough()
    {
        var canister = Canister(10f, 0.4f);
        var collected = new List<float>();
        canister.OnCollect.Subscribe(collected.Add);
        var enemy = _kit.Mover("Enemy", new Vector3(0f, 0f, 0f));
        var craft = _kit.Mover("Player", new Vector3(0f, 0f, -5f));
        _kit.Engine.Frames(2);

        // The enemy is placed right on the canister and given three frames of physics, so an empty
        // list means it was ignored, not missed.
        _kit.Put(enemy, new Vector3(0f, 0.5f, 10f));
        Assert.Empty(collected);
        Assert.True(canister._collider.Enabled);

        // The craft enters, leaves and enters again. The second visit must add nothing, which is
        // why the list below holds a single 0.4.
        _kit.Put(craft, new Vector3(0f, 0.5f, 10f));
        _kit.Put(craft, new Vector3(0f, 0.5f, 30f));
        _kit.Put(craft, new Vector3(0f, 0.5f, 10f));
        // Waits past the shrink, after which the canister is scaled to zero with its collider off,
        // but the object still exists.
        _kit.Engine.Seconds(CanisterTemplate.SCALE_TIME + 0.1f);

        Assert.Equal(new[] { 0.4f }, collected);
        Assert.False(canister._collider.Enabled);
        Assert.Equal(Vector3.Zero, canister.Transform.LocalScale);
        Assert.False(canister.GameObject.IsDestroyed);
        Assert.Equal(1, _kit.Played(SoundLibrary.PICKUP));
    }

    [Fact]
    public void ACanisterSpinsAboutTheVerticalBeforeAndAfterItsPickup()
    {
        var canister = Canister(10f);
        _kit.Engine.Frames(30);
        float yaw = canister.Transform.EulerAnglesWorld.Y;
        // 30 frames at 60 a second are half a second, so the yaw is half of ROTATION_SPEED.
        Assert.Equal(CanisterTemplate.ROTATION_SPEED * 30f / 60f, yaw, 1);

        // Switching the collider off puts the canister in the state a pickup leaves it in, without
        // the shrink. The next 15 frames must add another quarter of ROTATION_SPEED.
        canister._collider.Enabled = false;
        _kit.Engine.Frames(15);
        Assert.Equal(yaw + CanisterTemplate.ROTATION_SPEED * 15f / 60f, canister.Transform.EulerAnglesWorld.Y, 1);
        Assert.Equal(0f, canister.Transform.EulerAnglesWorld.X, 2);
    }

    /// <summary>
    /// The sums are 0.5 + 0.3 = 0.8, then 0.5 + 0.4 + 0.6 = 1.5 held to 1, and a single 1.5 held to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.3f }, 0.8f)]
    [InlineData(new[] { 0.5f, 0.4f, 0.6f }, 1f)]
    [InlineData(new[] { 1.5f }, 1f)]
    public void PickupsFillTheGaugeUpToFull(float[] values, float expected)
    {
        var canisters = new Canister[values.Length];
        for (int i = 0; i < values.Length; i++) canisters[i] = Canister(10f * (i + 1), values[i]);
        var manager = Manager(canisters);
        _kit.Engine.Frames(1);

        // All the pickups land in the same frame, so later ones arrive while the first fill is
        // still under way. The total must still come out right.
        foreach (var canister in canisters) canister.OnCollect.Raise(canister.Value);
        _kit.Engine.Seconds(0.6f);

        Assert.Equal(expected, manager.CurrentValue, 4);
        Assert.Equal(expected, manager._fillImage.FillAmount, 4);
    }

    [Fact]
    public void SpendingHasNoFloorAndTheNextPickupAddsToTheDebtBeforeClamping()
    {
        var canister = Canister(10f, 0.5f);
        var manager = Manager(canister);
        _kit.Engine.Frames(1);
        canister.OnCollect.Raise(0.3f);
        _kit.Engine.Seconds(0.6f);

        // 0.3 - 0.5 leaves CurrentValue at -0.2, while the image can show no less than 0.
        manager.RemoveValue(0.5f, 0f);
        _kit.Engine.Frames(1);
        Assert.Equal(-0.2f, manager.CurrentValue, 4);
        Assert.Equal(0f, manager._fillImage.FillAmount);

        // The pickup is added to the debt: -0.2 + 0.5 = 0.3. Had spending stopped at 0, this would
        // read 0.5.
        canister.OnCollect.Raise(0.5f);
        _kit.Engine.Seconds(0.6f);
        Assert.Equal(0.3f, manager.CurrentValue, 4);
        Assert.Equal(0.3f, manager._fillImage.FillAmount, 4);
    }

    [Fact]
    public void APickupDuringAFillTweensOnFromTheFillShown()
    {
        var first = Canister(10f, 0.8f);
        var second = Canister(20f, 0.1f);
        var manager = Manager(first, second);
        _kit.Engine.Frames(1);
        first.OnCollect.Raise(0.8f);
        // 0.2 seconds into a 0.5 second fill towards 0.8, the image must be strictly between its
        // two ends for the next check to mean anything.
        _kit.Engine.Seconds(0.2f);
        float shown = manager._fillImage.FillAmount;
        Assert.InRange(shown, 0.1f, 0.79f);

        second.OnCollect.Raise(0.1f);
        _kit.Engine.Frames(1);
        // One frame after the second pickup the fill may not have dropped below what was shown, as
        // it would if the tween restarted from 0. Its new target is 0.8 + 0.1 = 0.9.
        Assert.InRange(manager._fillImage.FillAmount, shown, 0.9f);
        _kit.Engine.Seconds(0.6f);
        Assert.Equal(0.9f, manager._fillImage.FillAmount, 4);
    }

    [Fact]
    public void OnlyTheListedCanistersFeedTheGaugeAndTheListCanBeRebuiltFromTheLevel()
    {
        var listed = Canister(10f, 0.2f);
        var unlisted = Canister(20f, 0.3f);
        var manager = Manager(listed);
        _kit.Engine.Frames(1);
        unlisted.OnCollect.Raise(0.3f);
        Assert.Equal(0f, manager.CurrentValue);

        var hud = _kit.Engine.CreateObject("Hud", _kit.Level);
        // The gauge now sits under an object that holds no canisters, so the search has to reach
        // past its direct parent. The canister that was already listed must appear only once in
        // the result.
        manager.Transform.SetParent(hud.Transform);
        manager.SetCanisters();
        Assert.Equal(new[] { listed, unlisted }, manager.Canisters);
    }
}
