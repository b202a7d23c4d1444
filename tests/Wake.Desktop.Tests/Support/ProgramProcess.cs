using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wake.Desktop.Tests.Support;

/// <summary>Runs the built program as its own process, under a virtual X server when a window is wanted.</summary>
public static class ProgramProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Error);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Wake.dll");

    /// <summary>Whether a window can be opened here: a display, or Xvfb to make one.</summary>
    public static bool CanOpenWindows => HasDisplay || FindOnPath("Xvfb") is not null;

    public static string WhyNoWindows => "no display and no Xvfb: install Debian's xvfb (.ci/run does) to run the window tests";

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Runs the program with <paramref name="args"/>; no display is offered unless <paramref name="window"/>.</summary>
    public static Result Run(bool window, params string[] args) => Run(window, null, args);

    /// <summary>Runs the program without a window but with <paramref name="display"/> as its DISPLAY.</summary>
    public static Result RunOnDisplay(string display, params string[] args) => Run(false, display, args);

    /// <summary>
    /// Runs the program, without a window, under the file permissions an ordinary user has: as root, it
    /// runs without the capabilities that override file modes, so an unreadable file is unreadable.
    /// </summary>
    public static Result RunAsUser(params string[] args)
    {
        var start = StartInfo(false, null, args);
        if (IsRoot)
        {
            start.ArgumentList.Insert(0, start.FileName);
            start.ArgumentList.Insert(0, "--bounding-set=-dac_override,-dac_read_search");
            start.FileName = FindOnPath("setpriv") ?? throw new InvalidOperationException("setpriv (util-linux) is needed to drop root's file capabilities");
        }
        return Finish(Process.Start(start) ?? throw new InvalidOperationException("the program did not start"), args);
    }

    /// <summary>Starts the program without a window; the caller reads its output as it comes and ends it with <see cref="Finish"/>.</summary>
    public static Process Start(params string[] args) =>
        Process.Start(StartInfo(false, null, args)) ?? throw new InvalidOperationException("the program did not start");

    /// <summary>Waits for a started program to end and collects what it wrote.</summary>
    public static Result Finish(Process process, string[] args)
    {
        using (process)
        {
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the program ran past {Timeout}: {string.Join(' ', args)}");
            }
            return new Result(process.ExitCode, output.Result, error.Result);
        }
    }

    private static bool IsRoot => geteuid() == 0;

    [DllImport("libc")]
    private static extern uint geteuid();

    private static Result Run(bool window, string? display, string[] args)
    {
        if (window && !HasDisplay)
        {
            // A server of our own on a number it picks itself: `xvfb-run -a` races with any other X
            // server starting on the machine at the same moment.
            using var server = new XServer("-screen", "0", "1280x1024x24");
            return Run(false, server.Display, args);
        }
        return Finish(Process.Start(StartInfo(window, display, args)) ?? throw new InvalidOperationException("the program did not start"), args);
    }

    private static ProcessStartInfo StartInfo(bool window, string? display, string[] args)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? FindOnPath("dotnet") ?? "dotnet";
        start.FileName = dotnet;
        start.ArgumentList.Add(ProgramPath);
        foreach (string a in args) start.ArgumentList.Add(a);
        if (!window)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display is not null) start.Environment["DISPLAY"] = display;
        }
        return start;
    }

    /// <summary>Finds a tool on the PATH; null when it is not installed.</summary>
    public static string? FindOnPath(string name)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path is null) return null;
        foreach (string folder in path.Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
