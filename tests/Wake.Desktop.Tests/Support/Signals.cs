using System.Runtime.InteropServices;

namespace Wake.Desktop.Tests.Support;

/// <summary>Sends POSIX signals to a program the test started.</summary>
public static class Signals
{
    public const int SIGHUP = 1;
    public const int SIGINT = 2;
    public const int SIGTERM = 15;

    public static void Send(int processId, int signal) => Assert.True(TrySend(processId, signal), $"signal {signal} could not be sent to {processId}");

    /// <summary>False when there is no such process (any more).</summary>
    public static bool TrySend(int processId, int signal) => kill(processId, signal) == 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
