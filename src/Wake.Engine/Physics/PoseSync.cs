using System.Numerics;
using Jitter2.LinearMath;

namespace Wake.Engine.Physics;

/// <summary>
/// Moves poses between transforms and Jitter2 bodies around a fixed step. Before it: static colliders
/// that moved are placed again, kinematic bodies get the velocity that carries them to their
/// transform's pose within the step, dynamic bodies whose transform was moved by hand are teleported,
/// and shapes whose size, centre or scale changed are rebuilt. After it: awake dynamic bodies write
/// their pose back to their transforms.
/// </summary>
internal sealed class PoseSync
{
    /// <summary>A kinematic body asked to move further than this in one step jumps instead of sweeping.</summary>
    private const float TELEPORT_DISTANCE = 2f;
    private const float TELEPORT_ANGLE = MathF.PI / 2f;

    private readonly BodyRegistry _registry;
    private readonly List<Collider> _rehost = new();
    private readonly List<Rigidbody> _written = new();

    /// <summary>Static colliders placed again in the last <see cref="BeforeStep"/>.</summary>
    public List<Collider> MovedStatics { get; } = new();

    public PoseSync(BodyRegistry registry) => _registry = registry;

    public void BeforeStep(float dt)
    {
        SyncStatics();
        var bodies = _registry.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsKinematic) Drive(rb, dt);
            else
            {
                if (rb.Transform.Version != rb.SyncedVersion) Teleport(rb);
                rb.ApplyPendingForces(dt);
            }
            SyncShapes(rb);
        }
        for (int i = 0; i < _rehost.Count; i++) _registry.Reattach(_rehost[i]);
        _rehost.Clear();
    }

    public void AfterStep()
    {
        var bodies = _registry.Bodies;
        // As many as there are bodies may move; the room follows the body list, which grows as bodies come.
        if (_written.Capacity < bodies.Capacity) _written.Capacity = bodies.Capacity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsKinematic) continue;
            bool awake = rb.Body!.IsActive;
            // The step that puts a body to sleep may still have moved it a little.
            if (awake || rb.WasAwake)
            {
                WriteBack(rb);
                _written.Add(rb);
            }
            rb.WasAwake = awake;
        }
        // A body written before its parent body was moved along with it; write it again where it belongs.
        for (int pass = 0; pass < 4; pass++)
        {
            bool again = false;
            for (int i = 0; i < _written.Count; i++)
            {
                var rb = _written[i];
                if (rb.Transform.Version == rb.SyncedVersion) continue;
                WriteBack(rb);
                again = true;
            }
            if (!again) break;
        }
        _written.Clear();
    }

    private void SyncStatics()
    {
        MovedStatics.Clear();
        var statics = _registry.Statics;
        // As many as there are statics may move or change hosts; the room follows the statics list,
        // which grows as bodies are made.
        if (MovedStatics.Capacity < statics.Capacity) MovedStatics.Capacity = statics.Capacity;
        if (_rehost.Capacity < statics.Capacity) _rehost.Capacity = statics.Capacity;
        for (int i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion && !c.ShapeDirty) continue;
            c.SyncedVersion = t.Version;
            if (BodyRegistry.ResolveHost(c) is not null)
            {
                _rehost.Add(c);
                continue;
            }
            bool reshaped = ColliderGeometry.Refresh(c);
            var body = c.StaticBody!;
            var position = JitterMath.ToJ(t.Position);
            var orientation = JitterMath.ToJ(t.Rotation);
            // Placing the body again also refreshes its bounds after a change of shape.
            if (reshaped || body.Position != position || body.Orientation != orientation)
            {
                body.Position = position;
                body.Orientation = orientation;
                MovedStatics.Add(c);
            }
        }
    }

    private void SyncShapes(Rigidbody rb)
    {
        bool reshaped = false;
        var colliders = rb.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.GameObject != rb.GameObject)
            {
                // On a child: it may have moved against the body, or out from under it.
                if (BodyRegistry.ResolveHost(c) != rb) { _rehost.Add(c); continue; }
                reshaped |= ColliderGeometry.Refresh(c);
                continue;
            }
            if (c.Transform.Version == c.SyncedVersion && !c.ShapeDirty) continue;
            c.SyncedVersion = c.Transform.Version;
            reshaped |= ColliderGeometry.Refresh(c);
        }
        if (!reshaped) return;
        rb.RefreshMass();
        if (!rb.Body!.IsActive) rb.Body.SetActivationState(true);
    }

    private static void Drive(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        if (t.Version == rb.SyncedVersion)
        {
            // A parked or idle body is known to be at rest; its Jitter body is not even looked at.
            if (rb.KnownStill) return;
            if (body.Velocity != JVector.Zero) body.Velocity = JVector.Zero;
            if (body.AngularVelocity != JVector.Zero) body.AngularVelocity = JVector.Zero;
            rb.KnownStill = true;
            return;
        }
        rb.KnownStill = false;
        rb.SyncedVersion = t.Version;
        var target = t.Position;
        var delta = target - JitterMath.ToV(body.Position);
        var velocity = Vector3.Zero;
        if (delta.LengthSquared() > TELEPORT_DISTANCE * TELEPORT_DISTANCE) body.Position = JitterMath.ToJ(target);
        else velocity = delta / dt;

        var targetRotation = t.Rotation;
        var turn = targetRotation * Quaternion.Conjugate(JitterMath.ToQ(body.Orientation));
        if (turn.W < 0f) turn = -turn;
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        float angle = 2f * MathF.Atan2(sinHalf, turn.W);
        var angular = Vector3.Zero;
        if (angle > TELEPORT_ANGLE) body.Orientation = JitterMath.ToJ(targetRotation);
        else if (sinHalf > 1e-6f) angular = axis * (angle / (sinHalf * dt));

        body.Velocity = JitterMath.ToJ(velocity);
        body.AngularVelocity = JitterMath.ToJ(angular);
        if (!body.IsActive && (velocity != Vector3.Zero || angular != Vector3.Zero)) body.SetActivationState(true);
    }

    private static void Teleport(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        rb.SyncedVersion = t.Version;
        var position = t.Position;
        var rotation = t.Rotation;
        if (JitterMath.NearlyEqual(position, JitterMath.ToV(body.Position))
            && JitterMath.NearlyEqual(rotation, JitterMath.ToQ(body.Orientation))) return;
        body.Position = JitterMath.ToJ(position);
        body.Orientation = JitterMath.ToJ(rotation);
        body.SetActivationState(true);
    }

    private static void WriteBack(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        t.SetPositionAndRotation(JitterMath.ToV(body.Position), JitterMath.ToQ(body.Orientation));
        rb.SyncedVersion = t.Version;
        var colliders = rb.Colliders;
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].GameObject == rb.GameObject) colliders[i].SyncedVersion = t.Version;
    }
}
