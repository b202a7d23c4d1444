using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Ads;
using Wake.Game.Events;
using Wake.Game.Sound;

namespace Wake.Game.UI;

/// <summary>
/// The start screen: a full-screen overlay shown on every level load that waits for one touch
/// anywhere; the touch fades it out, hides the banner and starts the run.
/// </summary>
public sealed class UIFakeMainScreen : Component, IPointerDownHandler
{
    public const float FADE_SECONDS = 1f;

    internal LevelChangedEvent _levelChangedEvent = null!;
    internal StartGameEvent? _startGameEvent;
    internal CanvasGroup _canvasGroup = null!;
    internal AudioDataManager? _audioDataManager;
    internal bool _isActiveFakeScreen = true;

    protected override void Awake() =>
        // The overlay lives as long as the scene, so it never leaves the channel.
        _levelChangedEvent.OnLevelChanged.Subscribe(_ => SetActiveMain(true));

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_isActiveFakeScreen) return;
        _audioDataManager?.PlayTap();
        SetActiveMain(false);
    }

    private void SetActiveMain(bool isActive)
    {
        _canvasGroup.BlocksRaycasts = isActive;
        _canvasGroup.Interactable = isActive;
        // A fade still running is left to finish under the new one.
        _canvasGroup.TweenFade(isActive ? 1f : 0f, FADE_SECONDS);
        var ads = AdvController.Instance;
        if (isActive) ads?.ShowBanner();
        else ads?.HideBanner();
        _startGameEvent?.Raise(!isActive);
    }
}
