using Wake.Testing;
using Wake.Desktop.Cli;
using Wake.Desktop.Hosting;
using Wake.Desktop.Tests.Support;
using Wake.Game.Boot;
using Wake.Game.Content;

namespace Wake.Desktop.Tests.Hosting;

public sealed class PlayCheckTests
{
    private const string FIRST_LEVEL = "level_01.json";
    private const string FINISH = "{\"kind\": \"Finish\", \"bonusGame\": true}";

    /// <summary>Five ramps side by side over the whole steering band, so the craft takes one wherever it drives.</summary>
    private static string RampsAcrossTheBand(int z)
    {
        var ramps = new System.Text.StringBuilder();
        foreach (string x in new[] { "-5.4", "-2.7", "0", "2.7", "5.4" })
            ramps.Append($", {{\"kind\": \"Trampoline\", \"x\": {x}, \"z\": {z}}}");
        return ramps.ToString();
    }

    /// <summary>The shipped content with only its first level in the list, that level edited by <paramref name="edit"/>.</summary>
    private static GameContent FirstLevelOnly(TempFolder temp, Func<string, string> edit)
    {
        var load = WakeGame.LoadContent(FirstLevelFolder(temp, edit));
        Assert.True(load.Ok, string.Join("\n", load.FaultLines()));
        return load.Content!;
    }

    private static string FirstLevelFolder(TempFolder temp, Func<string, string> edit)
    {
        string copy = temp.File("content");
        ContentCopy.Make(Path.Combine(AppContext.BaseDirectory, "content"), copy);
        File.WriteAllText(Path.Combine(copy, "levels", "levels.json"), $"{{ \"_levelArray\": [\"{FIRST_LEVEL}\"] }}");
        string level = Path.Combine(copy, "levels", FIRST_LEVEL);
        File.WriteAllText(level, edit(File.ReadAllText(level)));
        return copy;
    }

    private static (int Status, string[] Lines) Check(GameContent content)
    {
        var output = new StringWriter();
        int status = PlayCheck.Run(content, PlayCheck.DEFAULT_SEED, output);
        return (status, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void AShippedLevelIsPlayedToItsWinInMemoryAndGetsOneLine()
    {
        using var temp = new TempFolder();
        var content = FirstLevelOnly(temp, json => json);

        var (status, lines) = Check(content);

        Assert.Equal(ExitCodes.OK, status);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^level_01\.json: won in \d+\.\d s, zones 1 of 1, bonus blocks 1$", lines[0]);
        Assert.EndsWith("every level plays through (seed 1)", lines[1]);
        // Nothing was saved anywhere: the check's preferences never leave memory.
        Assert.Empty(Directory.GetFiles(temp.Path, "prefs.json", SearchOption.AllDirectories));
    }

    [Fact]
    public void TheCommandLineRunsThePlayAfterTheStaticChecks()
    {
        using var temp = new TempFolder();
        string content = FirstLevelFolder(temp, json => json);

        var run = ProgramProcess.Run(false, "--check", "--play", "--content", content);

        Assert.True(run.ExitCode == ExitCodes.OK, run.Output + run.Error);
        string[] lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.EndsWith("content is sound (1 levels)", lines[0]);
        Assert.StartsWith("level_01.json: won in ", lines[1]);
    }

    [Theory]
    // A jump from 40 m before the zone flies over its entry.
    [InlineData(300, "level_01.json: won with 0 of 1 zones entered")]
    // And one from 50 m before the line over the finish.
    [InlineData(680, "level_01.json: the craft passed the finish line at z")]
    public void AJumpOverALineThatMustBeCrossedIsAFault(int rampsZ, string fault)
    {
        using var temp = new TempFolder();
        // The static checks refuse these jumps already; the play must find them on its own, so the level is only read.
        var load = ContentLoader.Load(FirstLevelFolder(temp, json => json.Replace(FINISH, FINISH + RampsAcrossTheBand(rampsZ))), WakeGame.Catalog);
        Assert.True(load.Ok, string.Join("\n", load.FaultLines()));
        var content = load.Content!;

        var (status, lines) = Check(content);

        Assert.Equal(ExitCodes.FAILURE, status);
        Assert.Contains(lines, line => line.StartsWith(fault, StringComparison.Ordinal));
        Assert.EndsWith("1 fault(s) in play (seed 1)", lines[^1]);
    }

    [Fact]
    public void ALevelStillRunningAtTheTimeLimitIsAFault()
    {
        using var temp = new TempFolder();
        var play = LevelPlay.Play(FirstLevelOnly(temp, json => json), 0, PlayCheck.DEFAULT_SEED, timeLimitSeconds: 20);

        Assert.Null(play.Result);
        Assert.Equal("the level did not end within 20 s of game time", Assert.Single(play.Faults));
        Assert.StartsWith("level_01.json: did not end in 20.0 s", play.Describe());
    }
}
