using System.Numerics;
using Wake.Engine;
using Wake.Engine.UI;
using Wake.Game.UI;

namespace Wake.Game.Autoplay;

/// <summary>
/// How the autoplayer answers the end page, as a person would: it lets go of the stick, waits for the
/// button it wants to be there and answer, looks a moment, and taps it. After a win it takes the
/// rewarded video and the plain way on in turn; after a loss it plays the level again.
/// </summary>
public sealed class EndPagePlayer
{
    /// <summary>Seconds a shown button is looked at before the tap.</summary>
    public const float LOOK_PAUSE = 0.4f;

    private readonly FirstFound<EndGamePageUI> _page;
    private bool _wasOpen;
    private bool _answered;
    private bool _claimNext = true;
    private double _buttonSeenSince = -1;

    public EndPagePlayer(GameEngine engine) => _page = new FirstFound<EndGamePageUI>(engine);

    /// <summary>Won pages answered with the video, and with the move-on button.</summary>
    public int Claims { get; private set; }
    public int MoveOns { get; private set; }
    public int Retries { get; private set; }

    /// <summary>True while the end page is open: the finger is this player's for the frame.</summary>
    public bool Play(double now, Finger finger)
    {
        var page = _page.Get();
        if (page is null || !page.isActivated)
        {
            _wasOpen = false;
            return false;
        }
        if (!_wasOpen)
        {
            _wasOpen = true;
            _answered = false;
            _buttonSeenSince = -1;
        }
        finger.Lift();
        if (_answered) return true;
        var button = Choice(page);
        if (!Usable(button))
        {
            _buttonSeenSince = -1;
            return true;
        }
        if (_buttonSeenSince < 0) _buttonSeenSince = now;
        if (now - _buttonSeenSince < LOOK_PAUSE) return true;
        finger.Tap(button.RectTransform.ScreenCenter);
        _answered = true;
        Count(page);
        return true;
    }

    private Button Choice(EndGamePageUI page)
    {
        if (!page.IsWin) return page._buttonLoadLevel;
        return _claimNext ? page._buttonClaimRewardWin : page._buttonLoadLevel;
    }

    private void Count(EndGamePageUI page)
    {
        if (!page.IsWin)
        {
            Retries++;
            return;
        }
        if (_claimNext) Claims++;
        else MoveOns++;
        _claimNext = !_claimNext;
    }

    /// <summary>On screen, not faded out, and answering a press.</summary>
    internal static bool Usable(Button button) =>
        button.IsInteractable() && button.RectTransform.GroupAlpha > 0.5f && button.RectTransform.Canvas is { Enabled: true };
}
