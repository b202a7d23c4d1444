using Wake.Game.Boot;

namespace Wake.Desktop.Hosting;

/// <summary>The summary of a run written by --report; fields the running content does not fill stay 0.</summary>
public sealed class RunReport
{
    public int Frames { get; init; }

    /// <summary>Wall-clock seconds from the first frame to the last.</summary>
    public double Seconds { get; init; }

    /// <summary>Every level that ended, won or lost, in order; the "levels" counts come from it.</summary>
    public IReadOnlyList<LevelResult> LevelResults { get; init; } = Array.Empty<LevelResult>();

    public int LevelsPlayed => LevelResults.Count;

    public int LevelsWon
    {
        get
        {
            int won = 0;
            for (int i = 0; i < LevelResults.Count; i++)
                if (LevelResults[i].Won) won++;
            return won;
        }
    }

    public int LevelsLost => LevelsPlayed - LevelsWon;

    /// <summary>The saved coin total at exit.</summary>
    public int Coins { get; init; }
    public TimeSummary FrameMs { get; init; }
    public TimeSummary LogicMs { get; init; }

    /// <summary>Mesh draw calls a frame (an instanced draw counts once); 0 without a window.</summary>
    public TimeSummary DrawCalls { get; init; }
    /// <summary>Average bytes a steady frame allocated: measured frames outside level loads.</summary>
    public double AllocatedBytesPerFrame { get; init; }

    /// <summary>Level loads measured, the frames they took and what one allocated on average.</summary>
    public int LevelLoads { get; init; }
    public int LoadFrames { get; init; }
    public double AllocatedBytesPerLoad { get; init; }

    /// <summary>Error lines the run logged: handler exceptions, and writes that failed (preferences, analytics, log, screenshots).</summary>
    public int Errors { get; init; }

    /// <summary>What happened in the game's runs.</summary>
    public RunFigures Run { get; init; }
}
