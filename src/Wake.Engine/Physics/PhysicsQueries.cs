/*
 * Answers which colliders a sphere touches and what a ray hits first. Both queries reject unusable
 * input, flush the registry so that pending changes reach the tree, then search the tree and keep
 * colliders that pass the same layer and trigger check. The sphere query gathers candidates into a
 * list shared with the registry, while the ray query filters them during the cast through fields
 * set just before it.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wake.Engine.Physics;

/// <summary>
/// Sphere overlap and ray queries against the broad phase, then an exact test. Poses are those of the
/// last fixed step (colliders put in since then at their current pose).
/// </summary>
internal sealed class PhysicsQueries
{
    // Made with the queries: a static field would be made at the first sort, in play.
    private readonly Comparison<Collider> _creationOrder = static (a, b) => a.Serial.CompareTo(b.Serial);

    private readonly BodyRegistry _registry;
    private readonly List<IDynamicTreeProxy> _candidates;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    /// <summary>
    /// The filter delegate is built once and takes only a proxy, so each ray's mask and trigger
    /// choice reach it through these fields.
    /// </summary>
    private int _rayMask;
    private bool _rayHitsTriggers;

    public PhysicsQueries(BodyRegistry registry)
    {
        _registry = registry;
        _candidates = registry.QueryCandidates;
        _rayFilter = AcceptRayCandidate;
    }

    public int OverlapSphere(Vector3 centre, float radius, int layerMask, bool hitTriggers, List<Collider> results)
    {
        results.Clear();
        // Written as a negated comparison so that a NaN radius is refused as well as a negative
        // one.
        if (!_registry.HasWorld || !JitterMath.IsFinite(centre) || !(radius >= 0f)) return 0;
        _registry.Flush();
        // A zero radius is allowed and becomes a tiny sphere, which still has volume to test.
        radius = MathF.Max(radius, 1e-6f);
        var extent = new Vector3(radius);
        var box = new JBoundingBox(JitterMath.ToJ(centre - extent), JitterMath.ToJ(centre + extent));
        var sink = new ProxySink(_candidates);
        _registry.World.DynamicTree.Query(ref sink, box);
        var sphere = new SupportPrimitives.Sphere(radius);
        var identity = JQuaternion.Identity;
        var at = JitterMath.ToJ(centre);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape) continue;
            var c = shape.Owner;
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            var body = shape.RigidBody;
            JQuaternion orientation = body.Orientation;
            JVector position = body.Position;
            // The box reaches past the sphere at its corners, so each candidate needs this exact
            // test.
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, at, position)) results.Add(c);
        }
        // Nothing empties the list before a search, so leftovers here would become candidates of
        // the next one.
        _candidates.Clear();
        if (results.Count > 1) results.Sort(_creationOrder);
        return results.Count;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!_registry.HasWorld || !JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction)) return false;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        _registry.Flush();
        var unit = Vector3.Normalize(direction);
        _rayMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        // An infinite distance is valid and becomes the largest finite float.
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!_registry.World.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(unit), limit, _rayFilter, null,
                out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not ColliderShape shape) return false;
        // The direction has length 1, so lambda is the distance travelled in world units.
        hit = new RaycastHit(shape.Owner, origin + unit * lambda, JitterMath.ToV(normal), lambda);
        return true;
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && Accepts(shape.Owner, _rayMask, _rayHitsTriggers);

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        c.Attached && (hitTriggers || !c.AppliedTrigger) && PhysicsLayers.InMask(c.GameObject.Layer, layerMask);
}
