/*
 * Stands in for the ad SDK with two independent sides. Calls from the game are counted or logged
 * and have no further effect, while events reach the game only when the test calls one of the
 * raising methods at the end of the class. Nothing links the two, so a test must set readiness and
 * raise each load, open, reward and close itself, in whatever order it wants to try.
 */
using Wake.Game.Ads;

namespace Wake.Game.Tests.Support;

/// <summary>
/// A mediation SDK driven by the test: it says whatever it is told about readiness, counts requests,
/// and fires its callbacks when the test asks (late rewards, double closes, failures).
/// </summary>
public sealed class ScriptedAdSdk : IAdMediationSdk
{
    public bool HasInterstitial { get; set; }
    public bool HasRewarded { get; set; }

    public int InterstitialLoads { get; private set; }
    public int InterstitialShows { get; private set; }
    public int RewardedLoads { get; private set; }
    public int RewardedShows { get; private set; }
    /// <summary>
    /// Keeps loads, shows and set-up calls in the order they arrive, so a test can check sequence;
    /// readiness queries and pauses are not logged.
    /// </summary>
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Null until the first pause notification, which tells "never called" apart from "resumed".
    /// </summary>
    public bool? LastPause { get; private set; }

    public void ValidateIntegration() => Calls.Add("validate");
    /// <summary>
    /// Logs the ad units joined by commas, so units a and b give "init a,b"; the app key is left
    /// out.
    /// </summary>
    public void Init(string appKey, IReadOnlyList<string> adUnits) => Calls.Add("init " + string.Join(",", adUnits));
    public void ShouldTrackNetworkState(bool track) => Calls.Add("track " + track);
    public void LoadInterstitial() { InterstitialLoads++; Calls.Add("loadInterstitial"); }
    public bool IsInterstitialReady() => HasInterstitial;
    /// <summary>
    /// Showing raises no event and leaves HasInterstitial as it was, so the ad still reports ready
    /// until the test changes it.
    /// </summary>
    public void ShowInterstitial() { InterstitialShows++; Calls.Add("showInterstitial"); }
    public void LoadRewardedVideo() { RewardedLoads++; Calls.Add("loadRewarded"); }
    public bool IsRewardedVideoAvailable() => HasRewarded;
    public void ShowRewardedVideo() { RewardedShows++; Calls.Add("showRewarded"); }
    public void OnApplicationPause(bool isPaused) => LastPause = isPaused;

    public event Action? InitializationCompleted;
    public event Action<string>? RewardedVideoLoadFailed;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? RewardedVideoReady;
    public event Action? RewardedVideoOpened;
    public event Action<string>? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialReady;

    /// <summary>
    /// Looks at the rewarded-closed event alone, which is null again once its last handler is
    /// removed; handlers on other events do not show here.
    /// </summary>
    public bool HasListeners => RewardedVideoClosed is not null;

    public void CompleteInitialization() => InitializationCompleted?.Invoke();
    public void FailRewardedLoad() => RewardedVideoLoadFailed?.Invoke("no fill");
    public void FailRewardedShow() => RewardedVideoShowFailed?.Invoke("show failed");
    public void RewardedLoaded() => RewardedVideoReady?.Invoke();
    public void RewardedOpen() => RewardedVideoOpened?.Invoke();
    /// <summary>
    /// Independent of CloseRewarded, so a reward can be raised before the close, after it, or more
    /// than once.
    /// </summary>
    public void Reward() => RewardedVideoRewarded?.Invoke("DefaultRewardedVideo");
    public void CloseRewarded() => RewardedVideoClosed?.Invoke();
    public void FailInterstitialLoad() => InterstitialLoadFailed?.Invoke("no fill");
    public void FailInterstitialShow() => InterstitialShowFailed?.Invoke("show failed");
    public void CloseInterstitial() => InterstitialClosed?.Invoke();
    public void OpenInterstitial() => InterstitialOpened?.Invoke();
    public void InterstitialLoaded() => InterstitialReady?.Invoke();
}
