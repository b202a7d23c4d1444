namespace Wake.Game.Ads;

/// <summary>Stand-in banner SDK whose start-up never completes, so no banner is ever made.</summary>
public sealed class NoBannerAdSdk : IBannerAdSdk
{
    public void Initialize(Action onComplete) { }

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position) =>
        throw new InvalidOperationException("the stand-in banner SDK never completes its start-up");
}
