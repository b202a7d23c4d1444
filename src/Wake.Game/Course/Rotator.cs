using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;

namespace Wake.Game.Course;

/// <summary>Turns its object about the world axes, endlessly or a set number of times, and can reverse after a wait.</summary>
public sealed class Rotator : Component
{
    public const int MILLISECONDS = 1000;

    internal int _loopCount = -1;
    internal LoopType _loopType = LoopType.Incremental;
    internal Ease _rotationType = Ease.Linear;
    internal float _delay;
    internal float _durationRotate = 2f;
    internal bool _isRotateOnStart = true;
    internal Vector3 _rotationAngle = new(0f, 360f, 0f);
    internal TweenHandle _rotateTween;

    public float DurationRotate { get => _durationRotate; set => _durationRotate = value; }

    public bool IsrotateOnStart { get => _isRotateOnStart; set => _isRotateOnStart = value; }

    public Vector3 RotationAngle => _rotationAngle;

    public bool IsRotating => _rotateTween.IsPlaying;

    public void SetActiveRotation(bool isActive)
    {
        if (isActive)
        {
            StartRotate();
            return;
        }
        DropTween();
    }

    /// <summary>
    /// After <paramref name="additionalDelayInSeconds"/> of real time, takes the new duration and direction
    /// (forward makes every angle positive, backward negates them) and starts turning again after
    /// <paramref name="delayInSeconds"/> more.
    /// </summary>
    public async void ChangeDirection(bool isForward, float delayInSeconds, float duration, float additionalDelayInSeconds)
    {
        var engine = Engine;
        await engine.Delays.Delay((int)(additionalDelayInSeconds * MILLISECONDS));
        // The waits are not cancelled: a rotator destroyed meanwhile just stops here.
        if (IsDestroyed) return;
        _durationRotate = duration;
        _rotationAngle = isForward
            ? new Vector3(MathF.Abs(_rotationAngle.X), MathF.Abs(_rotationAngle.Y), MathF.Abs(_rotationAngle.Z))
            : -_rotationAngle;
        DropTween();
        await engine.Delays.Delay((int)(delayInSeconds * MILLISECONDS));
        if (IsDestroyed) return;
        StartRotate();
    }

    protected override void Start()
    {
        if (_isRotateOnStart) StartRotate();
    }

    private void StartRotate()
    {
        if (!_rotateTween.IsActive)
        {
            _rotateTween = Transform.TweenRotate(_rotationAngle, _durationRotate, RotateMode.WorldAxisAdd)
                .SetLoops(_loopCount, _loopType)
                .SetEase(_rotationType)
                .SetDelay(_delay)
                .SetAutoKill(false)
                .Pause();
        }
        _rotateTween.Play();
    }

    private void DropTween()
    {
        _rotateTween.Kill();
        _rotateTween = default;
    }
}
