using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Wake.Engine.Physics;

/// <summary>
/// Gives a Jitter body room, when it is made, for its shapes, the contacts and island links it will
/// have and the island it starts in, so that its first touches mid-run (a wreck's pieces flying) allocate
/// nothing; and gives the world room for the islands its step sorts and puts to sleep. Jitter2 2.13 keeps
/// these in internal collections with no public way to size them; they are found by reflection once,
/// and should a later Jitter rename them this does nothing and they grow as they would anyway.
/// </summary>
internal static class JitterReserve
{
    /// <summary>A body starts with room for one shape; a prepared one for as many as the colliders beneath it.</summary>
    private const int SHAPES = 1;

    private const BindingFlags INTERNAL = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo? Shapes = Field(typeof(JRigidBody), "InternalShapes", typeof(List<Jitter2.Collision.Shapes.RigidBodyShape>));
    private static readonly FieldInfo? Contacts = Field(typeof(JRigidBody), "InternalContacts", typeof(HashSet<Arbiter>));
    private static readonly FieldInfo? Connections = Field(typeof(JRigidBody), "InternalConnections", typeof(List<JRigidBody>));
    private static readonly FieldInfo? IslandBodies = Field(typeof(Island), "InternalBodies", typeof(HashSet<JRigidBody>));
    private static readonly FieldInfo? SleepingIslands = Field(typeof(World), "inactivateIslands", typeof(Stack<(Island, bool)>));

    // A list of a struct private to the world: sized through its Capacity property.
    private static readonly FieldInfo? IslandRanges = typeof(World).GetField("islandRanges", INTERNAL);
    private static readonly PropertyInfo? IslandRangesCapacity = CapacityOf(IslandRanges?.FieldType);

    /// <summary>True while every internal collection is found, so a Jitter upgrade that renames one fails a test rather than allocating quietly.</summary>
    public static bool FindsEverySet => Shapes is not null && Contacts is not null && Connections is not null && IslandBodies is not null
                                        && SleepingIslands is not null && IslandRangesCapacity is not null;

    public static void Make(JRigidBody body, in BodyReserve room, bool driven = false)
    {
        int touching = driven ? room.DrivenContacts : room.Contacts;
        ReserveShapes(body, SHAPES);
        ReserveContacts(body, touching);
        (Connections?.GetValue(body) as List<JRigidBody>)?.EnsureCapacity(touching);
        if (body.Island is { } island) (IslandBodies?.GetValue(island) as HashSet<JRigidBody>)?.EnsureCapacity(room.IslandBodies);
    }

    /// <summary>Room for <paramref name="count"/> shapes: the colliders that may sit on the body.</summary>
    public static void ReserveShapes(JRigidBody body, int count) =>
        (Shapes?.GetValue(body) as List<Jitter2.Collision.Shapes.RigidBodyShape>)?.EnsureCapacity(count);

    /// <summary>Room for <paramref name="count"/> bodies touching this one at once.</summary>
    public static void ReserveContacts(JRigidBody body, int count) =>
        (Contacts?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(count);

    /// <summary>
    /// Room in the world's step for <paramref name="islands"/> islands: the list it sorts their contacts
    /// into and the stack of those falling asleep together (a level's wrecks settling at once).
    /// </summary>
    public static void ReserveIslands(World world, int islands)
    {
        (SleepingIslands?.GetValue(world) as Stack<(Island, bool)>)?.EnsureCapacity(islands);
        if (IslandRanges?.GetValue(world) is not { } ranges || IslandRangesCapacity is null) return;
        if ((int)IslandRangesCapacity.GetValue(ranges)! < islands) IslandRangesCapacity.SetValue(ranges, islands);
    }

    // The list's element type is private to Jitter, so the property is found on the constructed type.
    // Should a native build keep no metadata for it, the answer is null and the list grows as it would.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "List<T>.Capacity is public; a missing one is handled as not found.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "List<T>.Capacity is public; a missing one is handled as not found.")]
    private static PropertyInfo? CapacityOf(Type? list) =>
        list is { IsGenericType: true } && list.GetGenericTypeDefinition() == typeof(List<>)
            ? list.GetProperty(nameof(List<int>.Capacity))
            : null;

    private static FieldInfo? Field(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type owner,
        string name, Type type)
    {
        var field = owner.GetField(name, INTERNAL);
        return field is not null && field.FieldType == type ? field : null;
    }
}
