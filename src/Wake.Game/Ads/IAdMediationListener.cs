namespace Wake.Game.Ads;

/// <summary>
/// What the mediation SDK tells its one listener, the ad service, on the main thread. Error and
/// placement texts are informative only.
/// </summary>
public interface IAdMediationListener
{
    void InitializationCompleted();
    void RewardedVideoLoadFailed(string error);
    void RewardedVideoShowFailed(string error);
    void RewardedVideoReady();
    void RewardedVideoOpened();
    void RewardedVideoRewarded(string placement);
    void RewardedVideoClosed();
    void InterstitialLoadFailed(string error);
    void InterstitialShowFailed(string error);
    void InterstitialClosed();
    void InterstitialOpened();
    void InterstitialReady();
}
