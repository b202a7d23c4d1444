using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.Navigation;

/// <summary>
/// Moves its object over the water plane toward a destination at a speed, optionally with limited
/// acceleration and turn rate, keeping <see cref="Radius"/> away from other agents.
/// </summary>
/// <remarks>
/// The agent reads its position from the transform every frame, so code may move the object
/// directly. It steps in its own Update with the game step; stopped or disabled agents stay put.
/// </remarks>
public sealed class NavMeshAgent : Component
{
    private const float MIN_MOVE = 1e-6f;

    private float _speed = 3.5f;
    private float _acceleration;
    private float _angularSpeed;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private Vector2 _destination;
    private Vector2 _velocity;
    private bool _isStopped;

    internal int RegistryIndex = -1;

    /// <summary>Top speed in units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = NonNegative(value, _speed);
    }

    /// <summary>Units per second squared; 0 reaches the wanted velocity at once.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = NonNegative(value, _acceleration);
    }

    /// <summary>Turn rate in degrees per second; 0 faces the motion at once.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = NonNegative(value, _angularSpeed);
    }

    /// <summary>The agent stops when it is this close to its destination.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = NonNegative(value, _stoppingDistance);
    }

    /// <summary>Other agents are kept at least the sum of both radii away.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = NonNegative(value, _radius);
    }

    /// <summary>The point the agent heads for, on the water plane.</summary>
    public Vector3 Destination
    {
        get => new(_destination.X, Engine.Navigation.PlaneHeight, _destination.Y);
        set => SetDestination(value);
    }

    public bool HasPath { get; private set; }

    /// <summary>A stopped agent keeps its path but does not move; its velocity drops to zero.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) _velocity = Vector2.Zero;
        }
    }

    /// <summary>The steering velocity of the last step (separation pushes not included).</summary>
    public Vector3 Velocity => new(_velocity.X, 0f, _velocity.Y);

    /// <summary>Distance on the water plane from the object to its destination; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? Vector2.Distance(Flat(Transform.Position), _destination) : 0f;

    /// <summary>Heads for <paramref name="target"/> (its height is ignored); a non-finite point is refused.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Z)) return false;
        _destination = new Vector2(target.X, target.Z);
        HasPath = true;
        return true;
    }

    /// <summary>Forgets the destination; the agent coasts to rest under its acceleration.</summary>
    public void ResetPath() => HasPath = false;

    /// <summary>Puts the agent at <paramref name="position"/> on the water plane at rest, keeping its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = new Vector3(position.X, Engine.Navigation.PlaneHeight, position.Z);
        _velocity = Vector2.Zero;
    }

    protected internal override void OnEnable() => Engine.Navigation.Register(this);

    protected internal override void OnDisable()
    {
        Engine.Navigation.Unregister(this);
        _velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        var navigation = Engine.Navigation;
        navigation.SnapshotForFrame();
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f || _isStopped) return;

        var position = Flat(Transform.Position);
        _velocity = Steer(_velocity, DesiredVelocity(position, dt), dt);
        var next = position + _velocity * dt;
        next += navigation.Separation(this, next, _radius);
        next = navigation.ClampToCourse(next);
        if (Vector2.DistanceSquared(next, position) < MIN_MOVE * MIN_MOVE) return;

        // The turn is worked out before the move, while the pose read is still the one refreshed this
        // frame: a read between the two writes would refresh the whole pose once more.
        var moved = new Vector3(next.X, navigation.PlaneHeight, next.Y);
        if (Facing(dt, out var rotation)) Transform.SetPositionAndRotation(moved, rotation);
        else Transform.Position = moved;
    }

    private Vector2 DesiredVelocity(Vector2 position, float dt)
    {
        if (!HasPath) return Vector2.Zero;
        var toTarget = _destination - position;
        float distance = toTarget.Length();
        float remaining = distance - _stoppingDistance;
        if (remaining <= MIN_MOVE) return Vector2.Zero;
        float speed = _speed;
        // Brake early enough to stop at the destination, and never overshoot it within one step.
        if (_acceleration > 0f) speed = MathF.Min(speed, MathF.Sqrt(2f * _acceleration * remaining));
        speed = MathF.Min(speed, remaining / dt);
        return toTarget * (speed / distance);
    }

    private Vector2 Steer(Vector2 current, Vector2 desired, float dt)
    {
        if (_acceleration <= 0f) return desired;
        var change = desired - current;
        float length = change.Length();
        float limit = _acceleration * dt;
        return length <= limit ? desired : current + change * (limit / length);
    }

    private bool Facing(float dt, out Quaternion rotation)
    {
        rotation = default;
        if (_velocity.LengthSquared() < MIN_MOVE) return false;
        float target = MathF.Atan2(_velocity.X, _velocity.Y);
        float yaw = target;
        if (_angularSpeed > 0f)
        {
            var forward = Transform.Forward;
            float current = MathF.Atan2(forward.X, forward.Z);
            float delta = MathF.IEEERemainder(target - current, MathF.Tau);
            float limit = _angularSpeed * (MathF.PI / 180f) * dt;
            yaw = current + Math.Clamp(delta, -limit, limit);
        }
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float NonNegative(float value, float fallback) =>
        float.IsFinite(value) ? MathF.Max(0f, value) : fallback;
}
