namespace Wake.Game.Ads;

/// <summary>
/// The ad-mediation SDK as the ad service uses it: interstitials and rewarded videos, whose outcomes
/// go to one listener on the main thread.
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

    /// <summary>The one listener callbacks go to from now on; null tells nobody.</summary>
    void SetListener(IAdMediationListener? listener);
}
