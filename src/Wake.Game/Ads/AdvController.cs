using Wake.Engine.Events;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Engine.Timing;
using Wake.Game.Content;

namespace Wake.Game.Ads;

/// <summary>
/// The game's only door to advertising: interstitials, rewarded videos and the bottom banner over the
/// mediation and banner SDKs, the player's ads switch, and four outcome callback lists.
/// </summary>
public sealed class AdvController : Component, IAdMediationListener
{
    /// <summary>The single instance: the one created last. Never cleared.</summary>
    public static AdvController? Instance { get; private set; }

    internal AdTuning _tuning = AdTuning.Defaults;
    internal IAdMediationSdk _mediationSdk = new NoFillAdMediationSdk();
    internal IBannerAdSdk _bannerSdk = new NoBannerAdSdk();
    internal IAnalytics? _analytics;
    internal AdSettings _adSettings = AdSettings.None;

    private IBannerView? _bannerView;
    private bool _isGetReward;
    private RoutineScript _rewardInfoCheck = null!;

    /// <summary>Outcome of a rewarded video: true when the reward was earned.</summary>
    public CallbackList<bool> OnGetReward { get; } = new();

    public CallbackList OnCloseInterstitial { get; } = new();

    /// <summary>Loading an interstitial or a rewarded video failed.</summary>
    public CallbackList OnFailedToLoadAdv { get; } = new();

    /// <summary>Showing an interstitial or a rewarded video failed.</summary>
    public CallbackList OnFailedToShowAdv { get; } = new();

    /// <summary>Whether a banner has been made (only in runs that started with ads on).</summary>
    public bool HasBanner => _bannerView is not null;

    /// <summary>The player's ads switch, kept under "ads"; a store without the key counts as on.</summary>
    public bool IsEnableAds
    {
        get
        {
            var prefs = Engine.Prefs;
            if (!prefs.HasKey(Constants.ADS_ACTIVE_KEY))
            {
                prefs.SetInt(Constants.ADS_ACTIVE_KEY, 1);
                prefs.Save();
            }
            return prefs.GetInt(Constants.ADS_ACTIVE_KEY) == 1;
        }
        set
        {
            Engine.Prefs.SetInt(Constants.ADS_ACTIVE_KEY, value ? 1 : 0);
            if (!value) _bannerView?.Hide();
            Engine.Prefs.Save();
        }
    }

    protected override void Awake()
    {
        // A rewarded callback arriving shortly after the close still counts for this showing: the check
        // waits, then sends the outcome.
        _rewardInfoCheck = Script().Wait(() => _tuning.DelayBeforeSendRewardInfoInSeconds).Call(SendRewardInfo);
        Instance = this;
        _mediationSdk.ValidateIntegration();
        _mediationSdk.Init(_adSettings.AppKey, new[] { _adSettings.RewardIdAdAndroid });
        _mediationSdk.Init(_adSettings.AppKey, new[] { _adSettings.InterstitialIdAdAndroid });
        _mediationSdk.LoadInterstitial();
        _mediationSdk.LoadRewardedVideo();
        // A run that starts with ads off never gets a banner, even if they are switched on later.
        if (IsEnableAds) _bannerSdk.Initialize(RequestBanner);
        _mediationSdk.ShouldTrackNetworkState(true);
        Subscriptions.Add(Engine.ApplicationPauseChanged, OnApplicationPause);
    }

    // The SDK tells its one listener; a service switched off hears nothing.
    protected override void OnEnable() => _mediationSdk.SetListener(this);

    protected override void OnDisable() => _mediationSdk.SetListener(null);

    /// <summary>Shows a ready interstitial when ads are on, else asks for one for next time.</summary>
    public void ShowInterstitial()
    {
        if (!IsEnableAds) return;
        if (_mediationSdk.IsInterstitialReady()) _mediationSdk.ShowInterstitial();
        else _mediationSdk.LoadInterstitial();
    }

