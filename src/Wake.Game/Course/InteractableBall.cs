/*
 * Switches a ball between two states held in its rigidbody and collider: afloat (kinematic,
 * trigger) and flying (dynamic, solid). A trigger hit by the player starts a flight, and a
 * collision with water ends it, tweening the ball back to the height Start recorded. Both handlers
 * stamp _startFly and check it through TooSoon, so one switch can't follow another at once.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A ball floating on the water: the craft knocks it flying, and where it lands it splashes and settles back afloat.</summary>
public sealed class InteractableBall : Component, ITriggerEnterHandler, ICollisionEnterHandler
{
    public const string PLAYER_TAG = "Player";
    public const string WATER_TAG = WaterObject.TAG;
    public const float BLOW_RADIUS = 50f;
    public const float SETTLE_SECONDS = 1f;
    public const float ALIGN_SECONDS = 0.5f;
    public const float SPLASH_RISE = 0.25f;

    internal Rigidbody _rigidbody = null!;
    internal Collider _collider = null!;
    internal ParticleEffect? _waterParticle;
    internal float _force;
    internal float _yOffset = 2f;
    internal bool _needAlign;
    internal AudioDataManager? _audioDataManager;
    internal TweenHandle _moveTween;
    internal TweenHandle _alignTween;
    internal float _positionInWater;
    internal float _minFlyTime = 0.1f;
    internal float _startFly;

    /// <summary>Flying: knocked by the craft and not yet back on the water.</summary>
    public bool IsFlying => !_rigidbody.IsKinematic;

    protected override void Start() => _positionInWater = Transform.LocalPosition.Y;

    public void OnTriggerEnter(Collider other)
    {
        if (TooSoon() || !other.GameObject.CompareTag(PLAYER_TAG)) return;
        // Tweens left from the last landing would go on writing height and rotation against the
        // physics.
        _moveTween.Kill();
        _alignTween.Kill();
        _collider.IsTrigger = false;
        _rigidbody.IsKinematic = false;
        // The blast centre sits _yOffset below the craft, which tilts the push upwards.
        _rigidbody.AddExplosionForce(_force, other.Transform.Position - _yOffset * Vector3.UnitY, BLOW_RADIUS);
        _startFly = Now;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (TooSoon() || !collision.GameObject.CompareTag(WATER_TAG)) return;
        var point = collision.GetContact(0).Point;
        _startFly = Now;
        _rigidbody.IsKinematic = true;
        _collider.IsTrigger = true;
        _moveTween = Transform.TweenLocalMove(TweenAxis.Y, _positionInWater, SETTLE_SECONDS);
        if (_waterParticle is not null)
        {
            _waterParticle.Transform.Position = point + SPLASH_RISE * Vector3.UnitY;
            _waterParticle.Play();
        }
        _audioDataManager?.PlaySplash();
        // Only yaw survives: world angles (20, 90, 5) turn to (0, 90, 0).
        if (_needAlign)
            _alignTween = Transform.TweenRotate(new Vector3(0f, Transform.EulerAnglesWorld.Y, 0f), ALIGN_SECONDS);
    }

    private float Now => (float)Engine.Time.Time;

    /// <summary>
    /// With the default 0.1, a switch at 3.00 s makes both handlers ignore a contact at 3.05 s.
    /// </summary>
    private bool TooSoon() => Now - _startFly < _minFlyTime;
}
