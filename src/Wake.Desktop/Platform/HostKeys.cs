using Raylib_cs;

namespace Wake.Desktop.Platform;

/// <summary>
/// The program's own keys, read once a frame: pause (Esc or the pad's Start), quit while paused, full
/// screen, screenshot, and the pause page's focus and choice (up, down, Enter).
/// </summary>
public readonly record struct HostKeys(bool TogglePause, bool Quit, bool ToggleFullScreen, bool Screenshot, int FocusStep, bool Choose)
{
    public static HostKeys Read(KeyPresses keys, in GamepadState pad) => new(
        keys.Pressed(KeyboardKey.Escape) || pad.Pause,
        keys.Pressed(KeyboardKey.Q),
        keys.Pressed(KeyboardKey.F11),
        keys.Pressed(KeyboardKey.F12),
        (keys.Pressed(KeyboardKey.Down) ? 1 : 0) - (keys.Pressed(KeyboardKey.Up) ? 1 : 0),
        keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.KpEnter));
}
