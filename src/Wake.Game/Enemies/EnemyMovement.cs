using System.Numerics;
using Wake.Engine.Navigation;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;

namespace Wake.Game.Enemies;

/// <summary>
/// Drives an enemy's navigation agent: a start speed that steps up to its own speed, a forward run
/// that keeps pace behind the followed object, direct pursuit once switched, and the slowdown after
/// a hit on the player.
/// </summary>
public sealed class EnemyMovement : Component
{
    // Made when the first chaser is made, with a level's stock (the static constructor is explicit), as
    // are the speed ramp's adapters, rather than at the first slowdown in play.
    private static readonly Func<NavMeshAgent, float> SpeedGetter = static a => a.Speed;
    private static readonly Action<NavMeshAgent, float> SpeedSetter = static (a, v) => a.Speed = v;

    static EnemyMovement() => TweenManager.PrepareAccess<NavMeshAgent>();

    internal EnemyAccelerationData _enemyAccelerationData = null!;
    internal NavMeshAgent _agent = null!;
    internal EnemyMovementTuning _tuning = EnemyMovementTuning.Defaults;
    internal Transform? _followTransform;
    internal TweenHandle _slowdownTween;
    internal TweenHandle _slowdownDurationTween;
    internal float _playerSpeed;
    internal bool _isMove;
    internal bool _isForwardMove = true;

    /// <summary>Ready up front for the hits that overlap, so the first ones allocate nothing either.</summary>
    public const int READY_SPEED_RETURNS = 2;

    private readonly Stack<SpeedReturn> _speedReturns = new(READY_SPEED_RETURNS);
    private readonly TweenChain _startSpeedHold;
    private float _ownSpeed;
    private float _holdSeconds;

    public EnemyMovement()
    {
        for (int i = 0; i < READY_SPEED_RETURNS; i++) _speedReturns.Push(new SpeedReturn(this));
        _startSpeedHold = new TweenChain(this).Delay(() => _holdSeconds, realTime: true).Call(ReachOwnSpeed);
    }

    public bool IsForwardMove => _isForwardMove;

    public bool IsMove => _isMove;

    public NavMeshAgent Agent => _agent;

    public void Initialize(Transform followTransform, float speed, float playerSpeed, bool isMinigame, bool needAcceleration)
    {
        _followTransform = followTransform;
        _isMove = true;
        _playerSpeed = playerSpeed;
        if (!needAcceleration)
        {
            _agent.Speed = speed;
            return;
        }
        var data = _enemyAccelerationData;
        _agent.Speed = isMinigame ? data.MinigameStartSpeed : data.StartSpeed;
        _holdSeconds = isMinigame ? data.MinigameStartSpeedTime : data.StartSpeedTime;
        // A step, not a ramp; it fires whatever happened to the speed meanwhile. A new start holds afresh.
        _ownSpeed = speed;
        _startSpeedHold.Restart();
    }

    private void ReachOwnSpeed() => _agent.Speed = _ownSpeed;

    public void SetMove(bool isMove)
    {
        if (!GameObject.ActiveSelf) return;
        _isMove = isMove;
        _agent.IsStopped = !isMove;
    }

    public void FollowPlayer() => _isForwardMove = false;

    public void DisableAgent() => _agent.Enabled = false;

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void Slowdown()
    {
        float speed = _agent.Speed;
        _slowdownTween = RampSpeed(speed, _tuning.SlowdownSpeed);
        var speedReturn = _speedReturns.Count > 0 ? _speedReturns.Pop() : new SpeedReturn(this);
        speedReturn.Speed = speed;
        _slowdownDurationTween = Engine.Tweens.DelayedCall(_tuning.SlowdownDuration, speedReturn.Fire, realTime: true).SetLink(GameObject);
    }

    protected override void Update()
    {
        if (!_isMove || _followTransform is null) return;
        if (_isForwardMove) ForwardMove();
        else _agent.SetDestination(_followTransform.Position);
    }

    protected override void OnDisable()
    {
        _slowdownTween.Kill();
        _slowdownDurationTween.Kill();
    }

    private void ForwardMove()
    {
        var position = Transform.Position;
        float paceLine = _followTransform!.Position.Z - _tuning.MinigamePositionOffset;
        var target = position + new Vector3(0f, 0f, _agent.Speed);
        if (target.Z >= paceLine)
        {
            _agent.Speed = _playerSpeed;
            if (position.Z > paceLine) Transform.Position = new Vector3(position.X, position.Y, paceLine);
        }
        _agent.SetDestination(target);
    }

    private TweenHandle RampSpeed(float from, float to) =>
        // The start is fixed now: the ramp first moves later in the frame, after other writes to the speed.
        Engine.Tweens.To(_agent, SpeedGetter, SpeedSetter, to, _tuning.SlowdownTime).SetStart(from);

    private void ReturnSpeed(SpeedReturn speedReturn)
    {
        _slowdownTween.Kill();
        _slowdownTween = RampSpeed(_tuning.SlowdownSpeed, speedReturn.Speed);
        _speedReturns.Push(speedReturn);
    }

    /// <summary>
    /// The delayed ramp back of one slowdown, with the speed that slowdown remembered. Kept and reused,
    /// so overlapping hits allocate nothing once warm.
    /// </summary>
    private sealed class SpeedReturn
    {
        public SpeedReturn(EnemyMovement owner) => Fire = () => owner.ReturnSpeed(this);

        public float Speed;

        public Action Fire { get; }
    }
}
