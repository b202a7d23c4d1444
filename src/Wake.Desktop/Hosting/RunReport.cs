using Wake.Game.Boot;

namespace Wake.Desktop.Hosting;

/// <summary>The summary of a run written by --report; fields the running content does not fill stay 0.</summary>
public sealed class RunReport
{
    public int Frames { get; init; }

    /// <summary>Wall-clock seconds from the first frame to the last.</summary>
    public double Seconds { get; init; }

    public int LevelsPlayed { get; init; }
    public int LevelsWon { get; init; }
    public int LevelsLost { get; init; }
    /// <summary>The saved coin total at exit.</summary>
    public int Coins { get; init; }

    /// <summary>Every finished level, in order.</summary>
    public IReadOnlyList<LevelResult> LevelResults { get; init; } = Array.Empty<LevelResult>();
    public TimeSummary FrameMs { get; init; }
    public TimeSummary LogicMs { get; init; }
    public double AllocatedBytesPerFrame { get; init; }

    /// <summary>Handler exceptions the engine logged.</summary>
    public int Errors { get; init; }

    /// <summary>What happened in the game's runs.</summary>
    public RunFigures Run { get; init; }
}
