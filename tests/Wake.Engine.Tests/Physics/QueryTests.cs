/*
 * Checks overlap queries, raycasts and layer names against scenes small enough to work out by
 * hand. Objects are set just inside or just outside the query sphere, so that each one is kept or
 * dropped for a single reason: layer, trigger flag, distance or active state. One results list is
 * passed to several queries, and each must replace what the last one left. Some queries run
 * straight after a change, with no frame between, and must still see the current scene.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Testing;
using static Wake.Engine.Tests.Physics.PhysicsTestKit;

namespace Wake.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void OverlapSphereFiltersByLayerMaskAndIncludesTriggers()
    {
        using var engine = TestEngines.Create();
        var layers = engine.Physics.Layers;
        Assert.True(layers.Define(9, "Enemy"));
        var enemy = Sphere(engine, "enemy", new Vector3(2, 0, 0), 0.5f, trigger: true);
        enemy.Layer = layers.NameToLayer("Enemy");
        Body(enemy, kinematic: true);
        var limb = Box(engine, "limb", new Vector3(-2, 0, 0), Vector3.One);
        limb.Layer = PhysicsLayers.RAGDOLL;
        var prop = Box(engine, "prop", new Vector3(0, 2, 0), Vector3.One);
        // Its nearest point is 3.5 from the origin, beyond the query radius of 3, while its layer
        // does match.
        var far = Sphere(engine, "far", new Vector3(0, 0, 4f), 0.5f, trigger: true);
        far.Layer = 9;
        // Its box reaches into the sphere's bounds but not into the sphere.
        var corner = Box(engine, "corner", new Vector3(2.8f, 2.8f, 0), Vector3.One);
        corner.Layer = 9;
        engine.Frames(1);

        var results = new List<Collider>();
        int enemyMask = layers.GetMask("Enemy");
        Assert.Equal(1, engine.Physics.OverlapSphere(Vector3.Zero, 3f, enemyMask, results));
        Assert.Same(enemy.GetComponent<Collider>(), results[0]);

        engine.Physics.OverlapSphere(Vector3.Zero, 3f, enemyMask | layers.GetMask("Ragdoll", "Default"), results);
        // The results come in the order the objects were made, and the enemy from the first query
        // is not listed twice.
        Assert.Equal(new[] { "enemy", "limb", "prop" }, results.ConvertAll(c => c.Name));

        engine.Physics.QueriesHitTriggers = false;
        engine.Physics.OverlapSphere(Vector3.Zero, 3f, PhysicsLayers.ALL_LAYERS, results);
        Assert.Equal(new[] { "limb", "prop" }, results.ConvertAll(c => c.Name));

        enemy.SetActive(false);
        // Triggers count again, so being inactive is all that can keep the enemy out.
        engine.Physics.QueriesHitTriggers = true;
        engine.Physics.OverlapSphere(Vector3.Zero, 3f, enemyMask, results);
        Assert.Empty(results);
    }

    [Fact]
    public void ColliderEnabledThisFrameIsFoundAtItsCurrentPose()
    {
        using var engine = TestEngines.Create();
        engine.Frames(1);
        var barrel = Sphere(engine, "barrel", new Vector3(10, 0, 0), 0.5f);
        var results = new List<Collider>();

        // The centres are 0.9 apart and the radii add up to 1. No frame has run since the barrel
        // was made.
        Assert.Equal(1, engine.Physics.OverlapSphere(new Vector3(10.9f, 0, 0), 0.5f, PhysicsLayers.ALL_LAYERS, results));
        Assert.True(engine.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(barrel.GetComponent<Collider>(), hit.Collider);
        // The ray starts at y 5 and meets the top of the sphere at y 0.5.
        Assert.Equal(4.5f, hit.Distance, 0.01f);
        Near(Vector3.UnitY, hit.Normal, 0.01f);
    }

    [Fact]
    public void UnknownLayerNameIsMinusOneAndReportedOnce()
    {
        using var engine = TestEngines.Create();
        engine.Log.Captured = new List<string>();

        Assert.Equal(-1, engine.Physics.Layers.NameToLayer("Nope"));
        Assert.Equal(-1, engine.Physics.Layers.NameToLayer("Nope"));
        // An unknown name adds no bit, which leaves a mask that matches no layer. This lookup must
        // not add a second report either.
        Assert.Equal(0, engine.Physics.Layers.GetMask("Nope"));
        Assert.Equal(PhysicsLayers.RAGDOLL, engine.Physics.Layers.NameToLayer("Ragdoll"));
        Assert.Single(engine.Log.Captured);
    }
}
