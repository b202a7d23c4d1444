using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Engine.UI;
using Wake.Game.Sound;
using Wake.Engine.Events;
using Wake.Game.Events;

namespace Wake.Game.Craft;

/// <summary>
/// One booster button: charges from empty to full, then pulses, takes its ready tint and answers a
/// press by running the boost and draining for the boost's length; then it charges again. What it
/// boosts is the two callbacks given to <see cref="Initialize"/>.
/// </summary>
public sealed class Booster : Component
{
    internal StartGameEvent _startGameEvent = null!;
    internal AudioDataManager _audioDataManager = null!;
    internal BoosterData _boosterData = null!;
    internal RectTransform _scalePart = null!;
    internal Button _boostButton = null!;
    internal Image _fillImage = null!;
    internal Color _readyColor = Color.White;
    internal BoosterType _type;

    /// <summary>Room for actions added to the press (a tutorial page's), made with the booster.</summary>
    private const int ADDED_ACTIONS = 2;

    private Action? _activateAction;
    // Added to the press after the boost, in order; kept apart so that adding one in play allocates nothing.
    private readonly List<Action> _addedActions = new(ADDED_ACTIONS);
    private Action? _deactivateAction;
    private TweenHandle _colorTween;
    private SequenceHandle _scaleTween;
    private bool _isDraining;

    // The fill up to ready, and the drain of a boost back to empty.
    private readonly TweenChain _charge;
    private readonly TweenChain _drain;
    // The discharge, last on the armed button.
    private readonly Subscriptions _armed = new();

    public Booster()
    {
        _charge = new TweenChain(this).Then(Fill).Call(SetButtonActivate);
        _drain = new TweenChain(this).Then(Drain).Call(DeactivateBooster);
    }

    /// <summary>Raised every time the booster becomes ready.</summary>
    public CallbackList OnBoosterReady { get; } = new();

    public BoosterType Type => _type;

    /// <summary>Ready and pressable: the button has its click handlers.</summary>
    public bool IsReady => _boostButton.OnClick.Count > 0;

    public bool IsDraining => _isDraining;

    /// <summary>Replaces both callbacks; handlers added earlier are dropped.</summary>
    public void Initialize(Action OnActivate, Action OnDeactivate)
    {
        _activateAction = OnActivate;
        _deactivateAction = OnDeactivate;
        _addedActions.Clear();
    }

    public void AddActivateAction(Action acction)
    {
        if (acction is not null) _addedActions.Add(acction);
    }

    /// <summary>Takes back the latest added action equal to <paramref name="acction"/>.</summary>
    public void RemoveActivateAction(Action acction)
    {
        for (int i = _addedActions.Count - 1; i >= 0; i--)
        {
            if (!_addedActions[i].Equals(acction)) continue;
            _addedActions.RemoveAt(i);
            return;
        }
    }

    protected override void Start()
    {
        Subscriptions.Add(_startGameEvent.OnGameStarted, StartBooster);
        _armed.Add(_boostButton.OnClick, Discharge);
        // Each ready arms the button with the boost, the added actions and the discharge.
        _boostButton.OnClick.Reserve(2 + ADDED_ACTIONS);
    }

    private void StartBooster(bool isStart)
    {
        // Every start charges from empty: the running fill or drain goes (a boost it cuts short still
        // ends), and a ready button stops answering, since its press would still reach the craft of the
        // level that was there when it became ready.
        _charge.Stop();
        _drain.Stop();
        if (_isDraining)
        {
            _isDraining = false;
            _deactivateAction?.Invoke();
        }
        Disarm();
        _scaleTween.Kill();
        _scalePart.Transform.LocalScale = Vector3.One;
        _colorTween.Kill();
        _fillImage.Color = Color.White;
        _fillImage.FillAmount = 0f;
        FillBooster();
    }

    private void FillBooster() => _charge.Restart();

    private TweenHandle Fill() => _fillImage.TweenFillAmount(1f, _boosterData.FillTime).SetEase(Ease.Linear);

    private void SetButtonActivate()
    {
        Disarm();
        if (_activateAction is null && _addedActions.Count == 0 || _deactivateAction is null)
        {
            Engine.Log.Once("booster-uninitialized", Wake.Engine.Services.LogLevel.Warning,
                $"Booster '{Name}' is full but has no boost to run; it stays unpressable");
            return;
        }
        // The actions as they stand now: ones added after this ready wait for the next one.
        if (_activateAction is not null) _boostButton.OnClick.AddListener(_activateAction);
        for (int i = 0; i < _addedActions.Count; i++) _boostButton.OnClick.AddListener(_addedActions[i]);
        _armed.Join();
        _scaleTween.Kill();
        var scale = _scalePart.Transform;
        _scaleTween = Engine.Tweens.Sequence()
            .Append(scale.TweenScale(_boosterData.ScaleValue, _boosterData.ScaleTime))
            .Append(scale.TweenScale(1f, _boosterData.ScaleTime))
            .SetLoops(-1, LoopType.Restart)
            .SetRealTime();
        _colorTween.Kill();
        _colorTween = _fillImage.TweenColor(_readyColor, _boosterData.UpdateColorTime).SetEase(Ease.Linear).SetRealTime();
        _audioDataManager.PlayBoosterReady();
        OnBoosterReady.Raise();
    }

    private void Discharge()
    {
        _charge.Stop();
        _scaleTween.Kill();
        PlaySound();
        Disarm();
        _isDraining = true;
        _drain.Restart();
        _scalePart.Transform.TweenScale(Vector3.One, _boosterData.ScaleTime);
        _colorTween.Kill();
        _colorTween = _fillImage.TweenColor(Color.White, _boosterData.UpdateColorTime).SetEase(Ease.Linear);
    }

    private TweenHandle Drain() => _fillImage.TweenFillAmount(0f, _boosterData.BoostTime);

    private void DeactivateBooster()
    {
        _isDraining = false;
        Disarm();
        FillBooster();
        _deactivateAction?.Invoke();
    }

    private void Disarm()
    {
        _armed.Leave();
        _boostButton.OnClick.RemoveAllListeners();
    }

    private void PlaySound()
    {
        if (_type == BoosterType.Speed) _audioDataManager.PlaySpeedBooster();
        else _audioDataManager.PlayBarrelBooster();
    }
}
