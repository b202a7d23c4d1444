using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Engine.Events;
using Wake.Game.Events;

namespace Wake.Game.Tutorials;

/// <summary>
/// The steering hint: a finger swaying left and right, shown a moment after the run starts while the
/// steering tutorial is still to be shown. Its animations and delays run on game time.
/// </summary>
/// <remarks>
/// The hint lives on the interface, which outlives levels; it reads its flag again at every level load,
/// as a hint made anew with each level would, so once seen it stays away from the next level on.
/// </remarks>
public sealed class TutorialControl : Component
{
    internal PrefsData _prefsData = null!;
    internal StartGameEvent _startEvent = null!;
    internal LevelChangedEvent _levelChangedEvent = null!;
    internal CanvasGroup _canvasGroup = null!;
    internal RectTransform _finger = null!;
    internal float _delayTime = 1f;
    internal float _fabeTime = 0.4f;
    internal float _showTime = 4f;
    internal float _scaleValue = 1.08f;
    internal float _scaleTime = 0.5f;
    internal float _fingerMoveTime = 1.2f;
    internal float _fingerMoveOffset = 220f;

    private TweenHandle _fadeTween;
    private SequenceHandle _scaleSequence;
    private SequenceHandle _fingerSequence;
    private readonly TweenChain _show;
    private readonly TweenChain _hide;
    private bool _isArmed;

    private readonly Subscriptions _whileArmed = new();

    public TutorialControl()
    {
        _show = new TweenChain(this).Delay(() => _delayTime).Call(ShowTutorial);
        _hide = new TweenChain(this).Delay(() => _showTime).Then(FadeOut).Call(KillLoops);
    }

    public bool IsArmed => _isArmed;

    protected override void Start()
    {
        Subscriptions.Add(_levelChangedEvent.OnLevelChanged, _ => Initialize());
        _whileArmed.Add(_startEvent.OnGameStarted, StartShowDelay);
        Initialize();
    }

    protected override void OnDisable() => Disarm();

    private void Initialize()
    {
        if (_prefsData.ShowControlTutorial)
        {
            if (_isArmed) return;
            _whileArmed.Join();
            _isArmed = true;
            return;
        }
        Disarm();
    }

    private void Disarm()
    {
        if (!_isArmed) return;
        _whileArmed.Leave();
        _show.Stop();
        _isArmed = false;
    }

    /// <summary>Any raise, the start screen's as well as the run's, shows the hint after the delay.</summary>
    private void StartShowDelay(bool isStarted) => _show.Restart();

    private void ShowTutorial()
    {
        _hide.Stop();
        _fadeTween.Kill();
        _fadeTween = _canvasGroup.TweenFade(1f, _fabeTime);
        // A hint shown again starts its loops afresh rather than stacking a second set on the first.
        KillLoops();
        var scale = _canvasGroup.Transform;
        _scaleSequence = Engine.Tweens.Sequence()
            .Append(scale.TweenScale(_scaleValue, _scaleTime))
            .Append(scale.TweenScale(1f, _scaleTime))
            .SetLoops(-1, LoopType.Restart);
        float p = _finger.AnchoredPosition.X;
        _fingerSequence = Engine.Tweens.Sequence()
            .Append(_finger.TweenAnchorPosX(p - _fingerMoveOffset, _fingerMoveTime * 0.5f))
            .Append(_finger.TweenAnchorPosX(p + _fingerMoveOffset, _fingerMoveTime))
            .Append(_finger.TweenAnchorPosX(p, _fingerMoveTime * 0.5f))
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
        _prefsData.ShowControlTutorial = false;
        _hide.Restart();
    }

    private TweenHandle FadeOut()
    {
        _fadeTween.Kill();
        return _canvasGroup.TweenFade(0f, _fabeTime);
    }

    private void KillLoops()
    {
        _scaleSequence.Kill();
        _fingerSequence.Kill();
    }
}
