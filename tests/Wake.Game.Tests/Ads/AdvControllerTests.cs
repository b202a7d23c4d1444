/*
 * Checks the ad controller's contract with its ad SDKs: start-up calls, the saved on/off switch,
 * when a rewarded video gives its outcome, and what is reported to analytics. Most tests build a
 * Fixture, which puts scripted SDKs into the controller and writes each event it raises to a
 * journal. A test then fires SDK callbacks, lets game time pass and compares the journal, the SDK
 * call counts and the analytics events, where order matters as much as content.
 */
using Wake.Engine;
using Wake.Engine.Services;
using Wake.Game.Ads;
using Wake.Game.Content;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Ads;

/// <summary>
/// The controller publishes itself through a static Instance, so these tests share a collection,
/// which xUnit does not run in parallel with itself.
/// </summary>
[Collection(AdInstanceCollection.NAME)]
public sealed class AdvControllerTests
{
    /// <summary>
    /// The three unit ids differ, so a controller that mixes them up fails the start-up test.
    /// </summary>
    private static readonly AdSettings Settings = new("abc123xyz",
        "wake-house-1111222233334444/0000000001", "wake-house-1111222233334444/0000000002", "wake-house-1111222233334444/0000000003");

    private sealed class Fixture : IDisposable
    {
        public readonly GameEngine Engine = TestEngines.Create(new EngineOptions { Log = new Wake.Engine.Services.DebugLog { Captured = new List<string>() } });
        public readonly ScriptedAdSdk Sdk = new();
        public readonly FakeBannerSdk Banner = new();
        public readonly RecordingAnalytics Analytics = new();
        public readonly List<string> Journal = new();
        public readonly AdvController Adv;

        public Fixture(int? ads = null, bool bannerReady = true)
        {
            // The stored switch has to be written before the controller is added, because start-up
            // reads it. Null leaves the key unset, as on a first run.
            if (ads is int value) Engine.Prefs.SetInt(Constants.ADS_ACTIVE_KEY, value);
            // The fields are filled before AddComponent, so the scripted SDKs are in place when
            // the controller starts.
            Adv = Engine.CreateObject("Adv").AddComponent(new AdvController { _mediationSdk = Sdk, _bannerSdk = Banner, _analytics = Analytics, _adSettings = Settings });
            if (bannerReady) Banner.Complete();
            Adv.OnGetReward.Subscribe(r => Journal.Add("reward " + r));
            Adv.OnFailedToLoadAdv.Subscribe(() => Journal.Add("failedToLoad"));
            Adv.OnFailedToShowAdv.Subscribe(() => Journal.Add("failedToShow"));
            Adv.OnCloseInterstitial.Subscribe(() => Journal.Add("closeInterstitial"));
            // Drops whatever start-up reported, so each test sees only the events it causes
            // itself.
            Analytics.Events.Clear();
        }

