namespace Wake.Engine.Scene;

/// <summary>A component's place in one per-frame walk (see <see cref="UpdateList"/>).</summary>
internal enum UpdatePlace : byte
{
    /// <summary>Not in the walk: its type has no such call, it rests, or it was never enabled.</summary>
    Out,

    /// <summary>Walked every frame.</summary>
    In,

    /// <summary>Taken out while switched off; enabling puts it back where it was.</summary>
    TakenOut,
}
