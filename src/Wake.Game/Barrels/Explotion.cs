using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Game.Events;
using Wake.Game.Sound;

namespace Wake.Game.Barrels;

/// <summary>
/// A scene object that acts as an explosion: its collider is live for a moment after each activation
/// (or for good), and it offers an empty explosion that only shows its effect after a short wait.
/// </summary>
public sealed class Explotion : Component
{
    public const int DEFAULT_DELAY_BEFORE_EMPTY_EXPLODE_MS = 100;
    public const float DEFAULT_DELAY_BEFORE_DEACTIVATE_COLLIDER = 0.1f;

    internal bool _isActiveOnStart;
    internal AudioDataManager? _audioDataManager;
    internal ExplotionEvent? _explotionEvent;
    internal ParticleEffect? _particleSystem;
    internal Collider? _collider;
    internal bool _isExploded;
    internal int _delayBeforeEmptyExplodeInMilliseconds = DEFAULT_DELAY_BEFORE_EMPTY_EXPLODE_MS;
    internal float _delayInSecondsBeforeDeactivateCollider = DEFAULT_DELAY_BEFORE_DEACTIVATE_COLLIDER;
    private readonly RoutineScript _deactivateCollider;

    public Explotion() => _deactivateCollider = Script().Wait(() => _delayInSecondsBeforeDeactivateCollider).Call(DeactivateCollider);

    public bool IsExploded => _isExploded;

    protected override void Awake() => _collider = GetComponent<Collider>();

    protected override void OnEnable()
    {
        _isExploded = false;
        SetActivateCollider(_isActiveOnStart);
    }

    // On again, ready for the next activation.
    protected override void OnDisable() => SetActivateCollider(true);

    /// <summary>
    /// Plays the effect once per activation, about <c>_delayBeforeEmptyExplodeInMilliseconds</c> of real
    /// time after the call, then calls <paramref name="afterEmptyExplotion"/> (also when it had already played).
    /// </summary>
    public async void DoEmptyExplode(Action? afterEmptyExplotion)
    {
        await Engine.Delays.Delay(_delayBeforeEmptyExplodeInMilliseconds);
        if (!_isExploded && !IsDestroyed)
        {
            _particleSystem?.Play();
            _isExploded = true;
        }
        afterEmptyExplotion?.Invoke();
    }

    private void SetActivateCollider(bool isActivate)
    {
        if (_collider is null) return;
        _deactivateCollider.Stop();
        if (isActivate) _collider.Enabled = true;
        else _deactivateCollider.Restart();
    }

    private void DeactivateCollider()
    {
        if (_collider is not null) _collider.Enabled = false;
    }
}
