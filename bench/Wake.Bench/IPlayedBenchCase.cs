namespace Wake.Bench;

/// <summary>
/// A case that plays to an end of its own (a level, say) instead of running a steady scene: the
/// harness warms up with one whole play and measures the next one, frame by frame to its end.
/// </summary>
public interface IPlayedBenchCase : IBenchCase
{
    /// <summary>Starts a play: once before the warm-up, once before the measured play.</summary>
    void Begin();

    /// <summary>Frames after <see cref="Begin"/> that belong to the load rather than the play: stepped, not measured.</summary>
    int LoadFrames { get; }

    /// <summary>Called before every frame (the player's input).</summary>
    void BeforeFrame();

    /// <summary>True once the play begun last is over.</summary>
    bool Done { get; }
}
