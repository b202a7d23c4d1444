namespace Wake.Desktop.Platform;

/// <summary>Whether a window can be opened at all, and the one line that says what to do when not.</summary>
public static class DisplayCheck
{
    public const string NO_DISPLAY_MESSAGE =
        "wake: no display to open the window on; run it under a virtual X server with `xvfb-run -a dotnet run --project src/Wake.Desktop -- ...`, or add --headless.";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
