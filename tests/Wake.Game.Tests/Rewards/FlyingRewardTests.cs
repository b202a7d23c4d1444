/*
 * Follows coin icons from an announcement on the reward channel to the counter. The manager
 * answers each announcement with a copy of the flying system, built by BuildSystem, whose five
 * icons launch one after another, fly to the counter, chime and hide. A finished copy is
 * deactivated and used again for a later announcement. The counter updater listens to the same
 * channel on its own and pays the coins at once, without waiting for the icons. Timing is checked
 * by stepping the engine to given moments, with a step or so of slack.
 */
using Wake.Testing;
using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Rewards;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Rewards;

[Collection(AdInstanceCollection.NAME)]
public sealed class FlyingRewardTests : IDisposable
{
    private const int ICONS = 5;
    private const int COIN_CUE = 2;

    private readonly UiScene _scene = new();
    private readonly RewardFlyingEvent _channel = new("Enemy", 5);
    /// <summary>
    /// Icon i launches at i × 0.1 s and flies for 0.5 s, so the five arrive between 0.5 and 0.9 s.
    /// The timings in the tests are worked out from these two values.
    /// </summary>
    private readonly RewardFlyingAnimationData _data = RewardFlyingAnimationData.Defaults with { DelayInSeconds = 0.1f, DurationInSeconds = 0.5f, IsFade = false };
    private readonly RectTransform _counter;
    private readonly RewardFlyingSystemManager _manager;

