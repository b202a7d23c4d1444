using System.Diagnostics;
using System.Runtime.InteropServices;
using Wake.Testing;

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
        if (IsRoot) RunThrough(start, "setpriv (util-linux) is needed to drop root's file capabilities", "setpriv", "--bounding-set=-dac_override,-dac_read_search");
        return Finish(Process.Start(start) ?? throw new InvalidOperationException("the program did not start"), args);
    }

    /// <summary>
    /// Starts the program without a window, with the stop signals at their default, as a terminal
    /// gives them; the caller reads its output as it comes and ends it with <see cref="Finish"/>.
    /// </summary>
    public static Process Start(params string[] args)
    {
        var start = StartInfo(false, null, args);
        // A shell starts a background job with SIGINT ignored, and the runtime keeps it so; a suite
        // started that way would wait forever on a Ctrl+C that never arrives. env execs, so the
        // program keeps the process id the signals are sent to.
        RunThrough(start, "env (coreutils) is needed to start the program with its stop signals at their default", "env", "--default-signal=INT,TERM,HUP");
        return Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
    }

    /// <summary>Starts the program in a window on <paramref name="display"/>; the caller ends it with <see cref="Finish"/>.</summary>
    public static Process StartOnDisplay(string display, params string[] args) =>
        Process.Start(StartInfo(false, display, args)) ?? throw new InvalidOperationException("the program did not start");

    /// <summary>
    /// Reads the started program's output until a line holds <paramref name="text"/>; past the time
    /// limit the program is killed and the test fails with what it said instead.
    /// </summary>
    public static void WaitForLine(Process process, string text, TimeSpan limit)
    {
        var said = new List<string>();
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            Task<string?> next = process.StandardOutput.ReadLineAsync();
            TimeSpan left = limit - deadline.Elapsed;
            if (left < TimeSpan.Zero || !next.Wait(left))
            {
                ChildProcess.KillAndWait(process);
                throw new TimeoutException($"waited {limit.TotalSeconds:0} s for the program to say '{text}'; it said: {string.Join(" | ", said)}");
            }
            string? line = next.Result;
            if (line is null) throw new InvalidOperationException($"the program ended (exit {ExitCodeOf(process)}) without saying '{text}'; it said: {string.Join(" | ", said)}");
            if (line.Contains(text, StringComparison.Ordinal)) return;
            said.Add(line);
        }
    }

    /// <summary>Waits for a started program to end and collects what it wrote.</summary>
    public static Result Finish(Process process, string[] args)
    {
        using (process)
        {
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> error = process.StandardError.ReadToEndAsync();
            try
            {
                ChildProcess.WaitForExit(process, Timeout, "the program to end: " + string.Join(' ', args));
            }
            catch (TimeoutException e)
            {
                throw new TimeoutException($"{e.Message}; it said: {Said(output)} {Said(error)}", e);
            }
            // Something the program started may still hold its output open.
            if (!Task.WaitAll(new Task[] { output, error }, TimeSpan.FromSeconds(30)))
                throw new TimeoutException("the program ended, but its output stayed open 30 s on: " + string.Join(' ', args));
            return new Result(process.ExitCode, output.Result, error.Result);
        }
    }

    private static string Said(Task<string> stream) => stream.Wait(TimeSpan.FromSeconds(5)) ? stream.Result.Trim() : "(nothing readable)";

    private static string ExitCodeOf(Process process) => process.WaitForExit(TimeSpan.FromSeconds(5)) ? process.ExitCode.ToString() : "unknown";

    /// <summary>Makes <paramref name="start"/> run the program through a tool that sets something up and then execs it.</summary>
    private static void RunThrough(ProcessStartInfo start, string whyNeeded, string tool, string option)
    {
        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, option);
        start.FileName = FindOnPath(tool) ?? throw new InvalidOperationException(whyNeeded);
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
