using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Engine.Events;
using Wake.Game.Events;

namespace Wake.Game.Tutorials;

/// <summary>
/// The finish hint: shown, with the booster buttons faded away, while the rider hangs under the glider,
/// and hidden when the rider lets go. It shows at every flight and stores nothing.
/// </summary>
/// <remarks>
/// The booster buttons outlive levels here, so each level load brings them back and puts the hint
/// away, as a level built afresh would.
/// </remarks>
public sealed class FinishGameTutorial : Component
{
    internal CharacterHangEvent _characterHangEvent = null!;
    internal CharacterFallEvent _characterFallEvent = null!;
    internal LevelChangedEvent _levelChangedEvent = null!;
    internal CanvasGroup _boostersCanvas = null!;
    internal CanvasGroup _canvasGroup = null!;
    internal float _fadeTime = 0.4f;

    protected override void Start()
    {
        Subscriptions.Add(_characterHangEvent.OnCharacterHang, Show);
        Subscriptions.Add(_characterFallEvent.OnCharacterFall, Hide);
        Subscriptions.Add(_levelChangedEvent.OnLevelChanged, ResetForLevel);
    }

    public void Show()
    {
        _boostersCanvas.TweenFade(0f, _fadeTime);
        _canvasGroup.TweenFade(1f, _fadeTime);
    }

    public void Hide() => _canvasGroup.TweenFade(0f, _fadeTime);

    private void ResetForLevel(LevelData levelData)
    {
        _boostersCanvas.Engine.Tweens.KillTweensOf(_boostersCanvas);
        _canvasGroup.Engine.Tweens.KillTweensOf(_canvasGroup);
        _boostersCanvas.Alpha = 1f;
        _canvasGroup.Alpha = 0f;
    }
}
