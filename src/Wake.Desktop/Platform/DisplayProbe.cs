namespace Wake.Desktop.Platform;

/// <summary>
/// What is asked of the display before raylib opens the window: whether there is one, whether it can
/// give the window OpenGL, and whether that OpenGL is drawn in software. One connection answers them
/// all; dispose it once the window is open. A server that resets when its last client leaves
/// (xvfb-run starts one) would otherwise reset between the questions and the window, and a window
/// made across a reset came up, now and then, with a GL context that loads no functions, on which
/// raylib crashes in its set-up.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    public const string NO_DISPLAY_MESSAGE =
        "wake: no display to open the window on; run it under a virtual X server with `xvfb-run -a dotnet run --project src/Wake.Desktop -- ...`, or add --headless.";

    private readonly X11Display? _display;

    private DisplayProbe(X11Display? display, string? problem, bool softwareGl)
    {
        _display = display;
        Problem = problem;
        SoftwareGl = softwareGl;
    }

    /// <summary>Null when a window can be opened; otherwise the one line that says what is missing.</summary>
    public string? Problem { get; }

    /// <summary>Whether the display's OpenGL is drawn by the processor.</summary>
    public bool SoftwareGl { get; }

    public static DisplayProbe Open(Func<string, string?> environment)
    {
        // raylib's Linux build speaks X11 only; elsewhere there is nothing to ask ahead.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(null, null, false);
        if (string.IsNullOrEmpty(environment("DISPLAY"))) return new DisplayProbe(null, NO_DISPLAY_MESSAGE, false);
        X11Display? display = X11Display.TryOpen();
        if (display is null) return new DisplayProbe(null, NO_DISPLAY_MESSAGE, false);
        string? problem = GlCheck.Problem(display, environment("DISPLAY")!);
        return new DisplayProbe(display, problem, problem is null && Platform.SoftwareGl.Detected(display));
    }

    public void Dispose() => _display?.Dispose();
}