    /// <summary>Starts a rewarded video whatever the ads switch says; with none available, answers false at once.</summary>
    public void ShowRewarded()
    {
        _isGetReward = false;
        if (_mediationSdk.IsRewardedVideoAvailable())
        {
            _mediationSdk.ShowRewardedVideo();
            return;
        }
        Raise(OnGetReward, false, nameof(OnGetReward));
        _mediationSdk.LoadRewardedVideo();
    }

    public void ShowBanner()
    {
        if (_bannerView is not null && IsEnableAds) _bannerView.Show();
    }

    /// <summary>Hides the banner if one exists, also with ads off.</summary>
    public void HideBanner() => _bannerView?.Hide();

    /// <summary>Switches ads on again; shows and creates nothing.</summary>
    public void Clear()
    {
        Engine.Prefs.SetInt(Constants.ADS_ACTIVE_KEY, 1);
        Engine.Prefs.Save();
    }

    private void RequestBanner()
    {
        if (IsDestroyed || _bannerView is not null) return;
        _bannerView = _bannerSdk.CreateBannerView(_adSettings.BannerIdAdAndroid, BannerSize.Standard, BannerPosition.Bottom);
        _bannerView.LoadAd();
    }

    private void OnApplicationPause(bool isPaused) => _mediationSdk.OnApplicationPause(isPaused);

    void IAdMediationListener.InitializationCompleted() => Engine.Log.Note("Initialization completed");

    void IAdMediationListener.RewardedVideoLoadFailed(string error)
    {
        Raise(OnFailedToLoadAdv, nameof(OnFailedToLoadAdv));
        Raise(OnGetReward, false, nameof(OnGetReward));
        Report(Constants.adv_reward_load_false, false);
    }

    void IAdMediationListener.RewardedVideoShowFailed(string error)
    {
        Raise(OnFailedToShowAdv, nameof(OnFailedToShowAdv));
        Raise(OnGetReward, false, nameof(OnGetReward));
        Report(Constants.adv_reward_show_false, false);
    }

    void IAdMediationListener.RewardedVideoReady() => Report(Constants.adv_reward_load, true);

    void IAdMediationListener.RewardedVideoOpened() => Report(Constants.adv_reward_show, true);

    void IAdMediationListener.RewardedVideoRewarded(string placement) => _isGetReward = true;

    void IAdMediationListener.RewardedVideoClosed()
    {
        // One close, one outcome: a second close restarts the wait.
        _rewardInfoCheck.Restart();
    }

    private void SendRewardInfo()
    {
        Raise(OnGetReward, _isGetReward, nameof(OnGetReward));
        _mediationSdk.LoadRewardedVideo();
    }

    void IAdMediationListener.InterstitialLoadFailed(string error)
    {
        Raise(OnFailedToLoadAdv, nameof(OnFailedToLoadAdv));
        Report(Constants.adv_inter_load_false, false);
    }

    void IAdMediationListener.InterstitialShowFailed(string error)
    {
        Raise(OnFailedToShowAdv, nameof(OnFailedToShowAdv));
        Report(Constants.adv_inter_show_false, false);
    }

    void IAdMediationListener.InterstitialClosed()
    {
        Raise(OnCloseInterstitial, nameof(OnCloseInterstitial));
        _mediationSdk.LoadInterstitial();
    }

    void IAdMediationListener.InterstitialOpened() => Report(Constants.adv_inter_show, true);

    void IAdMediationListener.InterstitialReady() => Report(Constants.adv_inter_load, true);

    private void Report(string eventName, bool result) =>
        _analytics?.LogEvent(eventName, Constants.adv_result, result ? "true" : "false");

    // A subscriber that throws must not keep the SDK callback from finishing its work.
    private void Raise(CallbackList list, string name) => list.Raise(new LogAndContinue(Engine.Log, name, this));

    private void Raise(CallbackList<bool> list, bool value, string name) => list.Raise(value, new LogAndContinue(Engine.Log, name, this));
}
