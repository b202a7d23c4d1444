using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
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
    internal AudioDataManager _audioDataManager = null!;
    internal Image _rewardFlyImage = null!;
    internal Vector3 _additionalOffsetForWorldPosition = new(0f, 50f, 0f);

    private RectTransform? _destination;
    private Camera? _camera;
    private float _flyDuration;
    private bool _isFade;
    private float _durationFadeInSeconds;
    private int _delayBeforeFade;
    private TweenHandle _fadeTween;
    private Color _startColor;
    private bool _startColorKept;
    // Real time: the icon fades a while after its launch, also while the game is slowed.
    private readonly RoutineScript _fadeAfterDelay;
    private readonly TweenChain _fly;

    // Built with the copy, which the stock makes ahead.
    public RewardFlyingController()
    {
        _fly = new TweenChain(this).Then(FlyToDestination).Call(OnCompleteFly);
        _fadeAfterDelay = Script().WaitRealSeconds(FadeDelaySeconds).Call(StartFade);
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
        _fly.Stop();
        _rewardFlyImage.Enabled = true;
        var rect = _rewardFlyImage.RectTransform;
        var launch = isWorldPosition ? ScreenPointOf(position) : new Vector2(position.X, position.Y);
        if (isWorldPosition) launch += new Vector2(_additionalOffsetForWorldPosition.X, _additionalOffsetForWorldPosition.Y);
        rect.ScreenPosition = launch;
        if (_destination is not null) _fly.Restart();
        if (_isFade) _fadeAfterDelay.Restart();
    }

    /// <summary>Ends the icon's flight unseen, as if its copy were gone: no arrival, no chime, no fade to come, full colour again.</summary>
    internal void Recall()
    {
        _fly.Stop();
        _fadeTween.Kill();
        _fadeAfterDelay.Stop();
        // An idle copy must not keep the level's camera alive after the level is gone.
        _camera = null;
        _rewardFlyImage.Enabled = false;
        if (_startColorKept) _rewardFlyImage.Color = _startColor;
    }

    private float FadeDelaySeconds() => Math.Max(0, _delayBeforeFade) / 1000f;

    private void StartFade()
    {
        if (_rewardFlyImage.IsDestroyed) return;
        _fadeTween = _rewardFlyImage.TweenFade(0f, _durationFadeInSeconds);
    }

    private Vector2 ScreenPointOf(Vector3 world)
    {
        if (_camera is null || _camera.IsDestroyed) return new Vector2(world.X, world.Y);
        var screen = _camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private TweenHandle FlyToDestination() => Transform.TweenMove(new Vector3(_destination!.ScreenPosition, Transform.Position.Z), _flyDuration);

    private void OnCompleteFly()
    {
        _rewardFlyImage.Enabled = false;
        _audioDataManager.PlayCoin();
    }
}
