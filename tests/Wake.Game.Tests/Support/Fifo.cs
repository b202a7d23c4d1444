using System.Diagnostics;

namespace Wake.Game.Tests.Support;

/// <summary>Named pipes for the tests of files that are not what they seem, through the system's own tools.</summary>
internal static class Fifo
{
    public static int Make(string path) => Tool("mkfifo", path);

    public static bool Is(string path) => Tool("test", "-p", path) == 0;

    private static int Tool(string name, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(name, args) { UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
