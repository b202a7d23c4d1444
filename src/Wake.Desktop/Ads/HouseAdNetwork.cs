using Wake.Engine;
using Wake.Game.Ads;

namespace Wake.Desktop.Ads;

/// <summary>
/// The house-ads network of a run: its mediation and banner SDKs, the full-screen overlay and the
/// clock that moves them, in one object made before the game so that the game's ad service can use it.
/// </summary>
public sealed class HouseAdNetwork
{
    public const string OBJECT_NAME = "HouseAds";

    private HouseAdNetwork(HouseMediationSdk mediation, HouseBannerSdk banner, FullScreenAdView view)
    {
        Mediation = mediation;
        Banner = banner;
        View = view;
    }

    public HouseMediationSdk Mediation { get; }
    public HouseBannerSdk Banner { get; }

    /// <summary>What is on screen of the full-screen ad.</summary>
    public FullScreenAdView View { get; }

    /// <param name="watchesItself">No one at the screen (a headless run): each ad is closed once all is had from it.</param>
    public static HouseAdNetwork Create(GameEngine engine, AdsMode mode, bool watchesItself)
    {
        var root = engine.CreateObject(OBJECT_NAME);
        var mediation = new HouseMediationSdk(mode, new AdCover(engine)) { WatchesItself = watchesItself };
        var overlay = new AdOverlay(engine, root.Transform, mediation.Close,
            HouseMediationSdk.REWARDED_SECONDS, HouseMediationSdk.INTERSTITIAL_CLOSABLE_AFTER);
        mediation.Attach(overlay);
        var banner = new HouseBannerSdk(engine, root.Transform, mode);
        var clock = root.AddComponent<HouseAdsClock>();
        clock._mediation = mediation;
        clock._banner = banner;
        return new HouseAdNetwork(mediation, banner, overlay.View);
    }
}
