using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Wake.Engine.Scene;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Wake.Engine.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders: a shape on the object's transform (world scale applies),
/// solid or trigger. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or a parent,
/// and is static when there is none.
/// </summary>
/// <remarks>
/// Enabling or re-activating a collider, and changing <see cref="IsTrigger"/>, take effect at the next
/// fixed step or query. Disabling, deactivating or destroying it takes it out at once, and its running
/// contacts end without callbacks on either side.
/// </remarks>
public abstract class Collider : Component
{
    /// <summary>Smallest extent a shape is given; zero-sized shapes break the narrow phase.</summary>
    public const float MIN_EXTENT = 1e-3f;

    private bool _isTrigger;
    private Vector3 _center;
    private bool _sizeWarned;

    internal ColliderShape? Shape;
    internal Rigidbody? Host;
    internal JRigidBody? StaticBody;
    internal bool Attached;
    internal bool AppliedTrigger;
    internal bool Queued;
    internal bool ShapeDirty = true;
    internal int Generation;
    internal int StaticIndex = -1;
    internal int SyncedVersion = -1;
    internal int MoveMark;
    internal Vector3 AppliedScale;
    internal Vector3 AppliedOffset;
    internal Quaternion AppliedRotation = Quaternion.Identity;

    /// <summary>A trigger reports enter and exit and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (IsDestroyed || _isTrigger == value) return;
            _isTrigger = value;
            if (Attached || Queued) Engine.Physics.Registry.Queue(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (IsDestroyed || !JitterMath.IsFinite(value)) return;
            _center = value;
            ShapeDirty = true;
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Attached ? Host : null;

    protected internal sealed override void OnEnable() => Engine.Physics.Registry.Queue(this);

    protected internal sealed override void OnDisable() => Engine.Physics.Registry.Detach(this);

    protected internal sealed override void OnDestroy() => Engine.Physics.Registry.Release(this);

    internal sealed override void DestroyedAsleep()
    {
        if (Shape is not null) Engine.Physics.Registry.Release(this);
    }

    internal sealed override void LayerChanged()
    {
        if (Shape is not null && !IsDestroyed) Engine.Physics.Registry.Relayer(this);
    }

    internal abstract RigidBodyShape CreatePrimitive();

    /// <summary>Sizes the primitive for the given absolute world scale.</summary>
    internal abstract void ApplySize(RigidBodyShape primitive, Vector3 absScale);

    /// <summary>Turns the primitive's own axis onto the collider's (the capsule's direction).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    internal static float Extent(float value) => value > MIN_EXTENT ? value : MIN_EXTENT;

    /// <summary>Authored sizes must be positive; a bad one is clamped and reported once per collider.</summary>
    internal float Authored(float value, string what)
    {
        if (value > 0f && float.IsFinite(value)) return value;
        if (!_sizeWarned)
        {
            _sizeWarned = true;
            Engine.Log.Warning($"{GetType().Name} on '{Name}': {what} {value} is not positive; clamped to {MIN_EXTENT}");
        }
        return MIN_EXTENT;
    }

    internal bool IsAwake => Shape?.RigidBody is { } body && body.MotionType != MotionType.Static && body.IsActive;
}
