using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>
/// A loose piece of a destructible model: a still, kinematic part until its state breaks, then a body
/// thrown off by a randomised explosion, then, once it meets the water, a trigger sinking through it.
/// </summary>
public sealed class DestructReplacableItem : Component, ICollisionEnterHandler, ICollisionStayHandler
{
    public const float DEFAULT_MIN_FALL_TIME = 0.2f;

    private static readonly Vector3 SplashLift = new(0f, 0.1f, 0f);
    private static readonly Vector3 SplashEuler = new(-90f, 0f, 0f);

    internal ParticleEffect? _collisionParticle;
    internal Rigidbody _rigidbody = null!;
    internal Collider _collider = null!;
    internal MeshRenderer? _meshRenderer;
    internal Vector3 _basePosition;
    internal Quaternion _baseRotation = Quaternion.Identity;
    internal float _explotionForce;
    internal float _explotionRadius;
    internal Vector3 _explotionPosition;
    internal float _minFallTime = DEFAULT_MIN_FALL_TIME;
    internal float _fallTime;

    private bool _loose;
    private bool _sinking;

    /// <summary>Broken off and still simulated: flying, or sinking once it has met the water.</summary>
    public bool IsLoose => _loose;

    /// <summary>Has met the water and sinks through it.</summary>
    public bool IsSinking => _sinking;

    protected override void Awake()
    {
        _collisionParticle = GetComponentInChildren<ParticleEffect>();
        _rigidbody = GetComponent<Rigidbody>()!;
        _collider = GetComponent<Collider>()!;
        _meshRenderer = GetComponent<MeshRenderer>();
        _basePosition = Transform.Position;
        _baseRotation = Transform.Rotation;
    }

    /// <summary>The piece's look from now on; an empty material changes nothing.</summary>
    public void SetMaterial(Material? material)
    {
        if (material is not null && _meshRenderer is not null) _meshRenderer.Material = material;
    }

    /// <summary>True: breaks off and flies. False: back to a still part of the model at its first pose.</summary>
    public void Destruct(bool isDestruct, ExplotionData explotionData)
    {
        if (isDestruct) BreakOff(explotionData);
        else Attach();
    }

    private void BreakOff(ExplotionData explotionData)
    {
        _fallTime = (float)Engine.Time.Time;
        var impulse = ExplotionImpulse.Draw(explotionData, Engine.Random, _rigidbody.Position);
        _explotionForce = impulse.Force;
        _explotionRadius = impulse.Radius;
        _explotionPosition = impulse.Position;
        _rigidbody.IsKinematic = false;
        _collider.Enabled = true;
        _loose = true;
        ResumeUpdates();
        impulse.ApplyTo(_rigidbody);
    }

    private void Attach()
    {
        _loose = _sinking = false;
        LooseBodies.PutBack(_rigidbody, _meshRenderer);
        _rigidbody.IsKinematic = true;
        _collider.IsTrigger = false;
        _collider.Enabled = false;
        Transform.SetPositionAndRotation(_basePosition, _baseRotation);
    }

    public void OnCollisionEnter(Collision collision) => TouchWater(collision);

    public void OnCollisionStay(Collision collision) => TouchWater(collision);

    private void TouchWater(Collision collision)
    {
        if ((float)Engine.Time.Time - _fallTime < _minFallTime) return;
        if (!collision.GameObject.CompareTag("Water") || collision.ContactCount == 0) return;
        var point = collision.GetContact(0).Point;
        _collider.IsTrigger = true;
        _sinking = true;
        if (_collisionParticle is null) return;
        // Left behind on the surface while the piece goes down.
        if (_collisionParticle.GameObject != GameObject) _collisionParticle.Transform.SetParent(Transform.Parent, true);
        _collisionParticle.Transform.Position = point + SplashLift;
        _collisionParticle.Transform.EulerAnglesWorld = SplashEuler;
        _collisionParticle.Play();
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AngularVelocity = Vector3.Zero;
    }

    protected override void Update()
    {
        // Whatever falls past the water (off its edge too) is out of sight for good.
        if (!_loose)
        {
            // Attached or sunk: nothing to watch until it breaks off again.
            RestUpdates();
            return;
        }
        if (!LooseBodies.IsSunk(_rigidbody)) return;
        _loose = false;
        LooseBodies.TakeOut(_collider, _rigidbody, _meshRenderer);
        RestUpdates();
    }
}
