/*
 * Carries analytics and both ad SDKs, fixed at construction, into PersistentScene.Create, which
 * passes them to the ad and flow recipes.
 */
using Wake.Engine.Services;
using Wake.Game.Ads;

namespace Wake.Game.Boot;

/// <summary>The platform services the persistent scene is wired to.</summary>
public sealed class GameServices
{
    /// <summary>
    /// No defaults are filled in here, so the caller must choose all three beforehand.
    /// </summary>
    public GameServices(IAnalytics analytics, IAdMediationSdk mediationSdk, IBannerAdSdk bannerSdk)
    {
        Analytics = analytics;
        MediationSdk = mediationSdk;
        BannerSdk = bannerSdk;
    }

    public IAnalytics Analytics { get; }
    public IAdMediationSdk MediationSdk { get; }
    public IBannerAdSdk BannerSdk { get; }
}
