namespace Wake.Desktop.Hosting;

/// <summary>When a run ends: after a number of frames, or when something asks it to stop.</summary>
public sealed class RunLimit
{
    private volatile bool _stopRequested;

    public RunLimit(int? frames) => Frames = frames;

    /// <summary>Frames to run; null runs until a stop request.</summary>
    public int? Frames { get; }

    public bool StopRequested => _stopRequested;

    /// <summary>Safe from any thread (Ctrl+C arrives on its own).</summary>
    public void RequestStop() => _stopRequested = true;

    public bool IsDone(int framesRun) => _stopRequested || (Frames is int limit && framesRun >= limit);
}
