namespace Wake.Game.Ads;

/// <summary>The banner-ad SDK: initialised once, then makes banner views.</summary>
public interface IBannerAdSdk
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> comes on the main thread when it is ready (maybe never).</summary>
    void Initialize(Action onComplete);

    IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position);
}
