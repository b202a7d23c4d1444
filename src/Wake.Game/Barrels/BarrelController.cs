using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Sound;
using Wake.Game.Units;

namespace Wake.Game.Barrels;

/// <summary>
/// The barrel thrower on the craft. While the run is on it repeats one cycle without end: wait, grow a
/// barrel out of the hatch, lift it, close the hatch, hold it, let it blink, throw it along the path
/// behind the craft and leave it floating where it lands. Boost mode halves the grow-in, hatch and lift.
/// </summary>
/// <remarks>
/// The steps are one tween chain, at most one tween or delay pending at a time, so a cycle allocates
/// nothing. The wait before each barrel and every tween run in game time; the hold and
/// the blink delay run in real time and go on while the game is frozen.
/// </remarks>
public sealed class BarrelController : Component
{
    public const int PATH_RESOLUTION = 10;

    internal BarrelData _barrelData = null!;
    internal Template _explosiveBarrelPrefab = null!;
    internal AudioDataManager _audioDataManager = null!;
    internal Transform _playerVisual = null!;
    internal Transform _doorScalePart = null!;
    internal Transform _spawnPoint = null!;
    internal Transform _upPoint = null!;
    internal List<Transform> _movePath = new();
    internal BarrelControllerTuning _tuning = BarrelControllerTuning.Defaults;
    // The hold a boost has set; until then the authored one.
    internal float? _waitTime;
    internal Curve? _movePathCurve;
    internal Pool<ExplosiveBarrel>? _pool;
    internal Vector3[] _localPathPoints = [];
    internal ExplosiveBarrel? _barrel;
    // The door closing after a stop; the cycle's own tweens are its chain's.
    internal TweenHandle _closingDoor;
    internal float _delayBeforeSpawnBarrel;
    internal bool _isActive;
    internal bool _isBoost;

    private TweenChain _cycle = null!;

    /// <summary>The data asset's base delay, whatever <see cref="SetSpawnData"/> has set.</summary>
    public float SpawnDelay => _barrelData.SpawnDelay;

    /// <summary>Seconds of real time a lifted barrel is held before it blinks.</summary>
    public float WaitTime => _waitTime ?? _tuning.WaitTime;

    public bool IsActive => _isActive;

    public bool IsBoost => _isBoost;

    /// <summary>The barrel of the current cycle: the last one taken.</summary>
    public ExplosiveBarrel? Barrel => _barrel;

    internal Pool<ExplosiveBarrel>? BarrelPool => _pool;

    protected override void Awake() => _cycle = new TweenChain(this)
        .Delay(() => _delayBeforeSpawnBarrel)
        .EndUnless(TakeBarrel)
        .Then(OpenHatch)
        .Then(LiftBarrel)
        .Then(CloseHatch)
        .Delay(() => WaitTime, realTime: true)
        .Call(Blink)
        .Delay(() => _barrel!.BlinkTime, realTime: true)
        .Then(ThrowBarrel)
        .Call(LeaveBarrel)
        .Loop();

    protected override void Start() => SetUp();

    private void SetUp()
    {
        if (_pool is not null) return;
        _pool = new Pool<ExplosiveBarrel>(_explosiveBarrelPrefab, _spawnPoint, _tuning.StartCount);
        WarmStock();
        // A barrel rides on the visual on its way out, and the whole stock ends up behind the craft.
        _playerVisual.EnsureChildCapacity(_playerVisual.ChildCount + 1);
        Transform.Parent?.EnsureChildCapacity(Transform.Parent.ChildCount + _tuning.StartCount);
        _delayBeforeSpawnBarrel = _barrelData.SpawnDelay;
        _localPathPoints = new Vector3[_movePath.Count];
        for (int i = 0; i < _localPathPoints.Length; i++) _localPathPoints[i] = _movePath[i].LocalPosition;
    }

    // A barrel's first activation puts its body into the physics world, which allocates: do it for the
    // whole stock now, within this call, so that taking a barrel during the run costs nothing. No frame
    // passes while they are on.
    private void WarmStock()
    {
        var stock = _pool!.Elements;
        for (int i = 0; i < stock.Count; i++) stock[i].GameObject.SetActive(true);
        LooseBodies.TakeInNow(Engine);
        for (int i = 0; i < stock.Count; i++) stock[i].GameObject.SetActive(false);
    }

