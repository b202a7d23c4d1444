/*
 * Checks when trigger contacts begin, last and end. Scenes pair a trigger with a mover and compare
 * the journals of ContactLog, so a missing, doubled or early callback fails the test. The cases
 * cover movement, sleep, scaling, child colliders, shape outlines and layer rules. Movers carry a
 * kinematic body, as two colliders without a body do not report to each other.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Testing;
using static Wake.Engine.Tests.Physics.PhysicsTestKit;

namespace Wake.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void KinematicMoverEntersAndLeavesAStaticTriggerOnce()
    {
        using var engine = TestEngines.Create();
        var zone = Box(engine, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var mover = Sphere(engine, "mover", new Vector3(-5, 0, 0), 0.5f);
        Body(mover, kinematic: true);
        var moverLog = mover.AddComponent<ContactLog>();

        bool insideSeen = false;
        // The mover goes from x -5 to 6.9 in steps of 0.1. It overlaps the zone while its centre
        // is within 1.5 of the middle, 1 for the box and 0.5 for the sphere.
        for (int frame = 0; frame < 120; frame++)
        {
            mover.Transform.Position = new Vector3(-5f + frame * (10f / 100f), 0, 0);
            engine.Step(Stepping.STEP);
            float x = mover.Transform.Position.X;
            // Looks well inside that range, where the enter must have arrived and the exit must
            // not.
            if (MathF.Abs(x) < 0.5f)
            {
                insideSeen = true;
                Assert.Equal(new[] { "trigger-enter mover" }, zoneLog.Journal);
            }
        }

        // Guards the check in the loop, which would pass unnoticed if no frame reached it.
        Assert.True(insideSeen);
        Assert.Equal(new[] { "trigger-enter mover", "trigger-exit mover" }, zoneLog.Journal);
        Assert.Equal(new[] { "trigger-enter zone", "trigger-exit zone" }, moverLog.Journal);
    }

    [Fact]
    public void ATriggerRestingOnASleepingMoverKeepsItsContact()
    {
        using var engine = TestEngines.Create();
        var zone = Box(engine, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var mover = Sphere(engine, "mover", new Vector3(0.2f, 0, 0), 0.5f);
        var rb = Body(mover, kinematic: true);

        engine.Frames(180);

        // Shows that the body really fell asleep; otherwise the journal would say nothing about
        // sleeping contacts.
        Assert.True(rb.IsSleeping);
        Assert.Equal(new[] { "trigger-enter mover" }, log.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MovingAStaticTriggerAwayFromASleepingBodyEndsTheirContact(bool kinematic)
    {
        using var engine = TestEngines.Create();
        // Holds up the craft in the dynamic case: its bottom face starts at y 0, on the surface.
        engine.Physics.CreateWater(Vector3.Zero, 50, 50);
        var zone = Box(engine, "zone", new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var rb = Body(Box(engine, "craft", new Vector3(0, 0.5f, 0), Vector3.One), kinematic);
        engine.Frames(240);
        Assert.True(rb.IsSleeping);

        // The zone moves while the body sleeps, so the exit has to come from the zone's change and
        // not from motion of the body.
        zone.Transform.Position = new Vector3(20, 0.5f, 0);
        engine.Frames(2);

        Assert.Equal(new[] { "trigger-enter craft", "trigger-exit craft" }, log.Journal);
    }

    [Fact]
    public void TriggerGrowingInScaleKeepsItsContact()
    {
        using var engine = TestEngines.Create();
        var barrel = Sphere(engine, "barrel", Vector3.Zero, 0.5f, trigger: true);
        Body(barrel, kinematic: true);
        var log = barrel.AddComponent<ContactLog>();
        var enemy = Sphere(engine, "enemy", new Vector3(1.5f, 0, 0), 0.5f);
        Body(enemy, kinematic: true);

        for (int frame = 0; frame <= 60; frame++)
        {
            // Scale 2 comes at frame 20 and scale 4 at frame 60. Each change of size alters the
            // shape during the contact, and must not end it and start it again.
            barrel.Transform.LocalScale = new Vector3(1f + frame * 0.05f);
            engine.Step(Stepping.STEP);
        }

        // Radius 0.5 grows to 2: touching from scale 2 on, and only one enter for it.
        Assert.Equal(new[] { "trigger-enter enemy" }, log.Journal);
    }

    [Fact]
    public void StaticCollidersNeverReportToEachOther()
    {
        using var engine = TestEngines.Create();
        var a = Box(engine, "a", Vector3.Zero, Vector3.One, trigger: true);
        var log = a.AddComponent<ContactLog>();
        // Overlaps the first box by 0.7, and that one is a trigger, but neither has a Rigidbody.
        Box(engine, "b", new Vector3(0.3f, 0, 0), Vector3.One);

        engine.Frames(10);

        Assert.Empty(log.Journal);
    }

    [Fact]
    public void ColliderOnAChildReportsToTheChildAndToTheBodysObject()
    {
        using var engine = TestEngines.Create();
        Box(engine, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var root = engine.CreateObject("craft");
        root.Transform.Position = new Vector3(-5, 0, 0);
        Body(root, kinematic: true);
        var rootLog = root.AddComponent<ContactLog>();
        var hull = Sphere(engine, "hull", new Vector3(-5, 0, 0), 0.5f);
        // Keeps the world position, so the hull sits at the root's origin and is carried along
        // when the root moves.
        hull.Transform.SetParent(root.Transform);
        var hullLog = hull.AddComponent<ContactLog>();

        // Runs outside the zone first, so the enter comes from the move.
        engine.Frames(2);
        root.Transform.Position = Vector3.Zero;
        engine.Frames(3);

        Assert.Equal(new[] { "trigger-enter zone" }, hullLog.Journal);
        // The root has no collider, but it holds the body, so it hears the child's contact too,
        // and once.
        Assert.Equal(new[] { "trigger-enter zone" }, rootLog.Journal);
        Assert.Same(root.GetComponent<Rigidbody>(), hull.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    public enum Shape { Sphere, TurnedBox, CapsuleAlongX }

    /// <summary>
    /// The cases lie close to each limit. Sphere: the radii add to 1, so 0.95 touches and 1.05 does
    /// not. Turned box: it reaches 1 along z and 0.1 along x, plus 0.5 for the mover, so 1.4
    /// touches on z alone. Capsule: across its axis the limit is 0.25 + 0.5 = 0.75, between 0.7 and
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(Shape.Sphere, 0.95f, 0f, 0f, true)]
    [InlineData(Shape.Sphere, 1.05f, 0f, 0f, false)]
    [InlineData(Shape.TurnedBox, 0f, 0f, 1.4f, true)]
    [InlineData(Shape.TurnedBox, 1.4f, 0f, 0f, false)]
    [InlineData(Shape.CapsuleAlongX, 1.6f, 0f, 0f, true)]
    [InlineData(Shape.CapsuleAlongX, 0f, 0.7f, 0f, true)]
    [InlineData(Shape.CapsuleAlongX, 0f, 0.8f, 0f, false)]
    public void SphereMoverTouchesATriggerOnlyWhereItsShapeIs(Shape shape, float x, float y, float z, bool touches)
    {
        using var engine = TestEngines.Create();
        var zone = engine.CreateObject("zone");
        switch (shape)
        {
            case Shape.Sphere:
                zone.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case Shape.TurnedBox:
                // Long along x, then turned a quarter about y: long along z.
                zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                zone.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 0.2f);
                break;
            case Shape.CapsuleAlongX:
                var capsule = zone.AddComponent<CapsuleCollider>();
                capsule.Direction = CapsuleDirection.X;
                capsule.Height = 3f;
                capsule.Radius = 0.25f;
                break;
        }
        // Asking for the base type finds whichever collider the switch added.
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var mover = Sphere(engine, "mover", new Vector3(x, y, z), 0.5f);
        Body(mover, kinematic: true);

        engine.Frames(2);

        Assert.Equal(touches ? 1 : 0, log.Count("trigger-enter"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APairTurnedAwayByItsLayersTouchesAsSoonAsTheLayersCollide(bool moverChangesLayer)
    {
        using var engine = TestEngines.Create();
        var layers = engine.Physics.Layers;
        // Turns the layer pair off before either object exists, so their overlap gives no callback
        // from the first step on.
        layers.IgnoreCollision(9, 10);
        var zone = Box(engine, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        zone.Layer = 10;
        var log = zone.AddComponent<ContactLog>();
        var mover = Sphere(engine, "mover", Vector3.Zero, 0.5f);
        mover.Layer = 9;
        Body(mover, kinematic: true);
        // Creeping keeps the mover awake without ever leaving its box in the broad phase.
        void Creep(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                mover.Transform.Position += new Vector3(0.001f, 0, 0);
                engine.Step(Stepping.STEP);
            }
        }
        // Moves 0.03 in all, deep inside the zone, so the shapes overlap the whole time.
        Creep(30);
        Assert.Empty(log.Journal);

        // Two ways to lift the ban: move one object to another layer, or allow the pair again.
        if (moverChangesLayer) mover.Layer = PhysicsLayers.DEFAULT;
        else layers.IgnoreCollision(9, 10, ignore: false);
        // The mover has not left the zone, so the enter must come from the rule change and not
        // from a new approach.
        Creep(3);

        Assert.Equal(new[] { "trigger-enter mover" }, log.Journal);
    }
}
