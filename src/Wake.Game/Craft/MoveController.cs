using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Engine.UI;
using Wake.Game.Sound;

namespace Wake.Game.Craft;

/// <summary>
/// Drives the craft over the water: forward on its own at the current speed, steered sideways by the
/// joystick inside a band of x, banked and turned by the steering input. Jumps play on the visual child.
/// </summary>
public sealed class MoveController : Component
{
    // With the explicit static constructor these are made when the first craft is made, with its
    // level, as are the speed tween's adapters, rather than at the first speed tween in play (a landing).
    private static readonly Func<MoveController, float> SpeedGetter = static m => m._currentSpeed;
    private static readonly Action<MoveController, float> SpeedSetter = static (m, v) => m._currentSpeed = v;

    static MoveController() => TweenManager.PrepareAccess<MoveController>();

    public const float JUMP_HEIGHT = 5f;
    public const float LANDING_PUNCH_SECONDS = 1f;
    public const int LANDING_PUNCH_VIBRATO = 4;
    public const float LANDING_PUNCH_ELASTICITY = 1f;

    private static readonly Vector3 LandingPunch = new(0f, -0.1f, 0f);

    internal FloatingJoystick _joystick = null!;
    internal Rigidbody? _rigidbody;
    internal PlayerMoveData _playerMoveData = null!;
    internal Vector2 _clampPositionX;
    internal TrailRenderer[] _trails = Array.Empty<TrailRenderer>();
    internal TrailRenderer _mainTrail = null!;
    internal Transform _visual = null!;
    internal Collider _collider = null!;
    internal ParticleEffect? _splashSarticle;
    internal AudioDataManager? _audioDataManager;
    internal ParticleEffect _sprayParticle = null!;
    internal MoveControllerTuning _tuning = MoveControllerTuning.Defaults;
    internal Vector3 _rotationModifier = new(5f, 70f, 20f);
    internal float _maxInput = 1f;
    internal float _aligment = 0.5f;

    private TweenHandle _accelerationTween;
    private TweenHandle _accelerationDurationTween;
    private Vector3 _newPosition;
    private float _currentSpeed;
    private float _forvardSpeed;
    private float _directionSensitivity;
    private float _currentRotationInput;
    private float _xRotationSpeed;
    private bool _isMove;
    private bool _isReverse = true;
    private bool _canControl = true;

    // Made once, so that jumps and accelerations hand the tween library no fresh delegates.
    // Up, a while at the top (real time), down; the visual turns back a little before the landing.
    private readonly TweenChain _jump;
    private readonly TweenChain _turnBack;
    // Each overlapping speed-up keeps its own return, so this one is handed to every delayed call.
    private readonly Action _accelerationReturn;

    public MoveController()
    {
        _jump = new TweenChain(this).Then(Rise).Delay(() => _tuning.FlyTime, realTime: true).Then(Fall).Call(CompleteJump);
        _turnBack = new TweenChain(this).Delay(() => _tuning.JumpTime - 0.5f, realTime: true).Call(TurnVisualBack);
        _accelerationReturn = AccelerationReturn;
    }

    public float Speed => _currentSpeed;

    /// <summary>The run speed under normal control, the minigame speed otherwise; read from the asset now.</summary>
    public float DefaultSpeed => _isReverse ? _playerMoveData.ForwardSpeed : _playerMoveData.MinigameForwardSpeed;

    public bool IsMove => _isMove;

    /// <summary>False while airborne: the stick is ignored then.</summary>
    public bool CanControl => _canControl;

    /// <summary>The accumulated steering input, within ±1.</summary>
    public float CurrentRotationInput => _currentRotationInput;

    /// <summary>The target of the last move step, one unit ahead.</summary>
    public Vector3 NewPosition => _newPosition;

    public void SetSpeed(float speed) => _currentSpeed = speed;

    public void ResetSpeedToDefault() => _currentSpeed = DefaultSpeed;

    public void SetMove(bool isMove)
    {
        _isMove = isMove;
        if (isMove) _sprayParticle.Play();
        else _sprayParticle.Stop();
    }

    public void ReverseControl(bool isReverse)
    {
        _isReverse = isReverse;
        _currentSpeed = DefaultSpeed;
    }

    /// <summary>A timed speed-up; calls overlap rather than replace each other.</summary>
    public void Acceleration()
    {
        _accelerationTween = TweenSpeed(_forvardSpeed, _tuning.AccelerationSpeed, _tuning.AccelerationTime);
        _accelerationDurationTween = Engine.Tweens.DelayedCall(_tuning.AccelerationDuration, _accelerationReturn, realTime: true);
    }

