/*
 * Records what the game asks of the ad SDK and answers nothing by itself. Requests go into
 * counters and one call list, while readiness queries return flags the test sets. Answers travel
 * back through the single stored listener, when the test calls a trigger method.
 */
using Wake.Game.Ads;

namespace Wake.Game.Tests.Support;

/// <summary>
/// A mediation SDK driven by the test: it says whatever it is told about readiness, counts requests,
/// and fires its callbacks when the test asks (late rewards, double closes, failures).
/// </summary>
public sealed class ScriptedAdSdk : IAdMediationSdk
{
    /// <summary>
    /// Loads, shows and the ready callbacks leave both flags alone, so a test sets the flag and
    /// raises the callback separately.
    /// </summary>
    public bool HasInterstitial { get; set; }
    public bool HasRewarded { get; set; }

    public int InterstitialLoads { get; private set; }
    public int InterstitialShows { get; private set; }
    public int RewardedLoads { get; private set; }
    public int RewardedShows { get; private set; }
    /// <summary>
    /// Interstitial and rewarded requests share this list, so their relative order can be asserted;
    /// readiness queries, pauses and listener changes are not added.
    /// </summary>
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Null until the first pause notice, which tells "never told" apart from false.
    /// </summary>
    public bool? LastPause { get; private set; }

    public void ValidateIntegration() => Calls.Add("validate");
    public void Init(string appKey, IReadOnlyList<string> adUnits) => Calls.Add("init " + string.Join(",", adUnits));
    /// <summary>
    /// A bool concatenates capitalised, so true is recorded as "track True".
    /// </summary>
    public void ShouldTrackNetworkState(bool track) => Calls.Add("track " + track);
    public void LoadInterstitial() { InterstitialLoads++; Calls.Add("loadInterstitial"); }
    public bool IsInterstitialReady() => HasInterstitial;
    public void ShowInterstitial() { InterstitialShows++; Calls.Add("showInterstitial"); }
    public void LoadRewardedVideo() { RewardedLoads++; Calls.Add("loadRewarded"); }
    public bool IsRewardedVideoAvailable() => HasRewarded;
    public void ShowRewardedVideo() { RewardedShows++; Calls.Add("showRewarded"); }
    public void OnApplicationPause(bool isPaused) => LastPause = isPaused;

    private IAdMediationListener? _listener;

    /// <summary>
    /// One slot: a new listener replaces the last, and null detaches it.
    /// </summary>
    public void SetListener(IAdMediationListener? listener) => _listener = listener;

    public bool HasListeners => _listener is not null;

    /// <summary>
    /// Runs the listener before returning; with none set, the trigger silently does nothing.
    /// </summary>
    public void CompleteInitialization() => _listener?.InitializationCompleted();
    public void FailRewardedLoad() => _listener?.RewardedVideoLoadFailed("no fill");
    public void FailRewardedShow() => _listener?.RewardedVideoShowFailed("show failed");
    public void RewardedLoaded() => _listener?.RewardedVideoReady();
    public void RewardedOpen() => _listener?.RewardedVideoOpened();
    /// <summary>
    /// Independent of show and close, so a test can reward after closing, or twice.
    /// </summary>
    public void Reward() => _listener?.RewardedVideoRewarded("DefaultRewardedVideo");
    public void CloseRewarded() => _listener?.RewardedVideoClosed();
    public void FailInterstitialLoad() => _listener?.InterstitialLoadFailed("no fill");
    public void FailInterstitialShow() => _listener?.InterstitialShowFailed("show failed");
    public void CloseInterstitial() => _listener?.InterstitialClosed();
    public void OpenInterstitial() => _listener?.InterstitialOpened();
    public void InterstitialLoaded() => _listener?.InterstitialReady();
}