    /// <summary>Starts the cycle afresh: stops it first, so the last barrel taken disappears.</summary>
    public void StartSpawn()
    {
        // A start before the first frame sets up now rather than fail.
        SetUp();
        StopSpawn();
        _isActive = true;
        _cycle.Restart();
    }

    /// <summary>Stops the cycle wherever it is, hides the last barrel taken and closes the hatch.</summary>
    public void StopSpawn()
    {
        StopAllCoroutines();
        _cycle.Stop();
        _closingDoor.Kill();
        _isActive = false;
        if (_barrel is null || _barrel.IsDestroyed) return;
        _barrel.GameObject.SetActive(false);
        _closingDoor = _doorScalePart.TweenScale(TweenAxis.Z, 1f, _tuning.DoorScaleTime * 0.5f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Replaces the delay, the hold and the boost mode (negative times count as 0). Inside the very first
    /// delay the wait starts again with the new value; otherwise each value applies where it is next read.
    /// </summary>
    public void SetSpawnData(float deley, float waitTime, bool isBoost)
    {
        _delayBeforeSpawnBarrel = NonNegative(deley);
        _waitTime = NonNegative(waitTime);
        _isBoost = isBoost;
        if (_barrel is null && _isActive)
        {
            StopSpawn();
            StartSpawn();
        }
    }

    private bool TakeBarrel()
    {
        _barrel = _pool!.GetFreeElement();
        if (_barrel is null) return false;
        _barrel.Restore();
        _barrel.GameObject.SetActive(true);
        SetPosition(_barrel.Transform);
        return true;
    }

    private void SetPosition(Transform barrel)
    {
        barrel.Position = _spawnPoint.Position;
        barrel.SetParent(_spawnPoint, true);
    }

    private TweenHandle OpenHatch()
    {
        var barrel = _barrel!.Transform;
        var fullScale = barrel.LocalScale;
        barrel.LocalScale = Vector3.Zero;
        barrel.SetParent(_playerVisual, true);
        barrel.TweenScale(fullScale, Boosted(_tuning.BarrelScaleTime)).SetEase(Ease.Linear);
        _audioDataManager.PlayOpenGenerator();
        return _doorScalePart.TweenScale(TweenAxis.Z, 0f, Boosted(_tuning.DoorScaleTime)).SetEase(Ease.Linear);
    }

    private TweenHandle LiftBarrel() => _barrel!.Transform.TweenLocalMove(_upPoint.LocalPosition, Boosted(_tuning.MoveTime));

    private TweenHandle CloseHatch() => _doorScalePart.TweenScale(TweenAxis.Z, 1f, Boosted(_tuning.DoorScaleTime)).SetEase(Ease.Linear);

    private void Blink() => _barrel!.Blink();

    private TweenHandle ThrowBarrel()
    {
        _audioDataManager.PlayBarrelThrow();
        var throwTween = _barrel!.Transform.TweenLocalPath(_localPathPoints, _tuning.ThrowTime, PathType.CatmullRom, PATH_RESOLUTION);
        if (_movePathCurve is not null) throwTween.SetEase(_movePathCurve);
        return throwTween;
    }

    private void LeaveBarrel()
    {
        var barrel = _barrel!;
        // Left behind where it came down while the craft moves on, and down on the water: thrown
        // from a craft in the air or tilted by a hit, the path ends above it.
        barrel.Transform.SetParent(Transform.Parent, true);
        var at = barrel.Transform.Position;
        float rest = _localPathPoints.Length > 0 ? _localPathPoints[^1].Y : 0f;
        barrel.Transform.Position = new Vector3(at.X, Transform.Position.Y + rest, at.Z);
        barrel.PlaySurge();
        barrel.MoveToDownPoint();
    }

    private float Boosted(float seconds) => _isBoost ? seconds * 0.5f : seconds;

    private static float NonNegative(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