    /// <summary>A jump whose visual turns to <paramref name="jumpRotation"/> (Euler degrees) on the way up.</summary>
    public void Jump(Vector3 jumpRotation)
    {
        _canControl = false;
        _collider.Enabled = false;
        _currentSpeed *= _tuning.JumpAcceleration;
        SetTrails(jumping: true);
        _sprayParticle.Stop();
        _visual.TweenLocalRotate(jumpRotation, RotationTime);
        _jump.Restart();
    }

    protected override void Start()
    {
        _currentSpeed = _forvardSpeed = _playerMoveData.ForwardSpeed;
        _directionSensitivity = _playerMoveData.DirectionSensitivity;
        _xRotationSpeed = _tuning.RotationSpeed / 1.5f;
    }

    protected override void Update()
    {
        if (!_isMove) return;
        if (_canControl) SideMoveRotation(InputDirectionX());
        Move();
    }

    protected override void OnDisable()
    {
        _accelerationTween.Kill();
        _accelerationDurationTween.Kill();
    }

    /// <summary>Normal control mirrors the stick; a broken reading (NaN, past full) is made safe first.</summary>
    private float InputDirectionX()
    {
        float jx = SteeringMath.Axis(_joystick.Direction.X);
        return _isReverse ? -jx : jx;
    }

    private void SideMoveRotation(float dx)
    {
        // Pushing against the edge adds no steering.
        if ((dx < 0f && _newPosition.X == _clampPositionX.X) || (dx > 0f && _newPosition.X == _clampPositionX.Y)) dx = 0f;
        float input = Math.Clamp(dx * _directionSensitivity + _currentRotationInput, -_maxInput, _maxInput);
        input -= input * Math.Clamp(_aligment, 0f, 1f);
        _currentRotationInput = input;

        var e = Transform.EulerAnglesWorld;
        float tx = -MathF.Abs(_rotationModifier.X * input);
        float ty = _rotationModifier.Y * input;
        float tz = -(_rotationModifier.Z * input);
        float dt = Engine.Time.DeltaTime;
        Transform.EulerAnglesWorld = new Vector3(
            SteeringMath.LerpAngle(e.X, tx, _xRotationSpeed * dt),
            SteeringMath.LerpAngle(e.Y, ty, _tuning.RotationSpeed * dt),
            SteeringMath.LerpAngle(e.Z, tz, _tuning.RotationSpeed * dt));
    }

    private void Move()
    {
        var p = Transform.Position;
        var f = _canControl ? Transform.Forward : Vector3.UnitZ;
        _newPosition = new Vector3(Math.Clamp(p.X + f.X, _clampPositionX.X, _clampPositionX.Y), 0f, p.Z + f.Z);
        float t = Math.Clamp(_currentSpeed * Engine.Time.DeltaTime, 0f, 1f);
        Transform.Position = p + (_newPosition - p) * t;
    }

    private float RotationTime => _tuning.JumpTime * 0.5f;

    private TweenHandle Rise() => _visual.TweenLocalMove(TweenAxis.Y, JUMP_HEIGHT, _tuning.JumpTime);

    private TweenHandle Fall()
    {
        var fall = _visual.TweenLocalMove(TweenAxis.Y, 0f, _tuning.JumpTime).SetEase(Ease.InSine);
        _turnBack.Restart();
        return fall;
    }

    private void TurnVisualBack() => _visual.TweenLocalRotate(Vector3.Zero, RotationTime);

    private void CompleteJump()
    {
        _splashSarticle?.Play();
        _audioDataManager?.PlayLanding();
        _collider.Enabled = true;
        _visual.TweenPunchPosition(LandingPunch, LANDING_PUNCH_SECONDS, LANDING_PUNCH_VIBRATO, LANDING_PUNCH_ELASTICITY);
        TweenSpeed(_currentSpeed, _currentSpeed / _tuning.JumpAcceleration, _tuning.SpeedDownTime);
        SetTrails(jumping: false);
        _canControl = true;
        _sprayParticle.Play();
    }

    private void AccelerationReturn()
    {
        _accelerationTween.Kill();
        _accelerationTween = TweenSpeed(_currentSpeed, _forvardSpeed, _tuning.AccelerationTime);
    }

    private TweenHandle TweenSpeed(float from, float to, float seconds) =>
        Engine.Tweens.To(this, SpeedGetter, SpeedSetter, to, seconds).SetStart(from);

    private void SetTrails(bool jumping)
    {
        for (int i = 0; i < _trails.Length; i++) _trails[i].Emitting = jumping;
        _mainTrail.Emitting = !jumping;
    }
}
