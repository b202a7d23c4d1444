using System.Runtime.InteropServices;

namespace Wake.Desktop.Tests.Support;

/// <summary>Sends POSIX signals to a program the test started.</summary>
public static class Signals
{
    public const int SIGHUP = 1;
    public const int SIGINT = 2;
    public const int SIGTERM = 15;

    public static void Send(int processId, int signal) => Assert.Equal(0, kill(processId, signal));

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
