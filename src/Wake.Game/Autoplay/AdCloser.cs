using Wake.Engine;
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

    private const int LOOK_AGAIN_FRAMES = 30;

    private readonly GameEngine _engine;
    private readonly List<FullScreenAdView> _found = new(1);
    private FullScreenAdView? _view;
    private double _closeSeenSince = -1;
    private long _lookedAt = -LOOK_AGAIN_FRAMES;

    public AdCloser(GameEngine engine) => _engine = engine;

    /// <summary>Ads closed with their close button.</summary>
    public int Closes { get; private set; }

    /// <summary>True while an ad covers the screen: the finger is this player's for the frame.</summary>
    public bool Play(double now, Finger finger)
    {
        var view = View();
        if (view is null || !view.IsUp)
        {
            _closeSeenSince = -1;
            return false;
        }
        finger.Lift();
        var close = view.CloseButton;
        if (close is null || view.CountdownShown > 0 || !close.IsInteractable())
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

    private FullScreenAdView? View()
    {
        if (_view is { IsDestroyed: false }) return _view;
        long frame = _engine.Time.FrameCount;
        if (frame - _lookedAt < LOOK_AGAIN_FRAMES) return null;
        _lookedAt = frame;
        _found.Clear();
        _engine.Scene.FindAll(_found);
        _view = _found.Count > 0 ? _found[0] : null;
        return _view;
    }
}
