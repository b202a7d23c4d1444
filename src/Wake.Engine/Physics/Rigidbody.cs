using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Wake.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it) a moving body. A kinematic body follows its
/// transform and pushes dynamic ones; a dynamic body is moved by the solver and writes its pose back.
/// </summary>
/// <remarks>
/// The transform is the truth between steps: moving a dynamic body's transform teleports the body at
/// the next step. A disabled rigid body leaves the simulation and its colliders become static.
/// Constraints bind dynamic motion only; a kinematic body goes wherever its transform goes.
/// </remarks>
public sealed class Rigidbody : Component
{
    private const float FRICTION = 0.6f;

    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingAcceleration;

    internal JRigidBody? Body;
    internal bool InWorld;
    internal bool Queued;
    internal bool WasAwake;
    /// <summary>
    /// A kinematic body whose velocities are zero since its transform last stood still. Only the pose
    /// sync drives a kinematic body's velocities (the setters and forces ignore it), and every change
    /// of motion clears this.
    /// </summary>
    internal bool KnownStill;
    internal int BodyIndex = -1;
    internal int SyncedVersion = -1;
    internal readonly List<Collider> Colliders = new();

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (IsDestroyed || _isKinematic == value) return;
            _isKinematic = value;
            if (!Live) return;
            // Either way the body starts from rest: a kinematic one is driven from its transform, and a
            // freed one gets whatever push its owner gives it next.
            _velocity = _angularVelocity = Vector3.Zero;
            ApplyMotion();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (IsDestroyed || _useGravity == value) return;
            _useGravity = value;
            if (!Live) return;
            Body!.AffectedByGravity = value;
            Wake();
        }
    }

    /// <summary>Mass in kilograms; the inertia follows from the collider shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (IsDestroyed) return;
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Engine.Log.Warning($"Rigidbody on '{Name}': mass {value} is not positive; kept {_mass}");
                return;
            }
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Linear drag per second: each step the velocity is divided by 1 + drag × dt.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (IsDestroyed || !float.IsFinite(value)) return;
            _drag = MathF.Max(0f, value);
            if (Live) ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (IsDestroyed || !float.IsFinite(value)) return;
            _angularDrag = MathF.Max(0f, value);
            if (Live) ApplyDamping();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (IsDestroyed || _constraints == value) return;
            _constraints = value;
            if (!Live) return;
            Body!.AllowedMotion = _isKinematic ? MotionAxes.All : ToAxes(value);
            Wake();
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Live ? JitterMath.ToV(Body!.Velocity) : _velocity;
        set
        {
            if (IsDestroyed || !JitterMath.IsFinite(value) || _isKinematic) return;
            if (!Live) { _velocity = value; return; }
            Body!.Velocity = JitterMath.ToJ(value);
            if (value != Vector3.Zero) Wake();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Live ? JitterMath.ToV(Body!.AngularVelocity) : _angularVelocity;
        set
        {
            if (IsDestroyed || !JitterMath.IsFinite(value) || _isKinematic) return;
            if (!Live) { _angularVelocity = value; return; }
            Body!.AngularVelocity = JitterMath.ToJ(value);
            if (value != Vector3.Zero) Wake();
        }
    }

    /// <summary>The body's position: its transform's, which the steps keep in line with the simulation.</summary>
    public Vector3 Position => Transform.Position;

    public bool IsSleeping => Live && !Body!.IsActive;

    internal bool Live => InWorld && Body is not null;

    public void WakeUp()
    {
        if (Live) Wake();
    }

    /// <summary>Pushes a dynamic body; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsDestroyed || _isKinematic) return;
        if (!JitterMath.IsFinite(force))
        {
            Engine.Log.Once("physics.force.nan", Services.LogLevel.Warning, $"Rigidbody on '{Name}': non-finite force ignored");
            return;
        }
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: ChangeVelocity(force / _mass); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
        }
    }

    /// <summary>
    /// An explosion at <paramref name="explosionPosition"/>: the push points from the centre, moved down by
    /// <paramref name="upwardsModifier"/>, to the body, with strength × (1 − distance / radius); a body
    /// beyond the radius gets nothing. A radius of 0 or less pushes with full strength at any distance.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (IsDestroyed || _isKinematic) return;
        var position = Transform.Position;
        float strength = explosionForce;
        if (explosionRadius > 0f)
        {
            float distance = Vector3.Distance(position, explosionPosition);
            if (distance > explosionRadius) return;
            strength *= 1f - distance / explosionRadius;
        }
        var away = position - (explosionPosition - Vector3.UnitY * upwardsModifier);
        // A body sitting on the centre has no direction; push it straight up.
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * strength, mode);
    }

    protected internal override void OnEnable() => Engine.Physics.Registry.Queue(this);

    protected internal override void OnDisable() => Engine.Physics.Registry.Detach(this);

    protected internal override void OnDestroy() => Engine.Physics.Registry.Release(this);

    internal override void DestroyedAsleep()
    {
        if (Body is not null) Engine.Physics.Registry.Release(this);
    }

    private void ChangeVelocity(Vector3 delta)
    {
        if (!Live) { _velocity += delta; return; }
        Body!.Velocity = Body.Velocity + JitterMath.ToJ(delta);
        Wake();
    }

    private void Wake()
    {
        if (!Body!.IsActive) Body.SetActivationState(true);
    }

    /// <summary>Pushes every setting into a freshly live body, placed at the transform's pose.</summary>
    internal void ApplyAll()
    {
        var body = Body!;
        body.Tag = this;
        body.Friction = FRICTION;
        body.Position = JitterMath.ToJ(Transform.Position);
        body.Orientation = JitterMath.ToJ(Transform.Rotation);
        body.AffectedByGravity = _useGravity;
        ApplyDamping();
        ApplyMotion();
        RefreshMass();
    }

    /// <summary>Parks the body while the component is out; it comes back at rest (pooled objects rely on it).</summary>
    internal void TakeOut()
    {
        _velocity = _angularVelocity = _pendingAcceleration = Vector3.Zero;
        KnownStill = false;
        Body!.MotionType = MotionType.Static;
    }

    /// <summary>Force and acceleration added since the last step act over this one.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (_pendingAcceleration == Vector3.Zero) return;
        if (!_isKinematic)
        {
            Body!.Velocity = Body.Velocity + JitterMath.ToJ(_pendingAcceleration * dt);
            Wake();
        }
        _pendingAcceleration = Vector3.Zero;
    }

    internal void RefreshMass()
    {
        if (Body is null) return;
        try
        {
            Body.SetMassInertia(_mass);
        }
        catch (ArgumentException)
        {
            // Degenerate shapes give an inertia that cannot be inverted; a unit sphere's will do.
            var inertia = JSymmetricMatrix.Identity;
            Body.SetMassInertia(inertia * (0.4f * _mass), _mass, false);
        }
    }

    private void ApplyMotion()
    {
        var body = Body!;
        KnownStill = false;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AllowedMotion = _isKinematic ? MotionAxes.All : ToAxes(_constraints);
        body.Velocity = _isKinematic ? JVector.Zero : JitterMath.ToJ(_velocity);
        body.AngularVelocity = _isKinematic ? JVector.Zero : JitterMath.ToJ(_angularVelocity);
        body.SetActivationState(true);
    }

    private void ApplyDamping()
    {
        float dt = GameClock.FIXED_STEP;
        Body!.Damping = (DragToDamping(_drag, dt), DragToDamping(_angularDrag, dt));
    }

    private static float DragToDamping(float drag, float dt) => Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);

    private static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        return axes;
    }
}
