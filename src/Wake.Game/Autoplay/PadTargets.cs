using System.Numerics;
using Wake.Engine;
using Wake.Engine.UI;
using Wake.Game.Ads;
using Wake.Game.Craft;
using Wake.Game.UI;

namespace Wake.Game.Autoplay;

/// <summary>
/// Where a gamepad's buttons press on screen, found as a person sees the scene: the start screen, the
/// two boosters, a full-screen ad's close button, and the end page's buttons, one of which has the pad's focus (the reward's, as the
/// page opens). The host taps the point through the pointer, as a finger would.
/// </summary>
public sealed class PadTargets
{
    private readonly GameEngine _engine;
    private readonly SceneView _view;
    private readonly FirstFound<EndGamePageUI> _endPage;
    private readonly FirstFound<FullScreenAdView> _ad;
    private readonly List<Button> _choices = new(2);
    private bool _pageWasOpen;
    private int _focus;

    public PadTargets(GameEngine engine)
    {
        _engine = engine;
        _view = new SceneView(engine);
        _endPage = new FirstFound<EndGamePageUI>(engine);
        _ad = new FirstFound<FullScreenAdView>(engine);
    }

    /// <summary>The end page's button with the pad's focus; null while the page is closed or has none usable.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Looks at the scene again; once a frame, before the other calls.</summary>
    public void Refresh()
    {
        _view.Refresh();
        _choices.Clear();
        var page = _endPage.Get();
        bool open = page is not null && page.isActivated;
        if (open && !_pageWasOpen) _focus = 0;
        _pageWasOpen = open;
        if (open)
        {
            AddUsable(page!.IsWin ? page._buttonClaimRewardWin : page._buttonClaimRewardLose);
            AddUsable(page._buttonLoadLevel);
        }
        Focused = _choices.Count > 0 ? _choices[Math.Clamp(_focus, 0, _choices.Count - 1)] : null;
    }

    /// <summary>Moves the end page's focus by <paramref name="step"/> buttons, stopping at either end.</summary>
    public void MoveFocus(int step)
    {
        if (_choices.Count == 0) return;
        _focus = Math.Clamp(_focus + step, 0, _choices.Count - 1);
        Focused = _choices[_focus];
    }

    /// <summary>
    /// The point the confirm button taps: a full-screen ad's close button once it can be pressed, the
    /// focused end-page button, or the middle of the start screen; null when none shows.
    /// </summary>
    public Vector2? Confirm()
    {
        if (_ad.Get() is { IsUp: true } ad)
            return AdCloser.PressableClose(ad)?.RectTransform.ScreenCenter;
        if (Focused is not null) return Focused.RectTransform.ScreenCenter;
        if (_view.StartScreenShown) return new Vector2(_engine.Screen.Width * 0.5f, _engine.Screen.Height * 0.5f);
        return null;
    }

    /// <summary>The point that presses the booster of <paramref name="type"/>; null while it is off screen.</summary>
    public Vector2? Booster(BoosterType type)
    {
        var boosters = _view.Boosters;
        for (int i = 0; i < boosters.Count; i++)
        {
            var booster = boosters[i];
            if (booster.IsDestroyed || !booster.IsActiveAndEnabled || booster.Type != type) continue;
            var rect = booster._boostButton.RectTransform;
            if (rect.Canvas is { Enabled: true } && rect.GroupAlpha > 0.5f) return rect.ScreenCenter;
        }
        return null;
    }

    private void AddUsable(Button button)
    {
        if (EndPagePlayer.Usable(button)) _choices.Add(button);
    }
}
