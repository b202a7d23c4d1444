using System.Text.Json;
using Wake.Desktop.Cli;
using Wake.Desktop.Tests.Support;

namespace Wake.Desktop.Tests.Platform;

/// <summary>The program in a real window (under Xvfb where there is no display), seen through its screenshots.</summary>
[Collection(WindowCollection.NAME)]
public class WindowTests
{
    [WindowFact]
    public void TheScreenshotShowsTheScene()
    {
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        string report = temp.File("r.json");

        var run = ProgramProcess.Run(true, "--frames", "180", "--screenshot", shot, "--data-dir", temp.Path, "--mute", "--seed", "1", "--report", report);

        Assert.True(run.ExitCode == ExitCodes.OK, run.Error + run.Output);
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 50, $"only {picture.DistinctColours()} colours");
        Assert.True(picture.LargestColourShare() < 0.6, $"one colour covers {picture.LargestColourShare():P0}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(180, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
    }
}
