using Wake.Game.Ads;

namespace Wake.Desktop.Ads;

/// <summary>
/// The house network's interstitials and rewarded videos. A load comes back after a short delay
/// (filled, or failed as the mode says); a showing covers the window with <see cref="AdOverlay"/> and
/// pauses the game under it. An interstitial can be closed after a while; a rewarded video runs its
/// seconds and pays only once it has run to the end. Callbacks come from the frame loop, never a thread.
/// </summary>
public sealed class HouseMediationSdk : IAdMediationSdk
{
    public const float LOAD_SECONDS = 0.6f;
    public const int REWARDED_SECONDS = 5;
    public const int INTERSTITIAL_CLOSABLE_AFTER = 2;
    public const float LATE_REWARD_SECONDS = 0.1f;
    public const string REWARD_PLACEMENT = "house_rewarded";

    private enum Showing
    {
        None,
        Interstitial,
        Rewarded,
    }

    private readonly AdsMode _mode;
    private readonly AdCover _cover;
    private readonly AdSlot _interstitial = new();
    private readonly AdSlot _rewarded = new();
    private AdOverlay? _overlay;
    private Showing _showing;
    private Showing _failedShow;
    private float _shownSeconds;
    private bool _completed;
    private AdTimer _lateReward;
    private bool _initialized;
    private bool _initCompletionDue;
    private IAdMediationListener? _listener;

    internal HouseMediationSdk(AdsMode mode, AdCover cover)
    {
        _mode = mode;
        _cover = cover;
    }

    /// <summary>Whether the network plays the viewer itself: it closes each ad once nothing more is to be had from it.</summary>
    public bool WatchesItself { get; set; }

    public bool IsShowing => _showing != Showing.None;
    public int InterstitialLoadRequests => _interstitial.Requests;
    public int RewardedLoadRequests => _rewarded.Requests;
    public bool? ApplicationPaused { get; private set; }
    public bool TracksNetworkState { get; private set; }

    /// <summary>Gives the network the overlay it shows its ads on.</summary>
    internal void Attach(AdOverlay overlay) => _overlay = overlay;

    public void ValidateIntegration()
    {
        // Nothing to check: the network is built into the program.
    }

    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
        // Neither the key nor the units are kept or logged; the house network serves every unit alike.
        if (_initialized) return;
        _initialized = true;
        _initCompletionDue = true;
    }

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void LoadInterstitial() => _interstitial.Request(LOAD_SECONDS);

    public bool IsInterstitialReady() => _interstitial.IsReady;

    public void ShowInterstitial() => Show(_interstitial, Showing.Interstitial);

    public void LoadRewardedVideo() => _rewarded.Request(LOAD_SECONDS);

    public bool IsRewardedVideoAvailable() => _rewarded.IsReady;

    public void ShowRewardedVideo() => Show(_rewarded, Showing.Rewarded);

    public void OnApplicationPause(bool isPaused) => ApplicationPaused = isPaused;

    public void SetListener(IAdMediationListener? listener) => _listener = listener;

    /// <summary>The viewer's close: the close button's click. Ignored while it is not on screen.</summary>
    public void Close()
    {
        if (_showing == Showing.None || !Closable()) return;
        var closed = _showing;
        _showing = Showing.None;
        _overlay?.Close();
        // The game comes back before it hears how the ad ended, as an app does behind a phone's ad.
        _cover.Uncover();
        if (closed == Showing.Interstitial)
        {
            _listener?.InterstitialClosed();
            return;
        }
        _listener?.RewardedVideoClosed();
        if (_completed && _mode == AdsMode.LateReward) _lateReward.Start(LATE_REWARD_SECONDS);
    }

    /// <summary>One frame of the network, <paramref name="seconds"/> of real time.</summary>
    public void Tick(float seconds)
    {
        if (_initCompletionDue)
        {
            _initCompletionDue = false;
            _listener?.InitializationCompleted();
        }
        if (_interstitial.Advance(seconds)) FinishLoad(_interstitial, Showing.Interstitial);
        if (_rewarded.Advance(seconds)) FinishLoad(_rewarded, Showing.Rewarded);
        DeliverFailedShow();
        if (_lateReward.Advance(seconds)) _listener?.RewardedVideoRewarded(REWARD_PLACEMENT);
        if (_showing == Showing.None) return;
        _shownSeconds += seconds;
        if (_showing == Showing.Rewarded && !_completed && _shownSeconds >= REWARDED_SECONDS - 1e-4f)
        {
            _completed = true;
            if (_mode != AdsMode.LateReward) _listener?.RewardedVideoRewarded(REWARD_PLACEMENT);
        }
        _overlay?.Present(_shownSeconds, Countdown(), Progress(), Closable());
        if (WatchesItself && (_showing == Showing.Interstitial ? Closable() : _completed)) Close();
    }

    private void Show(AdSlot slot, Showing kind)
    {
        if (_showing != Showing.None || !slot.IsReady) return;
        slot.Take();
        if (_mode == AdsMode.FailShow)
        {
            // Told like an SDK tells it: on a later frame, not inside the call.
            _failedShow = kind;
            return;
        }
        _showing = kind;
        _shownSeconds = 0f;
        _completed = false;
        _lateReward.Stop();
        _cover.Cover();
        _overlay?.Open(kind == Showing.Rewarded);
        _overlay?.Present(0f, Countdown(), 0f, Closable());
        if (kind == Showing.Rewarded) _listener?.RewardedVideoOpened();
        else _listener?.InterstitialOpened();
    }

    private void FinishLoad(AdSlot slot, Showing kind)
    {
        bool filled = _mode is not (AdsMode.NoFill or AdsMode.FailLoad);
        slot.Finish(filled);
        if (_listener is null) return;
        if (filled)
        {
            if (kind == Showing.Rewarded) _listener.RewardedVideoReady();
            else _listener.InterstitialReady();
            return;
        }
        string error = _mode == AdsMode.NoFill ? "no fill" : "load failed: the network did not answer";
        if (kind == Showing.Rewarded) _listener.RewardedVideoLoadFailed(error);
        else _listener.InterstitialLoadFailed(error);
    }

    private void DeliverFailedShow()
    {
        var kind = _failedShow;
        if (kind == Showing.None) return;
        _failedShow = Showing.None;
        if (kind == Showing.Rewarded) _listener?.RewardedVideoShowFailed("show failed");
        else _listener?.InterstitialShowFailed("show failed");
    }

    private bool Closable() => _showing == Showing.Rewarded || _shownSeconds >= INTERSTITIAL_CLOSABLE_AFTER - 1e-4f;

    private int Countdown()
    {
        int total = _showing == Showing.Rewarded ? REWARDED_SECONDS : INTERSTITIAL_CLOSABLE_AFTER;
        return Math.Max(0, (int)MathF.Ceiling(total - _shownSeconds - 1e-4f));
    }

    private float Progress() => _showing == Showing.Rewarded ? Math.Clamp(_shownSeconds / REWARDED_SECONDS, 0f, 1f) : 0f;
}
