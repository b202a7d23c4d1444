namespace Wake.Game.Ads;

/// <summary>
/// Stand-in mediation SDK for builds without an ad network: it never has an ad ready and never calls back,
/// so a rewarded video is answered false at once and interstitials are skipped.
/// </summary>
public sealed class NoFillAdMediationSdk : IAdMediationSdk
{
    public void ValidateIntegration() { }
    public void Init(string appKey, IReadOnlyList<string> adUnits) { }
    public void ShouldTrackNetworkState(bool track) { }
    public void LoadInterstitial() { }
    public bool IsInterstitialReady() => false;
    public void ShowInterstitial() { }
    public void LoadRewardedVideo() { }
    public bool IsRewardedVideoAvailable() => false;
    public void ShowRewardedVideo() { }
    public void OnApplicationPause(bool isPaused) { }

    // Never raised: nothing is ever loaded or shown.
    public event Action? InitializationCompleted { add { } remove { } }
    public event Action<string>? RewardedVideoLoadFailed { add { } remove { } }
    public event Action<string>? RewardedVideoShowFailed { add { } remove { } }
    public event Action? RewardedVideoReady { add { } remove { } }
    public event Action? RewardedVideoOpened { add { } remove { } }
    public event Action<string>? RewardedVideoRewarded { add { } remove { } }
    public event Action? RewardedVideoClosed { add { } remove { } }
    public event Action<string>? InterstitialLoadFailed { add { } remove { } }
    public event Action<string>? InterstitialShowFailed { add { } remove { } }
    public event Action? InterstitialClosed { add { } remove { } }
    public event Action? InterstitialOpened { add { } remove { } }
    public event Action? InterstitialReady { add { } remove { } }
}
