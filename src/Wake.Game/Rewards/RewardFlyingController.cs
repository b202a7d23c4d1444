using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Game.Sound;

namespace Wake.Game.Rewards;

/// <summary>
/// One coin icon of a flying-reward copy: it appears where the coins were earned, flies to the coin
/// counter in game time, may fade on the way after a real-time delay, and chimes when it arrives.
/// </summary>
public sealed class RewardFlyingController : Component
{
    private const double FADE_DUE_EPSILON = 1e-6;

    internal AudioDataManager _audioDataManager = null!;
    internal Image _rewardFlyImage = null!;
    internal Vector3 _additionalOffsetForWorldPosition = new(0f, 50f, 0f);

    private RectTransform? _destination;
    private Camera? _camera;
    private float _flyDuration;
    private bool _isFade;
    private float _durationFadeInSeconds;
    private int _delayBeforeFade;
    private TweenHandle _moveTween;
    private TweenHandle _fadeTween;
    private Color _startColor;
    private bool _startColorKept;
    private bool _fadeAwaited;
    private double _fadeDueAt;
    private readonly Action _onCompleteFly;
    private readonly Action _startFade;

    public RewardFlyingController()
    {
        _onCompleteFly = OnCompleteFly;
        _startFade = StartFade;
    }

    public void Initialize(RectTransform destination, Camera? camera, float duration, bool isFade, float durationFade, int delayBeforeFade)
    {
        _destination = destination;
        _camera = camera;
        _flyDuration = duration;
        _isFade = isFade;
        _durationFadeInSeconds = durationFade;
        _delayBeforeFade = delayBeforeFade;
        if (!_startColorKept)
        {
            _startColor = _rewardFlyImage.Color;
            _startColorKept = true;
        }
        _rewardFlyImage.Enabled = false;
    }

    /// <summary>Launches the icon from <paramref name="position"/>: a world point, or already a screen point.</summary>
    public void DoFly(Vector3 position, bool isWorldPosition)
    {
        _moveTween.Kill();
        _rewardFlyImage.Enabled = true;
        var rect = _rewardFlyImage.RectTransform;
        var launch = isWorldPosition ? ScreenPointOf(position) : new Vector2(position.X, position.Y);
        if (isWorldPosition) launch += new Vector2(_additionalOffsetForWorldPosition.X, _additionalOffsetForWorldPosition.Y);
        rect.ScreenPosition = launch;
        if (_destination is not null)
        {
            var target = new Vector3(_destination.ScreenPosition, Transform.Position.Z);
            _moveTween = Transform.TweenMove(target, _flyDuration).OnComplete(_onCompleteFly);
        }
        // The wait is a real-time delay resumed by the frame loop; the icon may be gone by then.
        if (_isFade)
        {
            _fadeAwaited = true;
            _fadeDueAt = Engine.Time.RealTime + Math.Max(0, _delayBeforeFade) / 1000.0;
            Engine.Delays.Delay(_delayBeforeFade).GetAwaiter().OnCompleted(_startFade);
        }
    }

    /// <summary>Ends the icon's flight unseen, as if its copy were gone: no arrival, no chime, no fade to come, full colour again.</summary>
    internal void Recall()
    {
        _moveTween.Kill();
        _fadeTween.Kill();
        _fadeAwaited = false;
        // An idle copy must not keep the level's camera alive after the level is gone.
        _camera = null;
        _rewardFlyImage.Enabled = false;
        if (_startColorKept) _rewardFlyImage.Color = _startColor;
    }

    private void StartFade()
    {
        // A wait left over from an earlier flight of this copy may end during this one; it is not this flight's.
        if (!_fadeAwaited || Engine.Time.RealTime < _fadeDueAt - FADE_DUE_EPSILON) return;
        _fadeAwaited = false;
        if (IsDestroyed || _rewardFlyImage.IsDestroyed) return;
        _fadeTween = _rewardFlyImage.TweenFade(0f, _durationFadeInSeconds);
    }

    private Vector2 ScreenPointOf(Vector3 world)
    {
        if (_camera is null || _camera.IsDestroyed) return new Vector2(world.X, world.Y);
        var screen = _camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void OnCompleteFly()
    {
        _rewardFlyImage.Enabled = false;
        _audioDataManager.PlayCoin();
    }
}
