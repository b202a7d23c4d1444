using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Game.Ads;

/// <summary>
/// What a person sees of a full-screen ad over the game: whether one is up, its close button while it
/// is there, and the seconds its countdown shows. The ad network keeps it up to date; players only read it.
/// </summary>
public sealed class FullScreenAdView : Component
{
    public bool IsUp { get; private set; }

    /// <summary>The close button while it is on screen; null while the ad cannot be closed yet.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>Seconds left on the ad's countdown as shown, 0 when it shows none (a rewarded video pays once it has run out).</summary>
    public int CountdownShown { get; private set; }

    public void ShowState(bool isUp, Button? closeButton, int countdownShown)
    {
        IsUp = isUp;
        CloseButton = isUp ? closeButton : null;
        CountdownShown = isUp ? countdownShown : 0;
    }
}
