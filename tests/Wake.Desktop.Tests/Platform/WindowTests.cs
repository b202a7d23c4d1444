using Wake.Testing;
using System.Text.Json;
using Wake.Desktop.Cli;
using Wake.Desktop.Tests.Support;

namespace Wake.Desktop.Tests.Platform;

/// <summary>The program in a real window (under Xvfb where there is no display), seen through its screenshots.</summary>
[Collection(WindowCollection.NAME)]
public class WindowTests
{
    [WindowFact]
    public void TheSampleScreenshotShowsEveryDrawingPath()
    {
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        string report = temp.File("r.json");

        var run = ProgramProcess.Run(true, "--sample", "--frames", "180", "--screenshot", shot, "--data-dir", temp.Path, "--mute", "--seed", "1", "--report", report);

        Assert.True(run.ExitCode == ExitCodes.OK, run.Error + run.Output);
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 50, $"only {picture.DistinctColours()} colours");
        Assert.True(picture.LargestColourShare() < 0.6, $"one colour covers {picture.LargestColourShare():P0}");
        // The sample puts a red crate right of the course and a green one left of it: a mirrored world would swap them.
        int half = picture.Width / 2;
        static bool Red(byte r, byte g, byte b) => r > 170 && g < 90 && b < 80;
        static bool Green(byte r, byte g, byte b) => g > 120 && r < 90 && b < 100;
        Assert.True(picture.Count(half, 0, picture.Width, picture.Height, Red) > 400, "no red crate on the right");
        Assert.True(picture.Count(0, 0, half, picture.Height, Red) < 50, "red on the left");
        Assert.True(picture.Count(0, 0, half, picture.Height, Green) > 400, "no green crate on the left");
        // The UI is drawn over it: the dark top panel spans the width, the coin counter sits at its right.
        static bool Panel(byte r, byte g, byte b) => r < 90 && g < 100 && b < 120;
        Assert.True(picture.Count(20, 30, picture.Width - 20, 40, Panel) > (picture.Width - 40) * 9, "no top panel");
        static bool Gold(byte r, byte g, byte b) => r > 200 && g > 140 && b < 110;
        Assert.True(picture.Count(half, 20, picture.Width, 110, Gold) > 200, "no coin counter");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(180, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
        // The sample's crates, ramp and markers repeat a few shapes: a draw call a shape, not one a mesh.
        JsonElement drawCalls = json.RootElement.GetProperty("drawCalls");
        Assert.InRange(drawCalls.GetProperty("p50").GetInt32(), 2, 12);
    }

    [WindowFact]
    public void TheGameOpensOnTheStartScreenOverTheFirstLevel()
    {
        using var temp = new TempFolder();
        string shot = temp.File("game.png");
        var run = ProgramProcess.Run(true, "--frames", "120", "--screenshot", shot, "--data-dir", temp.Path, "--mute", "--seed", "1");

        Assert.True(run.ExitCode == ExitCodes.OK, run.Error + run.Output);
        var picture = Picture.Load(shot);
        Assert.True(picture.DistinctColours() > 20, $"only {picture.DistinctColours()} colours");
        Assert.True(File.Exists(Path.Combine(temp.Path, "analytics.jsonl")));
        Assert.Contains("\"Level\": 0", File.ReadAllText(Path.Combine(temp.Path, "prefs.json")));
        // A virtual X server draws OpenGL in software, where the window leaves multisampling off.
        Assert.Contains("drawn in software", File.ReadAllText(Path.Combine(temp.Path, "wake.log")));
    }

    [ToolFact("xdotool")]
    public void KeysTappedFasterThanAFramePauseAndThenQuit()
    {
        using var temp = new TempFolder();
        using var server = new XServer("-screen", "0", "1280x1024x24");
        string[] args = { "--data-dir", temp.Path, "--mute", "--seed", "1" };
        var program = ProgramProcess.StartOnDisplay(server.Display, args);
        ProgramProcess.WaitForLine(program, "first frame played", TimeSpan.FromMinutes(1));

        // xdotool's key is a press and a release some 12 ms apart: inside one frame.
        Xdotool(server, "search", "--sync", "--name", "^Wake$", "windowfocus", "--sync", "%1", "key", "Escape");
        Xdotool(server, "search", "--sync", "--name", "^Wake$", "windowfocus", "--sync", "%1", "key", "q");

        var run = ProgramProcess.Finish(program, args);
        Assert.True(run.ExitCode == ExitCodes.OK, run.Error + run.Output);
    }

    [ToolFact("xdotool")]
    public void ThePauseButtonOpensThePageWhoseSoundSwitchIsSavedAndWhoseQuitEndsTheRun()
    {
        using var temp = new TempFolder();
        using var server = new XServer("-screen", "0", "1280x1024x24");
        string[] args = { "--data-dir", temp.Path, "--mute", "--seed", "1", "--report", temp.File("r.json") };
        var program = ProgramProcess.StartOnDisplay(server.Display, args);
        ProgramProcess.WaitForLine(program, "first frame played", TimeSpan.FromMinutes(1));

        // In the 540 × 960 window: the corner button, then the page's second and last buttons. Each
        // press is held a tenth of a second, as a hand's is; raylib keeps no queue of mouse presses.
        foreach (var (x, y) in new[] { (42, 42), (270, 465), (270, 625) })
        {
            Xdotool(server, "search", "--sync", "--name", "^Wake$", "mousemove", "--window", "%1", x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.3");
        }

        var run = ProgramProcess.Finish(program, args);
        Assert.True(run.ExitCode == ExitCodes.OK, run.Error + run.Output);
        using var prefs = JsonDocument.Parse(File.ReadAllText(temp.File("prefs.json")));
        Assert.Equal(0, prefs.RootElement.GetProperty("sound").GetInt32());
        // The clicks went to the page, not through it to the start screen: no run was started.
        using var report = JsonDocument.Parse(File.ReadAllText(temp.File("r.json")));
        Assert.Equal(0, report.RootElement.GetProperty("run").GetProperty("started").GetInt32());
    }

    private static void Xdotool(XServer server, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = server.Display;
        using var tool = System.Diagnostics.Process.Start(start)!;
        Assert.True(tool.WaitForExit(30_000), "xdotool hung: " + string.Join(' ', args));
        Assert.Equal(0, tool.ExitCode);
    }
}
