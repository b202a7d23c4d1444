namespace Wake.Engine.Physics;

/// <summary>The room a new Jitter body gets (see <see cref="JitterReserve"/>); a driven body gets more contacts and links.</summary>
internal readonly record struct BodyReserve(int Contacts, int DrivenContacts, int IslandBodies);
