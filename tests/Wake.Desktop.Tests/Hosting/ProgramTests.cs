using Wake.Testing;
using System.Text.Json;
using Wake.Desktop.Cli;
using Wake.Desktop.Hosting;
using Wake.Desktop.Tests.Support;

namespace Wake.Desktop.Tests.Hosting;

/// <summary>The built program as a player or a script starts it, without a window.</summary>
public class ProgramTests
{
    [Fact]
    public void HeadlessRunWritesAReportOfItsFrames()
    {
        using var temp = new TempFolder();
        string report = temp.File("r.json");

        var run = ProgramProcess.Run(false, "--headless", "--frames", "600", "--report", report, "--data-dir", temp.Path, "--seed", "3");

        // The program's error text is the assertion message, so a failed run explains itself in
        // the test output.
        Assert.True(run.ExitCode == ExitCodes.OK, run.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = json.RootElement;
        Assert.Equal(600, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        // The expected average is exactly zero, so a single allocation in the frames it counts
        // fails the test.
        Assert.Equal(0, root.GetProperty("allocatedBytesPerFrame").GetDouble());
        Assert.True(root.GetProperty("frameMs").GetProperty("max").GetDouble() > 0);
        // The seed given on the command line must appear in the log, which lets a run be repeated
        // from its log.
        Assert.Contains("seed 3", File.ReadAllText(temp.File(LogFile.FILE_NAME)));
    }

    [Fact]
    public void AnAutoplayedFirstLevelIsWonThroughAGliderFlightOntoABonusBlockAndEndsTheRun()
    {
        using var temp = new TempFolder();
        string report = temp.File("r.json");

        var run = ProgramProcess.Run(false, "--headless", "--autoplay", "--levels", "1", "--seed", "1", "--report", report, "--data-dir", temp.Path);

        Assert.True(run.ExitCode == ExitCodes.OK, run.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = json.RootElement;
        Assert.Equal(1, root.GetProperty("levels").GetProperty("played").GetInt32());
        Assert.Equal(1, root.GetProperty("levels").GetProperty("won").GetInt32());
        var result = Assert.Single(root.GetProperty("levelResults").EnumerateArray());
        Assert.Equal(1, result.GetProperty("level").GetInt32());
        Assert.True(result.GetProperty("won").GetBoolean());
        Assert.True(result.GetProperty("seconds").GetDouble() > 10);
        var figures = root.GetProperty("run");
        Assert.Equal(1, figures.GetProperty("glides").GetInt32());
        Assert.Equal(1, figures.GetProperty("bonusBlocks").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        // Its end too (the finale, the end page, the claim's ad and pay) makes its first uses at load.
        Assert.Equal(0, root.GetProperty("allocatedBytesPerFrame").GetDouble());
        // The player reads the seed line; the engine's budget notes and the page trail are the log's.
        string console = run.Output + run.Error;
        Assert.InRange(console.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length, 1, 3);
        Assert.DoesNotContain("particles", console);
        Assert.Contains(" note ", File.ReadAllText(temp.File(LogFile.FILE_NAME)));
    }

    [Fact]
    public void AChosenLevelIsPlayedAndTheSavedLevelMovesOnOnlyOnceItIsFinished()
    {
        using var temp = new TempFolder();
        string report = temp.File("r.json");
        File.WriteAllText(temp.File("prefs.json"), "{\"Level\": 1}");

        var run = ProgramProcess.Run(false, "--headless", "--autoplay", "--levels", "1", "--level", "5", "--seed", "1", "--report", report, "--data-dir", temp.Path);

        Assert.True(run.ExitCode == ExitCodes.OK, run.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var result = Assert.Single(json.RootElement.GetProperty("levelResults").EnumerateArray());
        Assert.Equal(5, result.GetProperty("level").GetInt32());
        Assert.True(result.GetProperty("won").GetBoolean());
        using var prefs = JsonDocument.Parse(File.ReadAllText(temp.File("prefs.json")));
        Assert.Equal(5, prefs.RootElement.GetProperty("Level").GetInt32());

        var outside = ProgramProcess.Run(false, "--headless", "--level", "13", "--data-dir", temp.Path);
        Assert.Equal(ExitCodes.USAGE, outside.ExitCode);
        Assert.Contains("the levels are 1 to 12", outside.Error);
    }

    [Fact]
    public void TwoProcessesWithOneSeedPlayTheSameLevels()
    {
        // Each call starts a new process with a new data folder, so the seed and the arguments are
        // what the two runs have in common.
        string first = AutoplayedFigures(4, 1);
        string second = AutoplayedFigures(4, 1);

        // The raw JSON text is compared, so every digit, field and position has to match, not just
        // the totals.
        Assert.Equal(first, second);
    }

    /// <summary>The results and run figures of a fresh headless autoplay, as JSON text.</summary>
    private static string AutoplayedFigures(int levels, int seed)
    {
        using var temp = new TempFolder();
        string report = temp.File("r.json");
        var run = ProgramProcess.Run(false, "--headless", "--autoplay", "--levels", levels.ToString(), "--seed", seed.ToString(), "--report", report, "--data-dir", temp.Path);
        Assert.True(run.ExitCode == ExitCodes.OK, run.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = json.RootElement;
        // Only these two parts are compared; frame times in the same report are measured durations
        // and differ from run to run.
        return root.GetProperty("levelResults").GetRawText() + root.GetProperty("run").GetRawText();
    }

    [Fact]
    public void ABadValueExitsTwoWithTheProblemAndTheUsage()
    {
        var run = ProgramProcess.Run(false, "--frames", "lots");

        // A value that cannot be parsed has its own exit code, USAGE, apart from the FAILURE that
        // the tests below expect when valid arguments cannot be carried out.
        Assert.Equal(ExitCodes.USAGE, run.ExitCode);
        Assert.Contains("lots", run.Error);
        Assert.Contains("Usage:", run.Error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":9917")] // set, but no server there
    public void WithoutADisplayOneLineSaysHowToRunUnderXvfb(string? display)
    {
        using var temp = new TempFolder();
        string[] args = { "--frames", "10", "--data-dir", temp.Path };

        // Run removes both DISPLAY and WAYLAND_DISPLAY from the child's environment; RunOnDisplay
        // removes them too, then sets DISPLAY to the given value. The machine's own display
        // therefore never reaches the program in either case.
        var run = display is null ? ProgramProcess.Run(false, args) : ProgramProcess.RunOnDisplay(display, args);

        Assert.Equal(ExitCodes.FAILURE, run.ExitCode);
        // Empty entries are dropped so that the newline ending the message does not count as a
        // second line.
        string[] lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("xvfb-run -a", lines[0]);
    }

    [Fact]
    public void AnUnusableDataFolderExitsOne()
    {
        using var temp = new TempFolder();
        // The data folder is asked for beneath an ordinary file, where no folder can be created,
        // even by root, so the test does not depend on file permissions.
        string blocker = temp.File("file");
        File.WriteAllText(blocker, "");

        var run = ProgramProcess.Run(false, "--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "data"));

        Assert.Equal(ExitCodes.FAILURE, run.ExitCode);
        Assert.Contains("cannot use the data folder", run.Error);
    }

    [Fact]
    public void CheckPassesOnTheShippedContentAndNamesTheFaultOfABrokenCopy()
    {
        var sound = ProgramProcess.Run(false, "--check");
        Assert.True(sound.ExitCode == ExitCodes.OK, sound.Output + sound.Error);

        using var temp = new TempFolder();
        string copy = temp.File("content");
        ContentCopy.Make(Path.Combine(AppContext.BaseDirectory, "content"), copy);
        string level = Path.Combine(copy, "levels", "level_01.json");
        File.WriteAllText(level, File.ReadAllText(level).Replace("\"Water\"", "\"Lava\""));

        var broken = ProgramProcess.Run(false, "--check", "--content", copy);
        Assert.Equal(ExitCodes.FAILURE, broken.ExitCode);
        Assert.Contains("level_01.json", broken.Output + broken.Error);
        Assert.Contains("Lava", broken.Output + broken.Error);

        // A faulty content folder stops a run before the saved progress is touched.
        string data = temp.File("data");
        var run = ProgramProcess.Run(false, "--headless", "--frames", "5", "--content", copy, "--data-dir", data);
        Assert.Equal(ExitCodes.FAILURE, run.ExitCode);
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void HeadlessGameLogsTheFirstLevelAndSavesItsIndex()
    {
        using var temp = new TempFolder();
        var run = ProgramProcess.Run(false, "--headless", "--frames", "60", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == ExitCodes.OK, run.Error);
        // The analytics name counts levels from one while the saved index counts from zero: the
        // first level is Level_1 here and 0 in prefs.json below.
        Assert.Contains("\"name\":\"Level_1\"", File.ReadAllText(temp.File("analytics.jsonl")));
        using var prefs = JsonDocument.Parse(File.ReadAllText(temp.File("prefs.json")));
        Assert.Equal(0, prefs.RootElement.GetProperty("Level").GetInt32());
        Assert.Equal(1, prefs.RootElement.GetProperty("ads").GetInt32());
    }

    // Each edit replaces the first match by the raw bytes of its replacement, one byte a character ("\u00ff" is 0xFF).
    [Theory]
    [InlineData("levels/level_01.json", "\"rock\"", "\"r\u00ffck\"")]
    [InlineData("tuning/camera.json", "_percentOffsetX", "_percent\u00ff\u00feOffsetX")]
    [InlineData("tuning/audio.json", "\"winJingle\"", "\"win\u00ffJingle\"")]
    [InlineData("levels/level_01.json", "{\"kind\": \"Finish\", \"bonusGame\": true}", "{\"kind\": \"Float\", \"x\": 0, \"z\": 500}")]
    public void TheGameRefusesWhatTheCheckRefusesNamingTheFileWithoutAStack(string file, string find, string replace)
    {
        using var temp = new TempFolder();
        string copy = temp.File("content");
        ContentCopy.Make(Path.Combine(AppContext.BaseDirectory, "content"), copy);
        string path = Path.Combine(copy, file);
        byte[] bytes = File.ReadAllBytes(path);
        int at = bytes.AsSpan().IndexOf(System.Text.Encoding.Latin1.GetBytes(find));
        Assert.True(at >= 0, find);
        File.WriteAllBytes(path, [.. bytes[..at], .. System.Text.Encoding.Latin1.GetBytes(replace), .. bytes[(at + find.Length)..]]);

        Assert.Contains(path + ": ", RefusedAlike(copy, temp.File("data")));
    }

    // Five ramps across the band: whichever the craft takes, the jump carries it over the line.
    [Theory]
    [InlineData("level_09.json", "finish", 50f)]
    [InlineData("level_01.json", "zone", 60f)]
    public void ATrampolineThatJumpsALineIsRefusedByTheCheckAndTheGame(string level, string line, float before)
    {
        using var temp = new TempFolder();
        string copy = temp.File("content");
        ContentCopy.Make(Path.Combine(AppContext.BaseDirectory, "content"), copy);
        string path = Path.Combine(copy, "levels", level);
        string text = File.ReadAllText(path);
        float z = LineZ(text, line) - before;
        string ramps = string.Concat(new[] { -5.4f, -2.7f, 0f, 2.7f, 5.4f }.Select(x => $"{{\"kind\": \"Trampoline\", \"x\": {x}, \"z\": {z}}}, "));
        File.WriteAllText(path, text.Replace("\"objects\": [", "\"objects\": [" + ramps));

        string printed = RefusedAlike(copy, temp.File("data"));

        for (int i = 0; i < 5; i++) Assert.Contains($"{path}: $.objects[{i}]: the trampoline at z {z} throws the craft", printed);
    }

    /// <summary>Runs the check and a headless game on <paramref name="copy"/>: both refuse it with the same lines and no stack, and no progress is saved.</summary>
    private static string RefusedAlike(string copy, string data)
    {
        var check = ProgramProcess.Run(false, "--check", "--content", copy);
        var game = ProgramProcess.Run(false, "--headless", "--frames", "60", "--content", copy, "--data-dir", data);

        foreach (var run in new[] { check, game })
        {
            string printed = run.Output + run.Error;
            Assert.True(run.ExitCode == ExitCodes.FAILURE, printed);
            Assert.DoesNotContain("Exception", printed);
            Assert.DoesNotContain("   at ", printed);
        }
        // The very lines, whichever of the two printed them.
        Assert.Equal(check.Output, game.Error);
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
        return check.Output;
    }

    /// <summary>The finish line's z (its own, or else the course's), or the first zone's enter gate's, of a level file.</summary>
    private static float LineZ(string levelText, string line)
    {
        using var level = JsonDocument.Parse(levelText);
        float? finish = null, course = null, zone = null;
        foreach (var item in level.RootElement.GetProperty("objects").EnumerateArray())
        {
            switch (item.GetProperty("kind").GetString())
            {
                case "Minigame": zone = MathF.Min(zone ?? float.MaxValue, item.GetProperty("enterZ").GetSingle()); break;
                case "Course": course = item.GetProperty("finishZ").GetSingle(); break;
                case "Finish" when item.TryGetProperty("z", out var z): finish = z.GetSingle(); break;
            }
        }
        return (line == "zone" ? zone : finish ?? course) ?? throw new InvalidDataException($"the level has no {line}");
    }
}
