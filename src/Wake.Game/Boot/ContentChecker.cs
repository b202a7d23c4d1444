using Wake.Game.Content;

namespace Wake.Game.Boot;

/// <summary>Checks a content folder without starting the game, for the command line's check mode.</summary>
public static class ContentChecker
{
    /// <summary>Every fault of the folder, as "file: place: what is wrong" lines; empty when it is sound.</summary>
    public static IReadOnlyList<string> Check(string contentDirectory) => Faults(WakeGame.LoadContent(contentDirectory));

    /// <summary>Writes every fault (or one line saying all is well) and gives the exit status: 0 sound, 1 faulty.</summary>
    public static int Run(string contentDirectory, TextWriter output)
    {
        var result = WakeGame.LoadContent(contentDirectory);
        var faults = Faults(result);
        if (faults.Count == 0)
        {
            output.WriteLine($"{contentDirectory}: content is sound ({result.Content!.Levels.Count} levels)");
            return 0;
        }
        foreach (var line in faults) output.WriteLine(line);
        output.WriteLine($"{contentDirectory}: {faults.Count} fault(s)");
        return 1;
    }

    /// <summary>What loading found, or, for content that loads, whether each level can be played through.</summary>
    private static List<string> Faults(ContentLoadResult result)
    {
        if (!result.Ok || result.Content is null) return result.FaultLines();
        var layout = new FaultList();
        LevelLayoutCheck.Check(result.Content, layout);
        return layout.ToLines();
    }
}
