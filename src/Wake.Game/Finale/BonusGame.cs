using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Engine.Tweening;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Craft;

namespace Wake.Game.Finale;

/// <summary>
/// The scripted run from the finish line to take-off: drives the craft to a stop, back to the ramp and
/// up it while the camera swings, hangs the rider under the glider, lets the empty craft drop and
/// launches the glider; fires the confetti where the flight ends.
/// </summary>
public sealed class BonusGame : Component
{
    /// <summary>The craft's attitude on the ramp: 25 degrees nose up.</summary>
    public static readonly Vector3 RampRotation = new(-25f, 0f, 0f);

    /// <summary>Seconds the craft takes to turn to the ramp's attitude.</summary>
    public const float RAMP_TURN_TIME = 0.5f;

    /// <summary>Real seconds between the rider taking the glider and the take-off.</summary>
    public const float HANG_DELAY = 0.1f;

    internal StartBonusGameEvent _startEvent = null!;
    internal CameraMovement _cameraMovement = null!;
    internal CanistersManager _canistersManager = null!;
    internal HangGlider _hangGlider = null!;
    internal Transform _movePoint = null!;
    internal Transform _startPoint = null!;
    internal List<Transform> _path = new();
    internal BonusGameTuning _tuning = BonusGameTuning.Defaults;
    internal ParticleEffect? _confetti;
    internal Vector3[] _pathPoints = [];

    // Out to the point, back to the ramp's foot, up the ramp, then the hang and the launch.
    private readonly TweenChain _run;
    // The rider hangs a moment (real time) before the glider takes off.
    private RoutineScript _takeOff = null!;
    private bool _confettiDue;
    private Player? _player;

    public BonusGame() => _run = new TweenChain(this)
        .Then(OutToThePoint)
        .Then(BackToRamp)
        .Then(UpTheRamp)
        .Call(HangAndLaunch);

    protected override void Awake() => _takeOff = Script().WaitRealSeconds(HANG_DELAY).Call(TakeOff);

    public void StartBonusGame(Player player)
    {
        _player = player;
        _cameraMovement.SwapPosition(CameraPositionsEnum.Minigame);
        _run.Restart();
    }

    public void PlayConfetti()
    {
        // Once, for the flight this game launched.
        if (!_confettiDue) return;
        _confettiDue = false;
        if (_confetti is null) return;
        var local = _confetti.Transform.LocalPosition;
        _confetti.Transform.LocalPosition = new Vector3(local.X, local.Y, _hangGlider.Transform.LocalPosition.Z);
        _confetti.Play();
    }

    protected override void Start()
    {
        Subscriptions.Add(_startEvent.OnBonusStart, StartBonusGame);
        Subscriptions.Add(_hangGlider.OnEndFly, PlayConfetti);
        // Taken once: moving the path's points later does not change the ramp.
        _pathPoints = new Vector3[_path.Count];
        for (int i = 0; i < _path.Count; i++) _pathPoints[i] = _path[i].Position;
    }

    private TweenHandle OutToThePoint() => _player!.PlayerAnimations.MoveToPoint(_movePoint.Position, _tuning.MoveTime);

    private TweenHandle BackToRamp() => _player!.PlayerAnimations.MoveToPoint(_startPoint.Position, _tuning.MoveTime * 0.5f);

    private TweenHandle UpTheRamp()
    {
        _cameraMovement.SwapPosition(CameraPositionsEnum.BonusGame);
        return _player!.PlayerAnimations.MoveToPath(_pathPoints, RampRotation, _tuning.PathTime, RAMP_TURN_TIME);
    }

    private void HangAndLaunch()
    {
        var player = _player!;
        Rider(player).Hang(_hangGlider.Transform);
        player.PlayerAnimations.Fall();
        _takeOff.Restart();
    }

    private void TakeOff()
    {
        _cameraMovement.SetFollowObject(_hangGlider.Transform);
        _hangGlider.StartFly(_canistersManager, Rider(_player!), _cameraMovement);
        _confettiDue = true;
    }

    private static Character Rider(Player player) => (Character)player.Character!;
}
