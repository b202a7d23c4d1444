using Raylib_cs;
using Wake.Engine.Input;

namespace Wake.Desktop.Platform;

/// <summary>
/// The program's one window: portrait, resizable, titled "Wake", capped at 60 frames a second unless
/// told otherwise. Opening it owns the GL context; disposing closes both.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const string TITLE = "Wake";
    public const int TARGET_FPS = 60;
    private const int MIN_WIDTH = 180;
    private const int MIN_HEIGHT = 320;

    private bool _open;

    private RaylibWindow() => _open = true;

    /// <summary>Opens the window; null (and the reason in one line) when there is no display to open it on.</summary>
    /// <param name="multisample">Smooth edges by multisampling (left off under a software renderer, where it doubles a frame's work).</param>
    public static RaylibWindow? TryOpen(bool uncapped, bool multisample, out string problem)
    {
        // raylib's own chatter would bury the program's messages; errors still come through.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(ScreenInfo.DEFAULT_WIDTH, ScreenInfo.DEFAULT_HEIGHT, TITLE);
        if (!Raylib.IsWindowReady())
        {
            problem = DisplayProbe.NO_DISPLAY_MESSAGE;
            return null;
        }
        // Esc pauses; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        Raylib.SetTargetFPS(uncapped ? 0 : TARGET_FPS);
        problem = "";
        return new RaylibWindow();
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool Minimized => Raylib.IsWindowMinimized();

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Full screen as a borderless window over the monitor: no video mode change to undo.</summary>
    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
