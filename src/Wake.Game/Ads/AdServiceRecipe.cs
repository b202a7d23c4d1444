using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Game.Content;

namespace Wake.Game.Ads;

/// <summary>Builds the ad service of the persistent scene over the SDKs and analytics of the run.</summary>
public static class AdServiceRecipe
{
    public static AdvController Build(GameEngine engine, Transform parent, IAdMediationSdk mediationSdk, IBannerAdSdk bannerSdk,
        IAnalytics? analytics, TuningSet tuning)
    {
        var adv = engine.CreateObject("AdvController", parent).AddComponent<AdvController>();
        adv._mediationSdk = mediationSdk;
        adv._bannerSdk = bannerSdk;
        adv._analytics = analytics;
        adv._tuning = tuning.Ads;
        adv._adSettings = tuning.AdSettings;
        return adv;
    }
}
