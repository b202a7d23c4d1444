using Wake.Desktop.Cli;
using Wake.Game.Content;

namespace Wake.Desktop.Hosting;

/// <summary>
/// The check that plays: every level of the list in turn, once, by the built-in player. Each level
/// gets one line; a level that does not end, a finish flown over without a result or a zone left
/// out on a won level is a fault.
/// </summary>
public static class PlayCheck
{
    /// <summary>The seed the check plays with unless it is given another.</summary>
    public const int DEFAULT_SEED = 1;

    /// <returns>0 when every level played through soundly, otherwise 1.</returns>
    public static int Run(GameContent content, int seed, TextWriter output)
    {
        int faults = 0;
        for (int i = 0; i < content.Levels.Count; i++)
        {
            var play = LevelPlay.Play(content, i, seed);
            output.WriteLine(play.Describe());
            foreach (var fault in play.Faults) output.WriteLine($"{play.FileName}: {fault}");
            faults += play.Faults.Count;
            output.Flush();
        }
        if (faults == 0)
        {
            output.WriteLine($"{content.Directory}: every level plays through (seed {seed})");
            return ExitCodes.OK;
        }
        output.WriteLine($"{content.Directory}: {faults} fault(s) in play (seed {seed})");
        return ExitCodes.FAILURE;
    }
}