    public FlyingRewardTests()
    {
        // This total is static and outlives a test, so it is cleared here. Tests in the same xUnit
        // collection do not run in parallel, which keeps others there from changing it midway.
        RewardFlyingCounterUpdater.AdditionalCoins = 0;
        _counter = _scene.Element("counter", new Vector2(400f, 800f), new Vector2(200f, 80f));
        var managerObject = _scene.Element("flying", Vector2.Zero, new Vector2(1080f, 1920f)).GameObject;
        _manager = managerObject.AddComponent(new RewardFlyingSystemManager
        {
            _rewardFlyingEventArray = new[] { _channel },
            _animationData = _data,
            _destination = _counter,
            _rewardFlyingSystemPrefab = new Template("flying system", BuildSystem),
        });
        // World positions need a main camera to be turned into screen points; this one keeps its
        // default place at the origin.
        var camera = _scene.Engine.CreateObject("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        camera.AddComponent<Camera>();
    }

    /// <summary>
    /// Runs for each new copy the template makes, so copies never share icons.
    /// </summary>
    private GameObject BuildSystem(Wake.Engine.GameEngine engine)
    {
        var root = engine.CreateObject("system");
        root.AddComponent<RectTransform>();
        var icons = new RewardFlyingController[ICONS];
        for (int i = 0; i < ICONS; i++)
        {
            var icon = engine.CreateObject("icon " + i, root.Transform).AddComponent<RectTransform>();
            icon.SizeDelta = new Vector2(60f);
            icons[i] = icon.GameObject.AddComponent(new RewardFlyingController
            {
                _audioDataManager = _scene.Audio,
                _rewardFlyImage = icon.GameObject.AddComponent<Image>(),
            });
        }
        root.AddComponent(new RewardFlyingSystem { _rewardControllersArray = icons });
        return root;
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// FindAll leaves out deactivated objects, so this gives the copies in flight and not the
    /// finished ones kept for another use.
    /// </summary>
    private List<RewardFlyingSystem> Copies()
    {
        var copies = new List<RewardFlyingSystem>();
        _scene.Engine.Scene.FindAll(copies);
        return copies;
    }

    private static Image Icon(RewardFlyingSystem copy, int i) => copy._rewardControllersArray[i]._rewardFlyImage;

    /// <summary>
    /// The number of icons does not depend on the coins: 10 coins and 1 coin both launch five and
    /// chime five times.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(1)]
    public void IconsLaunchInStepsAndTheCopyGoesTwoSecondsAfterTheLastDelay(int coins)
    {
        double start = _scene.Engine.Time.Time;
        _channel.Raise(new Vector3(UiScene.At(0f, 0f), 0f), coins, false);
        var copy = Assert.Single(Copies());
        var launched = new double[ICONS];
        // NaN marks an icon not yet seen launched, so only its first enabled frame is noted and
        // hiding later changes nothing.
        Array.Fill(launched, double.NaN);
        // The copy lives for five delays of 0.1 s plus two seconds, 2.5 s in all; the small margin
        // absorbs rounding in the summed time.
        while (_scene.Engine.Time.Time - start < 2.5 - 1e-6)
        {
            for (int i = 0; i < ICONS; i++)
                if (double.IsNaN(launched[i]) && Icon(copy, i).Enabled) launched[i] = _scene.Engine.Time.Time - start;
            Assert.False(copy.GameObject.IsDestroyed);
            _scene.Step();
        }
        // A launch is noticed only at the end of a frame, so it may look up to one step late but
        // never early.
        for (int i = 0; i < ICONS; i++) Assert.InRange(launched[i], i * 0.1 - 1e-6, i * 0.1 + UiScene.STEP);
        _scene.Step();
        Assert.False(copy.GameObject.ActiveInHierarchy);
        Assert.Empty(Copies());
        Assert.Equal(ICONS, _scene.Plays(COIN_CUE));
    }

    [Fact]
    public void AFinishedCopyFliesAgainLikeAFreshOneAndAnOldFadeLeavesItAlone()
    {
        // The fade's delay outlasts the copy's first flight.
        _manager._animationData = _data with { IsFade = true, DelayBeforeFadeInMilliseconds = 3000, DurationFadeInSeconds = 0.2f };
        _channel.Raise(new Vector3(UiScene.At(0f, 0f), 0f), 3, false);
        var first = Assert.Single(Copies());
        // The flight is over after 2.5 s, but its fade is due only at 3.0 s, when the copy will be
        // flying again.
        _scene.Engine.StepUntil(_scene.RealTimeReached(2.6), 10f);
        Assert.Empty(Copies());

        // This flight's own fade comes after the old one.
        _manager._animationData = _manager._animationData with { DelayBeforeFadeInMilliseconds = 1000 };
        _channel.Raise(new Vector3(UiScene.At(100f, 0f), 0f), 3, false);
        var again = Assert.Single(Copies());
        // The same object must come back, so everything the first flight changed has to be reset:
        // the icon is visible again and starts at the new point, not at the counter.
        Assert.Same(first, again);
        Assert.True(again.IsBusy);
        Assert.True(Icon(again, 0).Enabled);
        Assert.Equal(UiScene.At(100f, 0f), Icon(again, 0).RectTransform.ScreenPosition);
        _scene.Engine.StepUntil(_scene.RealTimeReached(3.5), 10f);
        // The old fade would have run from 3.0 to 3.2 s, so a full alpha at 3.5 s shows that it
        // did not touch the new flight. That flight's own fade begins at 2.6 + 1.0 = 3.6 s.
        Assert.Equal(1f, Icon(again, 0).Color.A);
        _scene.Engine.StepUntil(_scene.RealTimeReached(2.6 + 1.0 + 0.2 + UiScene.STEP * 2), 10f);
        Assert.Equal(0f, Icon(again, 0).Color.A, 3);
        Assert.Equal(ICONS * 2, _scene.Plays(COIN_CUE));
    }

    [Fact]
    public void EachIconFliesToTheCounterHidesAndChimesOnce()
    {
        _channel.Raise(new Vector3(UiScene.At(-300f, -500f), 0f), 3, false);
        var copy = Assert.Single(Copies());
        Assert.Equal(UiScene.At(-300f, -500f), Icon(copy, 0).RectTransform.ScreenPosition);
        // Halfway through the first icon's flight nothing has arrived, so there must be no chime
        // yet.
        _scene.Engine.StepUntil(_scene.RealTimeReached(0.25), 10f);
        Assert.Equal(0, _scene.Plays(COIN_CUE));
        // Just past 0.5 s only icon 0 has landed; icon 1 follows at 0.6 s.
        _scene.Engine.StepUntil(_scene.RealTimeReached(0.5 + UiScene.STEP * 2), 10f);
        Assert.Equal(1, _scene.Plays(COIN_CUE));
        Assert.False(Icon(copy, 0).Enabled);
        Assert.Equal(_counter.ScreenPosition, Icon(copy, 0).RectTransform.ScreenPosition);
        _scene.Engine.StepUntil(_scene.RealTimeReached(1.0), 10f);
        Assert.Equal(ICONS, _scene.Plays(COIN_CUE));
    }

    [Fact]
    public void AWorldAnnouncementStartsFiftyUnitsAboveItsScreenPoint()
    {
        // The camera sits at the origin looking along +z, so a point ahead of it is at the screen centre.
        _channel.Raise(new Vector3(0f, 0f, 10f), true);
        var icon = Icon(Assert.Single(Copies()), 0).RectTransform.ScreenPosition;
        // The screen is 1080 by 1920, so its centre is (540, 960), and the start lies 50 above
        // that.
        Assert.Equal(540f, icon.X, 2);
        Assert.Equal(960f + 50f, icon.Y, 2);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void IconsFadeOnlyWhenAskedAndOnlyAfterTheirRealTimeDelay(bool isFade, float alphaOnArrival)
    {
        _manager._animationData = _data with { IsFade = isFade, DelayBeforeFadeInMilliseconds = 200, DurationFadeInSeconds = 0.2f };
        // At half speed the 0.2 s fade takes 0.4 s of real time, so it ends at 0.2 + 0.4 = 0.6 s.
        // Were the wait scaled as well, it would end only at 0.8 s and the last check would fail.
        _scene.Engine.Time.TimeScale = 0.5f; // the wait before the fade runs on real time
        _channel.Raise(new Vector3(UiScene.At(0f, 0f), 0f), 3, false);
        var icon = Icon(Assert.Single(Copies()), 0);
        // One step before the delay is over the icon must still be opaque, with or without a fade.
        _scene.Engine.StepUntil(_scene.RealTimeReached(0.2 - UiScene.STEP), 10f);
        Assert.Equal(1f, icon.Color.A);
        _scene.Engine.StepUntil(_scene.RealTimeReached(0.2 + 0.4 + UiScene.STEP * 2), 10f);
        Assert.Equal(alphaOnArrival, icon.Color.A, 3);
    }

    [Fact]
    public void TheCounterPaysEveryAnnouncementAtOnceAndTwoInAFrameMakeTwoCopies()
    {
        var player = new PlayerData(_scene.Engine.Prefs, _scene.Engine.Log);
        player.Score = 40;
        var label = _scene.Element("label", Vector2.Zero, new Vector2(300f, 80f)).GameObject.AddComponent<TextElement>();
        label.GameObject.AddComponent(new RewardFlyingCounterUpdater
        {
            _playerData = player,
            _rewardFlyingEventArray = new[] { _channel },
            _rewardTextCounter = label,
        });
        // The label shows the saved score as soon as the updater is attached, before any
        // announcement.
        Assert.Equal("40 <sprite=0>", label.Value);

        _channel.Raise(Vector3.Zero, 15, true);
        Assert.Equal("55 <sprite=0>", label.Value);
        Assert.Equal(55, _scene.Engine.Prefs.GetInt(PlayerData.SCORE_KEY_NAME));
        // The local score holds only what was collected here, without the 40 saved before.
        Assert.Equal(15, player.LocalScore);
        Assert.Equal(15, RewardFlyingCounterUpdater.AdditionalCoins);

        // Without an amount the channel pays its own default of 5, so 55 becomes 60 and the
        // additional coins 15 + 5 = 20. No step lies between the two calls, so the first copy is
        // still busy and a second one is needed.
        _channel.Raise(Vector3.Zero, true);
        Assert.Equal(2, Copies().Count);
        Assert.Equal("60 <sprite=0>", label.Value);
        Assert.Equal(20, RewardFlyingCounterUpdater.AdditionalCoins);
    }

    [Fact]
    public void ACounterWithoutPlayerDataShowsTheAnnouncedCoinsOnly()
    {
        var label = _scene.Element("label", Vector2.Zero, new Vector2(300f, 80f)).GameObject.AddComponent<TextElement>();
        var counter = label.GameObject.AddComponent(new RewardFlyingCounterUpdater { _rewardFlyingEventArray = new[] { _channel }, _rewardTextCounter = label });
        _channel.Raise(Vector3.Zero, 7, true);
        Assert.Equal("7 <sprite=0>", label.Value);
        // With no player data there is nowhere to add the coins, so no score key may appear in the
        // store.
        Assert.False(_scene.Engine.Prefs.HasKey(PlayerData.SCORE_KEY_NAME));

        // Deactivated, neither the counter nor the manager answers: the label keeps 7, and the
        // manager's one child is the copy from the first announcement.
        counter.GameObject.SetActive(false);
        _manager.GameObject.SetActive(false);
        _channel.Raise(Vector3.Zero, 9, true);
        Assert.Equal("7 <sprite=0>", label.Value);
        Assert.Equal(1, _manager.Transform.ChildCount);
    }
}
