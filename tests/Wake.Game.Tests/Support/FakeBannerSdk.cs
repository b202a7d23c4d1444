/*
 * Holds the callback given to Initialize until the test calls Complete, and keeps the latest
 * banner view for inspection.
 */
using Wake.Game.Ads;

namespace Wake.Game.Tests.Support;

/// <summary>A banner SDK whose start-up completes when the test says so.</summary>
public sealed class FakeBannerSdk : IBannerAdSdk
{
    private Action? _onComplete;

    public int Initializations { get; private set; }
    public FakeBannerView? View { get; private set; }

    public void Initialize(Action onComplete)
    {
        Initializations++;
        _onComplete = onComplete;
    }

    /// <summary>
    /// Does nothing before Initialize, and each further call invokes the stored callback again.
    /// </summary>
    public void Complete() => _onComplete?.Invoke();

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position)
    {
        View = new FakeBannerView(adUnitId, position);
        return View;
    }
}
