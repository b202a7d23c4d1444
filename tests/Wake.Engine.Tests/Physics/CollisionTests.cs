/*
 * Runs small scenes through the physics simulation and checks where bodies end up and which
 * contact callbacks their objects hear. The scenes come from the shared test kit: a water plane at
 * height zero, primitive colliders, and logs that journal callbacks as text. Each test steps the
 * engine long enough for the motion to finish, then compares positions within a tolerance and
 * counts journal entries by prefix. One test also changes a collider from within a collision
 * callback.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Testing;
using static Wake.Engine.Tests.Physics.PhysicsTestKit;

namespace Wake.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void DynamicBoxFallsAndSettlesOnTheWater()
    {
        using var engine = TestEngines.Create();
        var water = engine.Physics.CreateWater(Vector3.Zero, 50, 50);
        var waterLog = water.AddComponent<ContactLog>();
        var box = Box(engine, "box", new Vector3(0, 3, 0), Vector3.One);
        Body(box);
        var log = box.AddComponent<ContactLog>();

        engine.Frames(240);

        Assert.Equal(1, log.Count("collision-enter Water"));
        // Stay callbacks come while the box rests, but the exact number depends on when it falls
        // asleep, so only a lower bound is checked.
        Assert.True(log.Count("collision-stay Water") > 5);
        Assert.Equal(0, log.Count("collision-exit"));
        Assert.Equal(1, waterLog.Count("collision-enter box"));
        // The box is 1 tall, so resting on water at height 0 puts its centre at 0.5.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.05f);
        Assert.NotEmpty(log.LastContacts);
        foreach (var contact in log.LastContacts)
        {
            Assert.Equal(0f, contact.Point.Y, 0.05f);
            Near(Vector3.UnitY, contact.Normal, 0.05f);
            Assert.Equal("Water", contact.OtherCollider.Tag);
        }
        // Each side gets the normal pointing towards itself: up for the box, down for the water.
        foreach (var contact in waterLog.LastContacts) Near(-Vector3.UnitY, contact.Normal, 0.05f);
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping);
    }

    [Fact]
    public void BecomingATriggerOnTheWaterSinksWithoutACollisionExit()
    {
        using var engine = TestEngines.Create();
        engine.Physics.CreateWater(Vector3.Zero, 50, 50);
        var piece = Box(engine, "piece", new Vector3(0, 2, 0), Vector3.One);
        Body(piece);
        var log = piece.AddComponent<ContactLog>();
        var collider = piece.GetComponent<BoxCollider>()!;
        // The collider is set before the component is added, so it is in place by the first
        // contact.
        piece.AddComponent(new SinkOnWater { Collider = collider });

        engine.Frames(180);

        // Below -1 the unit box is wholly under the surface, so the water no longer holds it up.
        Assert.True(piece.Transform.Position.Y < -1f, $"piece at {piece.Transform.Position}");
        Assert.Equal(1, log.Count("collision-enter Water"));
        // Turning into a trigger during the enter callback ends the collision silently: no exit
        // and no stay follow, and the same pair is reported anew as a trigger contact.
        Assert.Equal(0, log.Count("collision-exit"));
        Assert.Equal(0, log.Count("collision-stay"));
        Assert.Equal(1, log.Count("trigger-enter Water"));
    }

    [Fact]
    public void KinematicPusherMovesADynamicBody()
    {
        using var engine = TestEngines.Create();
        engine.Physics.CreateWater(Vector3.Zero, 50, 50);
        var ball = Sphere(engine, "ball", new Vector3(0, 0.5f, 0), 0.5f);
        Body(ball);
        var pusher = Box(engine, "pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        Body(pusher, kinematic: true);
        var log = pusher.AddComponent<ContactLog>();

        for (int frame = 0; frame < 60; frame++)
        {
            // Moves 0.05 a frame, from -2 to -2 + 59 * 0.05 = 0.95. The leading face is half a
            // unit ahead and meets the ball's near side, at -0.5, when the pusher reaches -1.
            pusher.Transform.Position = new Vector3(-2f + frame * 0.05f, 0.5f, 0);
            engine.Step(Stepping.STEP);
        }

        Assert.True(ball.Transform.Position.X > 0.3f, $"ball at {ball.Transform.Position}");
        Assert.Equal(1, log.Count("collision-enter ball"));
        // The pusher ends exactly where it was put: the ball does not push a kinematic body back.
        Near(new Vector3(0.95f, 0.5f, 0), pusher.Transform.Position, 1e-3f);
    }

    [Fact]
    public void BodyRestsOnTheColliderOfATurnedChild()
    {
        using var engine = TestEngines.Create();
        engine.Physics.CreateWater(Vector3.Zero, 50, 50);
        var root = engine.CreateObject("root");
        root.Transform.Position = new Vector3(0, 3, 0);
        Body(root);
        var rootLog = root.AddComponent<ContactLog>();
        var keel = Box(engine, "keel", Vector3.Zero, Vector3.One);
        // The world pose is not kept, so the local values set next define the keel's place under
        // the root.
        keel.Transform.SetParent(root.Transform, false);
        keel.Transform.LocalPosition = new Vector3(0, -1, 0);
        // A turn about the vertical axis leaves the keel's height unchanged, so the resting height
        // below still holds.
        keel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        keel.Transform.LocalScale = new Vector3(1, 2, 1);

        engine.Frames(240);

        // The keel is 2 tall with its centre 1 below the root: the root ends 2 above the water.
        Assert.Equal(2f, root.Transform.Position.Y, 0.05f);
        Assert.Equal(1, rootLog.Count("collision-enter Water"));
        // The child has no body of its own; its collider belongs to the one on the root.
        Assert.Same(root.GetComponent<Rigidbody>(), keel.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    private sealed class SinkOnWater : Wake.Engine.Scene.Component, ICollisionEnterHandler
    {
        public BoxCollider Collider = null!;

        /// <summary>
        /// Switches the collider while the contact is still being reported, which is the moment the
        /// test is about.
        /// </summary>
        public void OnCollisionEnter(Collision collision)
        {
            if (collision.GameObject.CompareTag("Water")) Collider.IsTrigger = true;
        }
    }
}
