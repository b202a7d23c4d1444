using Wake.Engine.Scene;

namespace Wake.Engine.Physics;

/// <summary>
/// What a collision callback receives: the other collider, its object and rigid body, and the contact
/// points. A view over the step's contacts, valid during the call: being a ref struct, it cannot be
/// kept in a field, boxed or captured; copy out the values that are needed later.
/// </summary>
public readonly ref struct Collision
{
    internal const int MAX_CONTACTS = 4;

    internal Collision(Collider other, ReadOnlySpan<ContactPoint> contacts)
    {
        Collider = other;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body; null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Number of contact points; 0 on exit.</summary>
    public int ContactCount => Contacts.Length;

    public ReadOnlySpan<ContactPoint> Contacts { get; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)Contacts.Length) throw new ArgumentOutOfRangeException(nameof(index));
        return Contacts[index];
    }
}
