using Wake.Testing;
using Wake.Desktop.Cli;
using Wake.Desktop.Tests.Support;

namespace Wake.Desktop.Tests.Platform;

/// <summary>
/// A server that resets when its last client leaves (as xvfb-run's does) must not reset between the
/// questions asked of it and the window: a window made across a reset now and then got a GL context
/// without functions, and raylib crashed on it. Started with -terminate, such a server ends at that
/// moment instead, so a start that lets go of the display in between finds no server at all.
/// </summary>
[Collection(WindowCollection.NAME)]
public class DisplayProbeTests
{
    [ToolFact("Xvfb")]
    public void TheDisplayIsHeldFromTheFirstQuestionUntilTheWindowIsOpen()
    {
        using var server = XServer.EndingWithItsLastClient("-screen", "0", "640x480x24");
        using var temp = new TempFolder();

        var run = ProgramProcess.RunOnDisplay(server.Display, "--frames", "5", "--data-dir", temp.Path, "--mute");

        Assert.True(run.ExitCode == ExitCodes.OK, $"exit {run.ExitCode}: {run.Error}");
    }
}
