using System.Diagnostics;

namespace Wake.Testing;

/// <summary>Waits on processes a test started, never for longer than a set time.</summary>
public static class ChildProcess
{
    /// <summary>
    /// Waits for <paramref name="process"/> to end; past <paramref name="limit"/> it is killed with
    /// everything it started, and the test fails saying what it was waiting for.
    /// </summary>
    public static void WaitForExit(Process process, TimeSpan limit, string waitingFor)
    {
        if (process.WaitForExit(limit)) return;
        KillAndWait(process);
        throw new TimeoutException($"{waitingFor}: still running after {limit.TotalSeconds:0} s, so it was killed");
    }

    /// <summary>Kills the process and what it started, and waits until it is gone.</summary>
    public static void KillAndWait(Process process)
    {
        try { process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { /* it ended meanwhile */ }
        // A killed process is gone at once; the bound only guards against one stuck in the kernel.
        process.WaitForExit(TimeSpan.FromSeconds(10));
    }
}
