using Wake.Desktop.Cli;
using Wake.Desktop.Hosting;

namespace Wake.Desktop;

/// <summary>Entry point of the desktop program.</summary>
public static class Program
{
    public static int Main(string[] args) =>
        new WakeCommandLine().Run(args, DesktopApp.Run, Console.Out, Console.Error);
}
