using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.Physics;

/// <summary>
/// What a collision callback receives: the other collider, its object and rigid body, and the contact
/// points. One instance is reused for every callback, so it is valid only during the call.
/// </summary>
public sealed class Collision
{
    internal const int MAX_CONTACTS = 4;

    private readonly ContactPoint[] _contacts = new ContactPoint[MAX_CONTACTS];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body; null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Number of contact points; 0 on exit.</summary>
    public int ContactCount { get; private set; }

    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _contacts[index];
    }

    internal void Begin(Collider other)
    {
        Collider = other;
        ContactCount = 0;
    }

    internal void Add(Vector3 point, Vector3 normal, Collider self)
    {
        if (ContactCount < MAX_CONTACTS) _contacts[ContactCount++] = new ContactPoint(point, normal, self, Collider);
    }
}
