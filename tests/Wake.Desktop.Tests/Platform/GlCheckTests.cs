using Wake.Testing;
using Wake.Desktop.Cli;
using Wake.Desktop.Tests.Support;

namespace Wake.Desktop.Tests.Platform;

/// <summary>An X server that cannot give the window OpenGL gets one line and exit 1, not a crash inside raylib.</summary>
[Collection(WindowCollection.NAME)]
public class GlCheckTests
{
    [ToolTheory("Xvfb")]
    [InlineData("-extension GLX|-screen 0 640x480x24", "GLX")]
    [InlineData("-screen 0 640x480x8", "GLX")] // an 8-bit screen has no GLX either
    public void AServerWithoutUsableGlGetsOneLine(string serverOptions, string said)
    {
        using var server = new XServer(serverOptions.Replace('|', ' ').Split(' '));
        using var temp = new TempFolder();

        var run = ProgramProcess.RunOnDisplay(server.Display, "--frames", "5", "--data-dir", temp.Path, "--mute");

        Assert.True(run.ExitCode == ExitCodes.FAILURE, $"exit {run.ExitCode}: {run.Error}");
        string[] lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(said, lines[0]);
        Assert.Contains("--headless", lines[0]);
    }
}
