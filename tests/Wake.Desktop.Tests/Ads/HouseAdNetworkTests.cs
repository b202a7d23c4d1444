/*
 * Plays the ad service over the house ad network in a test engine and checks what the player, the
 * game and the analytics get from it. Each test builds its own AdRun, lets the first loads come
 * back, shows an ad and then steps time or taps the screen. Results are read from the list of
 * heard events, the recorded analytics, the network's load counters and the engine's time scale.
 * Order matters: an ad shown before its load has come in is answered as a failure, and a reward is
 * only heard some frames after the close.
 */
using Wake.Testing;
using System.Numerics;
using Wake.Desktop.Ads;
using Wake.Desktop.Tests.Support;
using Wake.Engine.UI;
using Wake.Game.Ads;
using Wake.Game.UI;

namespace Wake.Desktop.Tests.Ads;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other class in this collection
/// runs beside these tests.
/// </summary>
[Collection(AdInstanceCollection.NAME)]
public sealed class HouseAdNetworkTests
{
    /// <summary>
    /// The tests step a little past this length, so that the video has surely ended whatever the
    /// frame step adds up to.
    /// </summary>
    private const float REWARDED = HouseMediationSdk.REWARDED_SECONDS;

    [Theory]
    [InlineData(AdsMode.On)]
    [InlineData(AdsMode.LateReward)]
    public void AVideoWatchedToTheEndPaysAQuarterSecondAfterTheCloseAlsoWhenTheRewardComesLate(AdsMode mode)
    {
        // The same timings must hold in both modes, so a reward that the network reports late may
        // not shift or lose the payment.
        using var run = new AdRun(mode);
        run.LetLoadsComeIn();
        run.Adv.ShowRewarded();
        Assert.True(run.View.IsUp);
        Assert.Equal(HouseMediationSdk.REWARDED_SECONDS, run.View.CountdownShown);
        // The game is paused behind the ad, as an app behind a phone's ad.
        Assert.Equal(0f, run.Engine.Time.TimeScale);
        Assert.True(run.Mediation.ApplicationPaused);

        // The time scale is 0 here, yet the countdown must reach 0, so the ad has to run on time
        // that the pause does not stop.
        run.Seconds(REWARDED + 0.1f);
        Assert.Equal(0, run.View.CountdownShown);
        run.TapClose();
        Assert.False(run.View.IsUp);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.False(run.Mediation.ApplicationPaused);

        // Brackets the quarter second: nothing is heard 0.2 s after the close, and the reward is
        // there by 0.3 s.
        run.Seconds(0.2f);
        Assert.Empty(run.Heard);
        // Read while the reward is still pending, so the one extra request below belongs to the
        // moment of payment and not to the close.
        int loads = run.Mediation.RewardedLoadRequests;
        run.Seconds(0.1f);
        Assert.Equal(new[] { "reward True" }, run.Heard);
        Assert.Equal(loads + 1, run.Mediation.RewardedLoadRequests);
        // The exact list shows that the second load, asked for but not yet back, adds no second
        // load event.
        Assert.Equal(new[] { Constants.adv_inter_load, Constants.adv_reward_load, Constants.adv_reward_show }, run.Analytics.Names());
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAfterAPaidOneAndASecondCloseChangesNothing()
    {
        using var run = new AdRun();
        run.LetLoadsComeIn();
        run.Adv.ShowRewarded();
        run.Seconds(REWARDED + 0.1f);
        run.TapClose();
        // Long enough for the first reward to be paid and the next video to be requested; the wait
        // after it brings that video in.
        run.Seconds(0.3f);

        run.LetLoadsComeIn();
        run.Adv.ShowRewarded();
        run.Seconds(1f);
        Assert.Equal(4, run.View.CountdownShown);
        run.TapClose();
        // The tap has already closed the ad. This second close must not add a third answer, and
        // the full second after it would let a delayed one show.
        run.Mediation.Close();
        run.Seconds(1f);
        Assert.Equal(new[] { "reward True", "reward False" }, run.Heard);
    }

    [Fact]
    public void AVideoThatFailsToShowIsAnsweredInOrderAndNotLoadedAgainByItself()
    {
        using var run = new AdRun(AdsMode.FailShow);
        var eventsWhenHeard = new List<int>();
        // Notes how many analytics events exist at the moment the reward is answered, which fixes
        // the order of the two.
        run.Adv.OnGetReward.Subscribe(_ => eventsWhenHeard.Add(run.Analytics.Events.Count));
        run.LetLoadsComeIn();
        int before = run.Analytics.Events.Count;
        int loads = run.Mediation.RewardedLoadRequests;

        run.Adv.ShowRewarded();
        // The failure is not answered inside the call; it arrives as frames are stepped.
        Assert.Empty(run.Heard);
        run.Seconds(2f);

        Assert.False(run.View.IsUp);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.Equal(new[] { "failedToShow", "reward False" }, run.Heard);
        // The count is still the one from before the show, so the player's answer comes first and
        // the failure event is recorded after it.
        Assert.Equal(new[] { before }, eventsWhenHeard);
        Assert.Equal((Constants.adv_reward_show_false, "result", "false"), run.Analytics.Events[^1]);
        Assert.Equal(loads, run.Mediation.RewardedLoadRequests);

        // No video is ready now, so this call answers false at once, with no frame stepped, and
        // asks for a new load.
        run.Adv.ShowRewarded();
        Assert.Equal("reward False", run.Heard[^1]);
        Assert.Equal(loads + 1, run.Mediation.RewardedLoadRequests);
    }

    [Fact]
    public void AnInterstitialTakesEveryTouchIsClosableAfterAWhileAndIsAnnouncedBeforeTheNextLoad()
    {
        using var run = new AdRun();
        int gameClicks = 0;
        var canvas = UiRecipe.Canvas(run.Engine, "GameCanvas", run.Engine.CreateObject("UI").Transform, 10);
        // A button stretched over the whole canvas, so a tap anywhere would reach it if the ad let
        // the touch through.
        var under = UiRecipe.Stretched(run.Engine, "Under", canvas.Transform);
        UiRecipe.Image(under, Wake.Engine.Core.Color.White);
        under.GameObject.AddComponent<Button>().OnClick.AddListener(() => gameClicks++);
        run.LetLoadsComeIn();
        var centre = new Vector2(run.Engine.Screen.Width * 0.5f, run.Engine.Screen.Height * 0.5f);

        run.Adv.ShowInterstitial();
        Assert.True(run.View.IsUp);
        Assert.Null(run.View.CloseButton);
        run.Tap(centre);
        Assert.Equal(0, gameClicks);

        run.Seconds(HouseMediationSdk.INTERSTITIAL_CLOSABLE_AFTER);
        int loads = run.Mediation.InterstitialLoadRequests;
        var loadsWhenAnnounced = new List<int>();
        // Captures the load count when the close is announced; a count equal to the earlier one
        // proves that the next load is requested afterwards.
        run.Adv.OnCloseInterstitial.Subscribe(() => loadsWhenAnnounced.Add(run.Mediation.InterstitialLoadRequests));
        int events = run.Analytics.Events.Count;
        run.TapClose();

        Assert.Equal(new[] { loads }, loadsWhenAnnounced);
        Assert.Equal(loads + 1, run.Mediation.InterstitialLoadRequests);
        Assert.Equal(events, run.Analytics.Events.Count);
        Assert.Equal(0, gameClicks);
        // The same tap now reaches the button, which shows that the earlier zero came from the ad
        // and not from a dead button.
        run.Tap(centre);
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void WithAdsOffFromTheStartNoBannerIsEverMadeNoInterstitialIsAskedForButVideosStillPlay()
    {
        // The switch is stored before the service is built, so the service starts up with ads
        // already off.
        using var run = new AdRun(adsSwitch: 0);
        run.Seconds(3f);
        Assert.Equal(0, run.Ads.Banner.Initializations);
        Assert.Null(run.Ads.Banner.View);
        Assert.False(run.Adv.HasBanner);
        // One load of each kind is still requested at start-up with the switch off.
        Assert.Equal((1, 1), (run.Mediation.InterstitialLoadRequests, run.Mediation.RewardedLoadRequests));

        // After Clear an interstitial can show again, but a banner that was not set up at the
        // start still does not appear.
        run.Adv.Clear();
        run.Adv.ShowInterstitial();
        run.Adv.ShowBanner();
        // These seconds also make the interstitial closable; TapClose fails while there is no
        // close button.
        run.Seconds(3f);
        Assert.Null(run.Ads.Banner.View);
        Assert.True(run.View.IsUp);

        run.Engine.Prefs.SetInt(Constants.ADS_ACTIVE_KEY, 0);
        run.TapClose();
        // Counted after the close, so a request made by closing is not blamed on the show that
        // follows.
        int requests = run.Mediation.InterstitialLoadRequests;
        run.Adv.ShowInterstitial();
        Assert.Equal(requests, run.Mediation.InterstitialLoadRequests);
        run.Adv.ShowRewarded();
        Assert.True(run.View.IsUp);
    }

    [Theory]
    [InlineData(AdsMode.NoFill)]
    [InlineData(AdsMode.FailLoad)]
    public void LoadsThatFailAnswerAWaitingRewardFalseAndLeaveNothingOnScreen(AdsMode mode)
    {
        using var run = new AdRun(mode);
        run.LetLoadsComeIn();
        // One load failure for each kind of ad, then false for the reward, without any show having
        // been asked for.
        Assert.Equal(new[] { "failedToLoad", "failedToLoad", "reward False" }, run.Heard);
        Assert.Equal(new[] { Constants.adv_inter_load_false, Constants.adv_reward_load_false }, run.Analytics.Names());

        run.Adv.ShowRewarded();
        Assert.Equal("reward False", run.Heard[^1]);
        run.Adv.ShowInterstitial();
        run.Adv.ShowBanner();
        run.LetLoadsComeIn();
        Assert.False(run.View.IsUp);
        Assert.False(run.Ads.Banner.View!.Visible);
    }

    [Fact]
    public void TheBannerComesUpOnItsOwnThenFollowsShowHideAndTheSwitch()
    {
        using var run = new AdRun();
        // The banner network starts first and loads second, so the two times add up.
        run.Seconds(HouseBannerSdk.START_SECONDS + HouseBannerView.LOAD_SECONDS + 0.1f);
        var banner = run.Ads.Banner.View!;
        Assert.True(banner.Visible);

        run.Adv.HideBanner();
        Assert.False(banner.Visible);
        run.Adv.ShowBanner();
        Assert.True(banner.Visible);
        // Hiding must work with the switch off too, or a banner already up would stay on screen.
        run.Engine.Prefs.SetInt(Constants.ADS_ACTIVE_KEY, 0);
        run.Adv.HideBanner();
        Assert.False(banner.Visible);

        run.Adv.Clear();
        run.Adv.ShowBanner();
        run.Adv.IsEnableAds = false;
        Assert.False(banner.Visible);
        run.Adv.ShowBanner();
        Assert.False(banner.Visible);
    }

    [Theory]
    [InlineData(AdsMode.On, "reward True")]
    [InlineData(AdsMode.LateReward, "reward True")]
    [InlineData(AdsMode.FailShow, "reward False")]
    public void WithNoOneAtTheScreenTheNetworkWatchesEachAdToItsEnd(AdsMode mode, string outcome)
    {
        using var run = new AdRun(mode, watchesItself: true);
        run.LetLoadsComeIn();
        run.Adv.ShowInterstitial();
        // No tap is made: the network has to close the ad itself once it becomes closable.
        run.Seconds(HouseMediationSdk.INTERSTITIAL_CLOSABLE_AFTER + 0.1f);
        Assert.False(run.View.IsUp);

        run.Adv.ShowRewarded();
        // The extra half second covers the close and the quarter second before payment.
        run.Seconds(REWARDED + 0.5f);
        Assert.False(run.View.IsUp);
        Assert.Equal(outcome, run.Heard[^1]);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
    }

    [Fact]
    public void InTheGameTheThirdLevelChangeShowsAnInterstitialOverTheNextLevelWhichWaitsForItsClose()
    {
        using var run = new AdRun(bootGame: true);
        run.LetLoadsComeIn();
        var game = run.Session!.GameController;
        for (int level = 1; level <= 3; level++)
        {
            // On the third pass this runs after two level changes, so it proves that neither of
            // them brought up an ad.
            Assert.False(run.View.IsUp);
            game.LoadNextLevel();
            run.Seconds(0.5f);
        }
        Assert.True(run.View.IsUp);
        Assert.Equal(0f, run.Engine.Time.TimeScale);
        Assert.Contains(Constants.adv_inter_show, run.Analytics.Names());
        // The fourth level has already been reported while the ad holds time at 0.
        Assert.Contains("Level_4", run.Analytics.Names());

        run.Seconds(HouseMediationSdk.INTERSTITIAL_CLOSABLE_AFTER);
        run.TapClose();
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.Equal(new[] { "closeInterstitial" }, run.Heard);
    }

    [Fact]
    public void NoKeyOrAdUnitReachesTheLogOrAnalytics()
    {
        // A failing show takes the error paths through the log and analytics as well.
        using var run = new AdRun(AdsMode.FailShow);
        run.LetLoadsComeIn();
        run.Adv.ShowRewarded();
        run.Adv.ShowInterstitial();
        run.Seconds(1f);

        var settings = AdRun.Settings;
        // The shared prefix also catches an ad unit that is printed only in part.
        foreach (var secret in new[] { settings.AppKey, settings.RewardIdAdAndroid, settings.InterstitialIdAdAndroid, settings.BannerIdAdAndroid, "wake-house-" })
        {
            Assert.DoesNotContain(run.Engine.Log.Captured!, line => line.Contains(secret));
            Assert.DoesNotContain(run.Analytics.Events, e => (e.Name + e.Value).Contains(secret));
        }
        // Any message that formats the settings object would otherwise carry the key.
        Assert.DoesNotContain(settings.AppKey, settings.ToString());
    }
}
