namespace Wake.Game.Ads;

/// <summary>One banner made by the banner-ad SDK.</summary>
public interface IBannerView
{
    /// <summary>Loads an ad into the banner, with no extra request settings.</summary>
    void LoadAd();

    void Show();

    void Hide();
}
