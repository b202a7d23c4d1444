using System.Reflection;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Wake.Engine.Physics;

/// <summary>
/// Gives a Jitter body room, when it is made, for its shapes, the contacts and island links it will
/// have and the island it starts in, so that its first touches mid-run (a wreck's pieces flying) allocate
/// nothing. Jitter2 2.13 keeps these in internal sets with no public way to size them; they are found
/// by reflection once, and should a later Jitter rename them this does nothing and the sets grow as
/// they would anyway.
/// </summary>
internal static class JitterReserve
{
    public const int SHAPES = 1;
    public const int CONTACTS = 8;
    public const int CONNECTIONS = 8;
    public const int ISLAND_BODIES = 16;

    private const BindingFlags INTERNAL = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo? Shapes = Field(typeof(JRigidBody), "InternalShapes", typeof(List<Jitter2.Collision.Shapes.RigidBodyShape>));
    private static readonly FieldInfo? Contacts = Field(typeof(JRigidBody), "InternalContacts", typeof(HashSet<Arbiter>));
    private static readonly FieldInfo? Connections = Field(typeof(JRigidBody), "InternalConnections", typeof(List<JRigidBody>));
    private static readonly FieldInfo? IslandBodies = Field(typeof(Island), "InternalBodies", typeof(HashSet<JRigidBody>));

    /// <summary>True while every internal set is found, so a Jitter upgrade that renames one fails a test rather than allocating quietly.</summary>
    public static bool FindsEverySet => Shapes is not null && Contacts is not null && Connections is not null && IslandBodies is not null;

    public static void Make(JRigidBody body)
    {
        ReserveShapes(body, SHAPES);
        (Contacts?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(CONTACTS);
        (Connections?.GetValue(body) as List<JRigidBody>)?.EnsureCapacity(CONNECTIONS);
        if (body.Island is { } island) (IslandBodies?.GetValue(island) as HashSet<JRigidBody>)?.EnsureCapacity(ISLAND_BODIES);
    }

    /// <summary>Room for <paramref name="count"/> shapes: the colliders that may sit on the body.</summary>
    public static void ReserveShapes(JRigidBody body, int count) =>
        (Shapes?.GetValue(body) as List<Jitter2.Collision.Shapes.RigidBodyShape>)?.EnsureCapacity(count);

    private static FieldInfo? Field(Type owner, string name, Type type)
    {
        var field = owner.GetField(name, INTERNAL);
        return field is not null && field.FieldType == type ? field : null;
    }
}
