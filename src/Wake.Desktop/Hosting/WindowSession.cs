using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wake.Desktop.Cli;
using Wake.Desktop.Drawing;
using Wake.Desktop.Platform;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Services;
using Wake.Game.Ads;
using Wake.Game.Autoplay;
using Wake.Game.Boot;

namespace Wake.Desktop.Hosting;

/// <summary>
/// A run in the window: owns the window, the renderer, sound and the engine, and drives frames with
/// wall-clock steps. Disposing unloads in reverse order of loading.
/// </summary>
public sealed class WindowSession : IFrameHost, IDisposable
{
    private readonly RaylibWindow _window;
    private readonly WindowRenderer _renderer;
    private readonly RaylibInput _input = new();
    private readonly KeyPresses _keys = new();
    private readonly PauseScreen _pause;
    private readonly FirstFound<FullScreenAdView> _ad;
    private readonly PadTaps _pad;
    private readonly CameraShake _shake;
    private readonly IAudioBackend _device;
    private readonly WavFileSink? _recording;
    private readonly DebugLog _log;
    private readonly string _dataFolder;
    private readonly string? _screenshotPath;
    private readonly int _screenshotFrame;
    private bool _minimized;

    private WindowSession(RaylibWindow window, DesktopOptions options, int seed, string dataFolder, DebugLog log)
    {
        _window = window;
        _log = log;
        _dataFolder = dataFolder;
        _screenshotPath = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot);
        _screenshotFrame = options.ScreenshotFrame;
        _shake = new CameraShake();
        var haptics = new CountingHaptics();
        haptics.Pulsed += _shake.Kick;
        _device = options.Mute ? new SilentAudioBackend() : RaylibAudioBackend.Open(log);
        var audio = WavFileSink.Around(_device, options.AudioOut, log, out _recording);
        Engine = new GameEngine(new EngineOptions { Seed = seed, DataFolder = dataFolder, Log = log, Haptics = haptics, AudioBackend = audio });
        // The font comes with the content in use, so --content can carry its own.
        _renderer = new WindowRenderer(log, _shake, options.Content ?? WakeGame.DefaultContentDirectory);
        Engine.Draw = _renderer.Draw;
        Engine.Screen.SetMaxUiAspect(PortraitColumn.ASPECT);
        SoundSetting.Apply(Engine);
        _pause = new PauseScreen(Engine, window.ToggleFullScreen);
        _ad = new FirstFound<FullScreenAdView>(Engine);
        _pad = new PadTaps(Engine);
    }

    public GameEngine Engine { get; }

    public Action? BeforeStep { get; set; }

    public Action? AfterFirstFrame { get; set; }

    /// <summary>Whether the --screenshot picture was written (false too when the run ended before its frame).</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Opens the window and everything drawn in it; null (and why, in one line) when it cannot.</summary>
    /// <param name="software">Whether the display draws OpenGL in software (<see cref="DisplayProbe.SoftwareGl"/>).</param>
    public static WindowSession? TryOpen(DesktopOptions options, int seed, string dataFolder, DebugLog log, bool software, out string problem)
    {
        if (software) log.Info("OpenGL is drawn in software here: the window goes without multisampling.");
        RaylibWindow? window = RaylibWindow.TryOpen(options.Uncapped, multisample: !software, out problem);
        if (window is null) return null;
        try
        {
            return new WindowSession(window, options, seed, dataFolder, log);
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    public void Run(RunLimit limit, FrameStats stats)
    {
        long previousStart = Stopwatch.GetTimestamp();
        while (!limit.IsDone(stats.Frames) && !_window.CloseRequested)
        {
            long start = Stopwatch.GetTimestamp();
            float realStep = stats.Frames == 0 ? 1f / RaylibWindow.TARGET_FPS : (float)Stopwatch.GetElapsedTime(previousStart, start).TotalSeconds;
            previousStart = start;

            // Taps shorter than a frame are only in raylib's queue of presses, emptied as the last frame ended.
            _keys.Read();
            GamepadState pad = GamepadState.Read();
            HostKeys keys = HostKeys.Read(_keys, pad);
            int width = _window.Width, height = _window.Height;
            bool click = Raylib.IsMouseButtonPressed(MouseButton.Left);
            _pause.ButtonShown = _ad.Get() is not { IsUp: true };
            if (_pause.Update(keys, pad, Raylib.GetMousePosition(), click, Raylib.IsMouseButtonDown(MouseButton.Left), width, height)) break;
            if (keys.ToggleFullScreen) _window.ToggleFullScreen();
            // Only a change is passed on: a full-screen ad also pauses the application, and its pause must stand.
            if (_window.Minimized != _minimized) Engine.NotifyApplicationPause(_minimized = _window.Minimized);
            Engine.Screen.SetSize(width, height);
            Vector2? padTap = _pause.Paused ? null : _pad.Tap(pad);
            _input.Poll(Engine.Input, _keys, _pause.Paused ? default : pad, padTap, width, height, _pause.HoldsPointer);
            if (!_pause.Paused) BeforeStep?.Invoke();

            Raylib.BeginDrawing();
            Engine.Step(realStep);
            DrawHostLayer(width, height);
            int frame = stats.Frames + 1;
            if (_screenshotPath is not null && frame == _screenshotFrame) ScreenshotSaved = Capture(_screenshotPath);
            if (keys.Screenshot) Capture(ScreenCapture.NewFileName(_dataFolder));
            Raylib.EndDrawing();

            stats.Record(Stopwatch.GetElapsedTime(start).TotalSeconds, Engine.LastLogicSeconds, _renderer.LastDrawCalls);
            if (stats.Frames == 1) AfterFirstFrame?.Invoke();
        }
    }

    /// <summary>The program's own layer over the game: the pause button or page, and a gamepad's focus.</summary>
    private void DrawHostLayer(int width, int height)
    {
        if (_pause.Paused)
        {
            _renderer.Pause.DrawPage(width, height, _pause.Focus, SoundSetting.IsOn(Engine), _window.FullScreen);
            return;
        }
        if (_pause.ButtonShown) _renderer.Pause.DrawButton(width, height);
        if (_pad.Focused is { } focused) WindowRenderer.DrawFocusRing(focused.RectTransform.ScreenRect, height);
    }

    private bool Capture(string path)
    {
        // raylib batches its draw calls; the picture must hold all of this frame's.
        Rlgl.DrawRenderBatchActive();
        bool saved = ScreenCapture.SavePng(path, out string problem);
        if (saved) _log.Info($"Screenshot saved: {path}");
        else _log.Error($"Screenshot could not be saved: {path}: {problem}");
        return saved;
    }

    public void Dispose()
    {
        Engine.Draw = null;
        Engine.Dispose();
        _renderer.Dispose();
        _recording?.Dispose();
        (_device as IDisposable)?.Dispose();
        _window.Dispose();
    }
}
