namespace Wake.Desktop.Platform;

/// <summary>
/// Whether a window can be opened at all, and the one line that says what to do when not. raylib's
/// Linux build speaks X11 only, and it does not survive a display it cannot open (it goes on to set up
/// GL without a context), so the display is opened once here first.
/// </summary>
public static class DisplayCheck
{
    public const string NO_DISPLAY_MESSAGE =
        "wake: no display to open the window on; run it under a virtual X server with `xvfb-run -a dotnet run --project src/Wake.Desktop -- ...`, or add --headless.";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(environment("DISPLAY"))) return false;
        using X11Display? display = X11Display.TryOpen();
        return display is not null;
    }
}
