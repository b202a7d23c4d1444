using Wake.Game.Content;

namespace Wake.Game.Boot;

/// <summary>Checks a content folder without starting the game, for the command line's check mode.</summary>
public static class ContentChecker
{
    /// <summary>Every fault of the folder, as "file: place: what is wrong" lines; empty when it is sound.</summary>
    public static IReadOnlyList<string> Check(string contentDirectory) => WakeGame.LoadContent(contentDirectory).FaultLines();

    /// <summary>Writes every fault (or one line saying all is well) and gives the exit status: 0 sound, 1 faulty.</summary>
    public static int Run(string contentDirectory, TextWriter output)
    {
        var result = WakeGame.LoadContent(contentDirectory);
        if (result.Ok)
        {
            output.WriteLine($"{contentDirectory}: content is sound ({result.Content!.Levels.Count} levels)");
            return 0;
        }
        WriteFaults(contentDirectory, result, output);
        return 1;
    }

    /// <summary>Every fault of a folder that did not load, one a line, then their count: as the check mode and the game print them.</summary>
    public static void WriteFaults(string contentDirectory, ContentLoadResult result, TextWriter output)
    {
        foreach (var line in result.FaultLines()) output.WriteLine(line);
        output.WriteLine($"{contentDirectory}: {result.Faults.Count} fault(s)");
    }
}