        public void Seconds(float seconds) => Engine.Seconds(seconds);

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void StartUpBecomesTheInstanceStartsTheSdksAndMarksAdsOn()
    {
        using var f = new Fixture();
        Assert.Same(f.Adv, AdvController.Instance);
        // The whole sequence is compared, so an added, missing or reordered SDK call fails.
        Assert.Equal(new[]
        {
            "validate",
            "init " + Settings.RewardIdAdAndroid,
            "init " + Settings.InterstitialIdAdAndroid,
            "loadInterstitial", "loadRewarded", "track True",
        }, f.Sdk.Calls);
        Assert.Equal(1, f.Engine.Prefs.GetInt(Constants.ADS_ACTIVE_KEY));
        Assert.True(f.Adv.IsEnableAds);
        Assert.Equal(Settings.BannerIdAdAndroid, f.Banner.View!.AdUnitId);
        Assert.Equal(BannerPosition.Bottom, f.Banner.View.Position);
        Assert.Equal(1, f.Banner.View.Loads);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void WithAdsOffNoInterstitialNoBannerButRewardedStillPlays(int stored)
    {
        using var f = new Fixture(ads: stored);
        f.Sdk.HasInterstitial = true;
        f.Sdk.HasRewarded = true;
        int loads = f.Sdk.InterstitialLoads;

        f.Adv.ShowInterstitial();
        f.Adv.ShowBanner();
        f.Adv.ShowRewarded();

        Assert.False(f.Adv.IsEnableAds);
        Assert.Equal(0, f.Sdk.InterstitialShows);
        // With ads off the call does not even request an interstitial, unlike the not-ready case
        // with ads on.
        Assert.Equal(loads, f.Sdk.InterstitialLoads);
        Assert.Equal(0, f.Banner.Initializations);
        Assert.False(f.Adv.HasBanner);
        Assert.Equal(1, f.Sdk.RewardedShows);
    }

    [Fact]
    public void AnInterstitialThatIsNotReadyIsRequestedInstead()
    {
        using var f = new Fixture();
        // Start-up has already requested one, so the tests compare with a count taken here rather
        // than with zero.
        int loads = f.Sdk.InterstitialLoads;
        f.Adv.ShowInterstitial();
        Assert.Equal(loads + 1, f.Sdk.InterstitialLoads);
        f.Sdk.HasInterstitial = true;
        f.Adv.ShowInterstitial();
        Assert.Equal(1, f.Sdk.InterstitialShows);
    }

    [Fact]
    public void NoRewardedVideoAnswersFalseBeforeReturningAndRequestsOne()
    {
        using var f = new Fixture();
        int loads = f.Sdk.RewardedLoads;
        // Runs during the answer and finds the load count unchanged, which proves that the answer
        // comes before the new request.
        f.Adv.OnGetReward.Subscribe(_ => Assert.Equal(loads, f.Sdk.RewardedLoads));
        f.Adv.ShowRewarded();
        Assert.Equal(new[] { "reward False" }, f.Journal);
        Assert.Equal(loads + 1, f.Sdk.RewardedLoads);
    }

    [Fact]
    public void AWatchedVideoPaysAQuarterSecondAfterTheCloseAndALateRewardStillCounts()
    {
        using var f = new Fixture();
        f.Sdk.HasRewarded = true;
        f.Adv.ShowRewarded();
        f.Sdk.RewardedOpen();
        f.Sdk.CloseRewarded();
        // Timeline from the close: the reward arrives at 0.1 s, nothing has been announced at 0.2
        // s, and the outcome comes at 0.25 s. The delay exists in the contract so that a reward
        // delivered after the close still counts.
        f.Seconds(0.1f);
        f.Sdk.Reward();
        f.Seconds(0.1f);
        Assert.Empty(f.Journal);
        int loads = f.Sdk.RewardedLoads;

        f.Seconds(0.05f);
        Assert.Equal(new[] { "reward True" }, f.Journal);
        // The next video is requested together with the outcome, not at the close, since the count
        // was taken after the close.
        Assert.Equal(loads + 1, f.Sdk.RewardedLoads);

        // The next showing, closed early, starts unearned.
        f.Adv.ShowRewarded();
        f.Sdk.CloseRewarded();
        f.Seconds(0.25f);
        // No reward came this time, so the false outcome shows that the earned state of the first
        // showing was not carried over.
        Assert.Equal(new[] { "reward True", "reward False" }, f.Journal);
    }

    [Fact]
    public void TwoClosesGiveOneOutcomeAfterTheSecond()
    {
        using var f = new Fixture();
        f.Sdk.HasRewarded = true;
        f.Adv.ShowRewarded();
        f.Sdk.Reward();
        f.Sdk.CloseRewarded();
        f.Seconds(0.15f);
        // The second close, at 0.15 s, restarts the wait. The first would have ended at 0.25 s,
        // yet nothing is heard at 0.35 s and the single outcome comes at 0.4 s.
        f.Sdk.CloseRewarded();
        f.Seconds(0.2f);
        Assert.Empty(f.Journal);
        f.Seconds(0.05f);
        Assert.Equal(new[] { "reward True" }, f.Journal);
        f.Seconds(1f);
        Assert.Single(f.Journal);
    }

    [Fact]
    public void TheOutcomeWaitsInGameTime()
    {
        using var f = new Fixture();
        f.Sdk.HasRewarded = true;
        f.Adv.ShowRewarded();
        f.Sdk.CloseRewarded();
        // A stopped time scale holds the outcome back however many frames pass; it arrives after
        // 0.25 s of running time.
        f.Engine.Time.TimeScale = 0f;
        f.Seconds(1f);
        Assert.Empty(f.Journal);
        f.Engine.Time.TimeScale = 1f;
        f.Seconds(0.25f);
        Assert.Equal(new[] { "reward False" }, f.Journal);
    }

    [Fact]
    public void FailuresRaiseTheirListThenTheOutcomeThenReport()
    {
        using var f = new Fixture();
        // Each outcome is heard before its own failure is reported.
        var reportsHeardBefore = new List<int>();
        f.Adv.OnGetReward.Subscribe(_ => reportsHeardBefore.Add(f.Analytics.Events.Count));
        f.Sdk.FailRewardedShow();
        f.Sdk.FailRewardedLoad();
        f.Sdk.FailInterstitialLoad();
        f.Sdk.FailInterstitialShow();

        // A rewarded failure raises its own event and then a false outcome, so a page waiting for
        // an answer gets one. Interstitial failures raise just their own event.
        Assert.Equal(new[] { "failedToShow", "reward False", "failedToLoad", "reward False", "failedToLoad", "failedToShow" }, f.Journal);
        // The first outcome hears no reports and the second hears one, the report of the failure
        // before it.
        Assert.Equal(new[] { 0, 1 }, reportsHeardBefore);
        Assert.Equal(new[]
        {
            (Constants.adv_reward_show_false, "result", "false"),
            (Constants.adv_reward_load_false, "result", "false"),
            (Constants.adv_inter_load_false, "result", "false"),
            (Constants.adv_inter_show_false, "result", "false"),
        }, f.Analytics.Events);
    }

    [Fact]
    public void AThrowingSubscriberDoesNotEscapeTheSdkCallback()
    {
        using var f = new Fixture();
        TestEngines.ExpectErrors(f.Engine);
        f.Adv.OnFailedToLoadAdv.Subscribe(() => throw new InvalidOperationException("broken page"));
        f.Sdk.FailRewardedLoad();
        // The throwing subscriber costs the others nothing: the journal entry, the false outcome
        // and the report all still happen, and the exception is logged once.
        Assert.Equal(new[] { "failedToLoad", "reward False" }, f.Journal);
        Assert.Equal(new[] { Constants.adv_reward_load_false }, f.Analytics.Names());
        Assert.Equal(1, f.Engine.Log.ExceptionCount);
    }

    [Fact]
    public void TheSwitchIsSavedWhenFirstReadAndOnEveryWrite()
    {
        using var folder = new TempFolder();
        using var engine = TestEngines.Create(new EngineOptions { DataFolder = folder.Path });
        var adv = engine.CreateObject("Adv").AddComponent<AdvController>();
        // Opens the preferences afresh from the folder on each call, so it sees what was written
        // to disk and not what the engine holds in memory. The default of -1 tells a missing key
        // from a stored 0.
        int Saved() => new Preferences(new DebugLog(), folder.Path).GetInt(Constants.ADS_ACTIVE_KEY, -1);
        Assert.Equal(1, Saved());
        adv.IsEnableAds = false;
        Assert.Equal(0, Saved());
        // Clear turns the switch back on and saves that as well.
        adv.Clear();
        Assert.Equal(1, Saved());
    }

    [Fact]
    public void AClosedInterstitialIsAnnouncedThenTheNextIsRequested()
    {
        using var f = new Fixture();
        int loads = f.Sdk.InterstitialLoads;
        // Checks from inside the event that the next interstitial has not been requested yet.
        f.Adv.OnCloseInterstitial.Subscribe(() => Assert.Equal(loads, f.Sdk.InterstitialLoads));
        f.Sdk.CloseInterstitial();
        Assert.Equal(new[] { "closeInterstitial" }, f.Journal);
        Assert.Equal(loads + 1, f.Sdk.InterstitialLoads);
        Assert.Empty(f.Analytics.Events);
    }

    [Fact]
    public void SuccessCallbacksOnlyReportAndStartUpIsLogged()
    {
        using var f = new Fixture();
        f.Sdk.CompleteInitialization();
        f.Sdk.RewardedLoaded();
        f.Sdk.RewardedOpen();
        f.Sdk.InterstitialLoaded();
        f.Sdk.OpenInterstitial();
        Assert.Empty(f.Journal);
        Assert.Contains("Initialization completed", f.Engine.Log.Captured!);
        // The four ad callbacks are reported in the order they fired; completed initialization
        // goes to the log instead.
        Assert.Equal(new[] { Constants.adv_reward_load, Constants.adv_reward_show, Constants.adv_inter_load, Constants.adv_inter_show }, f.Analytics.Names());
        Assert.All(f.Analytics.Events, e => Assert.Equal(("result", "true"), (e.Parameter, e.Value)));
    }

    [Fact]
    public void TheBannerFollowsShowHideAndTheSwitch()
    {
        using var f = new Fixture();
        var view = f.Banner.View!;
        f.Adv.ShowBanner();
        Assert.True(view.Visible);

        f.Adv.IsEnableAds = false;
        // Turning the switch off hides a visible banner at once, and the next ShowBanner is
        // refused.
        Assert.False(view.Visible);
        Assert.Equal(0, f.Engine.Prefs.GetInt(Constants.ADS_ACTIVE_KEY));
        f.Adv.ShowBanner();
        Assert.False(view.Visible);

        f.Adv.Clear();
        f.Adv.ShowBanner();
        Assert.True(view.Visible);
        // Writes the preference directly, past the property that would hide the banner, so the
        // hide below has to work even while ads read as off.
        f.Engine.Prefs.SetInt(Constants.ADS_ACTIVE_KEY, 0);
        f.Adv.HideBanner();
        Assert.False(view.Visible);
    }

    [Fact]
    public void BeforeTheBannerSdkIsReadyBannerCallsDoNothing()
    {
        using var f = new Fixture(bannerReady: false);
        // Neither call may throw without a banner, and the banner appears once the SDK completes.
        f.Adv.ShowBanner();
        f.Adv.HideBanner();
        Assert.False(f.Adv.HasBanner);
        f.Banner.Complete();
        Assert.True(f.Adv.HasBanner);
    }

    [Fact]
    public void DeactivationStopsListeningAndPauseIsPassedOn()
    {
        using var f = new Fixture();
        f.Engine.NotifyApplicationPause(true);
        Assert.True(f.Sdk.LastPause);
        f.Adv.GameObject.SetActive(false);
        // The controller detaches from the SDK when deactivated, so a later failure raises no
        // event on it.
        Assert.False(f.Sdk.HasListeners);
        f.Sdk.FailRewardedLoad();
        Assert.Empty(f.Journal);
    }

    [Fact]
    public void TheStandInSdkNeverHasAnAd()
    {
        using var engine = TestEngines.Create();
        // No SDK is supplied here, so the controller runs on its defaults: a rewarded request is
        // answered false at once, without a step, and no banner exists.
        var adv = engine.CreateObject("Adv").AddComponent<AdvController>();
        var outcomes = new List<bool>();
        adv.OnGetReward.Subscribe(outcomes.Add);
        adv.ShowRewarded();
        adv.ShowInterstitial();
        adv.ShowBanner();
        Assert.Equal(new[] { false }, outcomes);
        Assert.False(adv.HasBanner);
    }
}
