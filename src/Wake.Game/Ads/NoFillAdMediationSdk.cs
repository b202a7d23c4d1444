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

    // Nothing is ever loaded or shown, so there is nothing to tell.
    public void SetListener(IAdMediationListener? listener) { }
}
