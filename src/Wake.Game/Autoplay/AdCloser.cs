using Wake.Engine;
using Wake.Engine.UI;
using Wake.Game.Ads;

namespace Wake.Game.Autoplay;

/// <summary>
/// How the autoplayer meets a full-screen ad, as a person would: it lets go and watches while the ad
/// is up, and taps the close button once that is there and the countdown has run out (a video pays
/// only when watched to the end), after a moment's look.
/// </summary>
public sealed class AdCloser
{
    /// <summary>Seconds the close button is looked at before the tap.</summary>
    public const float LOOK_PAUSE = 0.3f;

    private readonly FirstFound<FullScreenAdView> _view;
    private double _closeSeenSince = -1;

    public AdCloser(GameEngine engine) => _view = new FirstFound<FullScreenAdView>(engine);

    /// <summary>Ads closed with their close button.</summary>
    public int Closes { get; private set; }

    /// <summary>True while an ad covers the screen: the finger is this player's for the frame.</summary>
    public bool Play(double now, Finger finger)
    {
        var view = _view.Get();
        if (view is null || !view.IsUp)
        {
            _closeSeenSince = -1;
            return false;
        }
        finger.Lift();
        var close = PressableClose(view);
        if (close is null)
        {
            _closeSeenSince = -1;
            return true;
        }
        if (_closeSeenSince < 0) _closeSeenSince = now;
        if (now - _closeSeenSince < LOOK_PAUSE) return true;
        finger.Tap(close.RectTransform.ScreenCenter);
        Closes++;
        _closeSeenSince = -1;
        return true;
    }

    /// <summary>The ad's close button once it is there and its countdown has run out; null before.</summary>
    internal static Button? PressableClose(FullScreenAdView view) =>
        view.CloseButton is { } close && view.CountdownShown <= 0 && close.IsInteractable() ? close : null;
}
