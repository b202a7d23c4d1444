namespace Wake.Game.Ads;

/// <summary>
/// The ad-mediation SDK as the ad service uses it: interstitials and rewarded videos, with callbacks
/// delivered on the main thread. Error and placement texts are informative only.
/// </summary>
public interface IAdMediationSdk
{
    void ValidateIntegration();
    void Init(string appKey, IReadOnlyList<string> adUnits);
    void ShouldTrackNetworkState(bool track);
    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();
    void LoadRewardedVideo();
    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();
    void OnApplicationPause(bool isPaused);

    event Action? InitializationCompleted;
    event Action<string>? RewardedVideoLoadFailed;
    event Action<string>? RewardedVideoShowFailed;
    event Action? RewardedVideoReady;
    event Action? RewardedVideoOpened;
    event Action<string>? RewardedVideoRewarded;
    event Action? RewardedVideoClosed;
    event Action<string>? InterstitialLoadFailed;
    event Action<string>? InterstitialShowFailed;
    event Action? InterstitialClosed;
    event Action? InterstitialOpened;
    event Action? InterstitialReady;
}
