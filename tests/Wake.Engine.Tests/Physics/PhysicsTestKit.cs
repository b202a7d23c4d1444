/*
 * Supplies the physics tests with ready-made objects and a callback recorder. A test usually
 * creates a box or sphere, which has a collider but no body, then adds a body to make it move, and
 * then a log to hear its contacts. The log turns callbacks into lines of text that tests count by
 * prefix, and keeps the latest contact points for closer checks.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Scene;

namespace Wake.Engine.Tests.Physics;

/// <summary>Builds small physics scenes and records the callbacks their objects hear.</summary>
internal static class PhysicsTestKit
{
    /// <summary>
    /// Compares the straight-line distance, not each axis, and a distance equal to eps already
    /// fails.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    public static GameObject Box(GameEngine engine, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static GameObject Sphere(GameEngine engine, string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Call it at most once per object, since each call adds another Rigidbody. Mass and
    /// constraints are left at their defaults for the test to change.
    /// </summary>
    public static Rigidbody Body(GameObject go, bool kinematic = false, bool gravity = true)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }
}

/// <summary>Writes every contact callback its object hears, with the contact points of the last one.</summary>
internal sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler
{
    public readonly List<string> Journal = new();
    /// <summary>
    /// Refilled by collision enter and stay only; an exit leaves the previous points in place.
    /// </summary>
    public readonly List<ContactPoint> LastContacts = new();
    /// <summary>
    /// Called for trigger entries only, after the journal line is written, so a handler already
    /// finds its own entry there.
    /// </summary>
    public Action<ContactLog, Collider>? OnEnter;

    /// <summary>
    /// A prefix may stop early to cover any partner: "collision-exit" counts exits from everything.
    /// By the same rule "collision-enter box" would also count an object named "box2".
    /// </summary>
    public int Count(string prefix)
    {
        int n = 0;
        for (int i = 0; i < Journal.Count; i++)
            if (Journal[i].StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }

    public void OnTriggerEnter(Collider other)
    {
        Journal.Add("trigger-enter " + other.Name);
        OnEnter?.Invoke(this, other);
    }

    public void OnTriggerExit(Collider other) => Journal.Add("trigger-exit " + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Journal.Add("collision-enter " + collision.GameObject.Name);
        Keep(collision);
    }

    public void OnCollisionStay(Collision collision)
    {
        Journal.Add("collision-stay " + collision.GameObject.Name);
        Keep(collision);
    }

    public void OnCollisionExit(Collision collision) => Journal.Add("collision-exit " + collision.GameObject.Name);

    /// <summary>
    /// Replaces the points instead of adding to them, so with several partners only those of the
    /// latest callback remain.
    /// </summary>
    private void Keep(Collision collision)
    {
        LastContacts.Clear();
        foreach (var contact in collision.Contacts) LastContacts.Add(contact);
    }
}
