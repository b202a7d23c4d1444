/*
 * Records what is asked of a banner, counting loads and keeping the latest Show or Hide; it starts
 * hidden, and loading does not show it.
 */
using Wake.Game.Ads;

namespace Wake.Game.Tests.Support;

/// <summary>A banner that remembers whether it is on screen.</summary>
public sealed class FakeBannerView : IBannerView
{
    public FakeBannerView(string adUnitId, BannerPosition position)
    {
        AdUnitId = adUnitId;
        Position = position;
    }

    public string AdUnitId { get; }
    public BannerPosition Position { get; }
    public int Loads { get; private set; }
    public bool Visible { get; private set; }

    public void LoadAd() => Loads++;
    public void Show() => Visible = true;
    public void Hide() => Visible = false;
}
