using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Engine.Tweening;
using Wake.Engine.UI;
using Wake.Game.Craft;
using Wake.Engine.Events;
using Wake.Game.Events;

namespace Wake.Game.Tutorials;

/// <summary>
/// A booster tutorial: the first time its booster is charged it stops the game, hides the joystick and
/// points a bobbing finger at the button, whose highlight pulses, until the button is pressed. Its
/// animations run on real time, so they move while the game stands still.
/// </summary>
/// <remarks>
/// Each level's craft sets the booster's own press actions on its first frame, which drops what was
/// added before; so while the tutorial waits it puts its action back at every run start, one frame
/// later, when that level's craft has had its first frame. Overlapping tutorials share one freeze,
/// and a page that froze nothing (one switched off while waiting) leaves the time scale alone.
/// </remarks>
public sealed class TutorialBoosterPage : Component
{
    internal PrefsData _prefsData = null!;
    internal TutorialTimeFreeze _timeFreeze = null!;
    internal StartGameEvent _startGameEvent = null!;
    internal GameIsFinishedEvent _gameIsFinishedEvent = null!;
    internal TutorialType _type;
    internal Booster _booster = null!;
    internal GameObject _joystickPage = null!;
    internal RectTransform _finger = null!;
    internal float _fingerOffset = 60f;
    internal float _fingerMoveTime = 0.45f;
    internal Transform _scaleTransform = null!;
    internal float _scaleValue = 1.25f;
    internal float _scaleTime = 0.45f;
    internal CanvasGroup _canvasGroup = null!;
    internal float _fadeTime = 0.3f;

    private float _defaultTimeSale = 1f;
    private TweenHandle _fadeTween;
    private SequenceHandle _finderTween;
    private SequenceHandle _scaleTween;
    private bool _isWaiting;
    private bool _isRunning;
    private bool _isShowing;

    private Action _disableTutorial = null!;
    private TweenChain _fadeOut = null!;
    private Subscriptions _whileWaiting = null!;
    // One frame after a run starts, the action goes back if the page still waits.
    private RoutineScript _putBack = null!;

    /// <summary>Between the booster becoming ready and the press: the game is stopped for this page.</summary>
    public bool IsShowing => _isShowing;

    public bool IsWaiting => _isWaiting;

    public TutorialType Type => _type;

    public Booster Booster => _booster;

    /// <summary>The time scale saved when the game was stopped, put back at the press.</summary>
    public float DefaultTimeScale => _defaultTimeSale;

    protected override void Awake()
    {
        // The booster keeps its press actions by identity: one handler, taken back as it was given.
        _disableTutorial = DisableTutorial;
        _fadeOut = new TweenChain(this).Then(FadeOut).Call(Deactivate);
        _putBack = Script().WaitFrame().Call(PutActionBackIfWaiting);
        _whileWaiting = new Subscriptions();
        _whileWaiting.Add(_booster.OnBoosterReady, StartTutorial);
        _whileWaiting.Add(_startGameEvent.OnGameStarted, OnGameStarted);
        _whileWaiting.Add(_gameIsFinishedEvent.OnGameFinished, OnGameFinished);
    }

    protected override void Start() => Initialize();

    protected override void OnDisable()
    {
        if (!_isWaiting) return;
        _isWaiting = false;
        _whileWaiting.Leave();
    }

    private void Initialize()
    {
        bool show = _type == TutorialType.BarrelBooster ? _prefsData.ShowBurrelTutorial : _prefsData.ShowSpeedTutorial;
        if (show) AddEvents();
    }

    private void AddEvents()
    {
        PutActionBack();
        _whileWaiting.Join();
        _isWaiting = true;
    }

    private void OnGameStarted(bool isStarted)
    {
        _isRunning = isStarted;
        if (isStarted) _putBack.Restart();
    }

    private void OnGameFinished(bool isWin) => _isRunning = false;

    private void PutActionBackIfWaiting()
    {
        if (_isWaiting) PutActionBack();
    }

    // Never twice: one press must give back one freeze.
    private void PutActionBack()
    {
        _booster.RemoveActivateAction(_disableTutorial);
        _booster.AddActivateAction(_disableTutorial);
    }

    private void StartTutorial()
    {
        // Boosters also charge on the start screen and under the end page, where their button cannot
        // be pressed: stopping the game there would keep it stopped. The next ready in a run counts.
        if (!_isRunning) return;
        FreezeTime();
        PlayAnimation();
        SetActiveJoystick(false);
        _whileWaiting.Leave();
        _isWaiting = false;
        SetShowTutorial();
    }

    private void PlayAnimation()
    {
        _fadeTween = _canvasGroup.TweenFade(1f, _fadeTime).SetRealTime();
        float p = _finger.AnchoredPosition.Y;
        _finderTween = Engine.Tweens.Sequence()
            .Append(_finger.TweenAnchorPosY(p + _fingerOffset, _fingerMoveTime))
            .Append(_finger.TweenAnchorPosY(p, _fingerMoveTime))
            .SetLoops(-1, LoopType.Restart)
            .SetRealTime();
        _scaleTween = Engine.Tweens.Sequence()
            .Append(_scaleTransform.TweenScale(_scaleValue, _scaleTime))
            .Append(_scaleTransform.TweenScale(1f, _scaleTime))
            .SetLoops(-1, LoopType.Restart)
            .SetRealTime();
    }

    private void FreezeTime()
    {
        _defaultTimeSale = _timeFreeze.Freeze();
        _isShowing = true;
    }

    private void UnfreezeTime()
    {
        _isShowing = false;
        _timeFreeze.Unfreeze();
    }

    private void SetActiveJoystick(bool isActive) => _joystickPage.SetActive(isActive);

    private void SetShowTutorial()
    {
        if (_type == TutorialType.BarrelBooster) _prefsData.ShowBurrelTutorial = false;
        else _prefsData.ShowSpeedTutorial = false;
    }

    private void DisableTutorial()
    {
        _booster.RemoveActivateAction(_disableTutorial);
        // A page that is not showing stopped nothing, so it has nothing to give back.
        if (!_isShowing) return;
        _fadeTween.Kill();
        _finderTween.Kill();
        _scaleTween.Kill();
        // The joystick comes back with the game, when no other tutorial still holds it stopped.
        SetActiveJoystick(_timeFreeze.Holders <= 1);
        UnfreezeTime();
        _fadeOut.Restart();
    }

    private TweenHandle FadeOut() => _canvasGroup.TweenFade(0f, _fadeTime).SetRealTime();

    private void Deactivate() => GameObject.SetActive(false);
}
