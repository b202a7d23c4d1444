namespace Wake.Desktop.Hosting;

/// <summary>Something that drives the engine frame by frame until the run ends: a window, or none.</summary>
public interface IFrameHost
{
    /// <summary>Runs frames until the frame limit, a quit or a stop request.</summary>
    void Run(RunLimit limit, FrameStats stats);

    /// <summary>Called after the host's own input and just before each frame; the autoplayer writes its pointer here.</summary>
    Action? BeforeStep { get; set; }

    /// <summary>Called once, when the first frame has been played.</summary>
    Action? AfterFirstFrame { get; set; }
}
