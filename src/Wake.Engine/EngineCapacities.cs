namespace Wake.Engine;

/// <summary>
/// How much each subsystem makes or makes room for when the engine is made, so that play, which
/// often starts a level's first routines, tweens and contacts mid-run, finds them there and allocates
/// nothing. Every figure is handed to its subsystem at creation; none is read anywhere else.
/// </summary>
public sealed record EngineCapacities
{
    /// <summary>Routines without a handle made up front: more than a busy level runs at once (spawn chains, reward launches).</summary>
    public int PooledRoutines { get; init; } = 64;

    /// <summary>Room in the list of running routines, those with a handle included.</summary>
    public int RunningRoutines { get; init; } = 256;

    /// <summary>Room for pending delays: more than a busy moment has (each flying reward fades after one).</summary>
    public int PendingDelays { get; init; } = 64;

    /// <summary>Tweeners made up front: a busy moment (a dozen rewards in flight, each icon moving and fading, wrecks tilting) holds this many.</summary>
    public int Tweeners { get; init; } = 256;

    public int Sequences { get; init; } = 16;

    public int TweenPaths { get; init; } = 4;

    /// <summary>Room in each per-frame walk (Update, LateUpdate), so pooled objects first woken mid-level do not grow it.</summary>
    public int UpdateWalk { get; init; } = 512;

    /// <summary>Pairs of colliders in touch at once, tracked from step to step.</summary>
    public int ContactPairs { get; init; } = 512;

    /// <summary>Components one side of a contact reaches (its object's and its body host's).</summary>
    public int ContactRecipients { get; init; } = 64;

    /// <summary>Bodies one physics body touches at once, room made when it is made.</summary>
    public int BodyContacts { get; init; } = 8;

    /// <summary>The same for a driven (kinematic) body, the craft or a chaser, which ploughs through loose pieces.</summary>
    public int DrivenBodyContacts { get; init; } = 32;

    /// <summary>Bodies in the island a new physics body starts in (a wreck's pieces tumbling together).</summary>
    public int IslandBodies { get; init; } = 16;
}
