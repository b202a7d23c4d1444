using Wake.Engine.Scene;

namespace Wake.Desktop.Ads;

/// <summary>Moves the house network on every frame by real time, which runs on while the game is paused under an ad.</summary>
internal sealed class HouseAdsClock : Component
{
    internal HouseMediationSdk? _mediation;
    internal HouseBannerSdk? _banner;

    protected override void Update()
    {
        float seconds = Engine.Time.UnscaledDeltaTime;
        _mediation?.Tick(seconds);
        _banner?.Tick(seconds);
    }
}
