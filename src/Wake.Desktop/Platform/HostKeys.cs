using Raylib_cs;

namespace Wake.Desktop.Platform;

/// <summary>The program's own keys, read once a frame: pause, quit while paused, full screen, screenshot.</summary>
public readonly record struct HostKeys(bool TogglePause, bool Quit, bool ToggleFullScreen, bool Screenshot)
{
    public static HostKeys Read() => new(
        Raylib.IsKeyPressed(KeyboardKey.Escape),
        Raylib.IsKeyPressed(KeyboardKey.Q),
        Raylib.IsKeyPressed(KeyboardKey.F11),
        Raylib.IsKeyPressed(KeyboardKey.F12));
}
