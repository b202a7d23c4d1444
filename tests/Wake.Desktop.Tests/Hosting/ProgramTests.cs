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

        Assert.True(run.ExitCode == ExitCodes.OK, run.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = json.RootElement;
        Assert.Equal(600, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        Assert.Equal(0, root.GetProperty("allocatedBytesPerFrame").GetDouble());
        Assert.True(root.GetProperty("frameMs").GetProperty("max").GetDouble() > 0);
        Assert.Contains("seed 3", File.ReadAllText(temp.File(LogFile.FILE_NAME)));
    }

    [Fact]
    public void ABadValueExitsTwoWithTheProblemAndTheUsage()
    {
        var run = ProgramProcess.Run(false, "--frames", "lots");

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

        var run = display is null ? ProgramProcess.Run(false, args) : ProgramProcess.RunOnDisplay(display, args);

        Assert.Equal(ExitCodes.FAILURE, run.ExitCode);
        string[] lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("xvfb-run -a", lines[0]);
    }

    [Fact]
    public void AnUnusableDataFolderExitsOne()
    {
        using var temp = new TempFolder();
        string blocker = temp.File("file");
        File.WriteAllText(blocker, "");

        var run = ProgramProcess.Run(false, "--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "data"));

        Assert.Equal(ExitCodes.FAILURE, run.ExitCode);
        Assert.Contains("cannot use the data folder", run.Error);
    }
}
