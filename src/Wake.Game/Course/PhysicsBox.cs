using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A box that hangs still until the craft hits it, then is blown away, sets off the boxes it falls on and sinks.</summary>
public sealed class PhysicsBox : Component, ITriggerEnterHandler, ICollisionEnterHandler
{
    public const string TAG = "PhysicsBox";
    public const string PLAYER_TAG = "Player";
    public const string WATER_TAG = WaterObject.TAG;
    public const float BLOW_RADIUS = 50f;

    internal Collider _collider = null!;
    internal Rigidbody _rigidbody = null!;
    internal ParticleEffect? _particle;
    internal float _explosionForce;
    internal AudioDataManager? _audioDataManager;

    public bool IsSinking => _collider.IsTrigger;

    public void UseGravity() => _rigidbody.UseGravity = true;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PLAYER_TAG)) return;
        // Only a box still hanging knocks: one the craft meets again as it tumbles stays quiet.
        if (!_rigidbody.UseGravity) _audioDataManager?.PlayCrateKnock();
        UseGravity();
        _rigidbody.AddExplosionForce(_explosionForce, other.Transform.Position, BLOW_RADIUS);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(TAG))
        {
            if (collision.Rigidbody is { } other) other.UseGravity = true;
            return;
        }
        if (!collision.GameObject.CompareTag(WATER_TAG)) return;
        _collider.IsTrigger = true;
        _particle?.Play();
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AngularVelocity = Vector3.Zero;
    }
}
