using System.Numerics;
using Wake.Desktop.Platform;
using Wake.Engine;
using Wake.Engine.Input;
using Wake.Engine.UI;
using Wake.Testing;

namespace Wake.Desktop.Tests.Platform;

public sealed class InputFeederTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private readonly GameEngine _engine = TestEngines.Create();
    private readonly InputFeeder _feeder = new();
    /// <summary>
    /// Indexed by Key and handed to the feeder on every frame; a key set here stays down until the
    /// test clears it.
    /// </summary>
    private readonly bool[] _keys = new bool[(int)Key.Count];

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Plays one frame. Feeding comes before the step so that the step sees the new state. The
    /// engine's own input is returned, so a test has to check it before calling Frame again.
    /// </summary>
    private InputState Frame(RawPointer raw, bool paused = false)
    {
        _feeder.Feed(_engine.Input, raw, _keys, WIDTH, HEIGHT, paused);
        _engine.Step(1f / 60f);
        return _engine.Input;
    }

    [Fact]
    public void TheMouseIsTheFingerWithYCountedFromTheBottom()
    {
        var down = Frame(new RawPointer(true, new Vector2(100, 200), 0, default, false, false));
        Assert.True(down.PointerDown);
        // Raw positions count from the top and the engine's from the bottom: 200 from the top of a
        // 960-high window becomes 760, and 900 becomes 60 below.
        Assert.Equal(new Vector2(100, HEIGHT - 200), down.PointerPosition);

        var held = Frame(new RawPointer(true, new Vector2(120, 900), 0, default, false, false));
        Assert.True(held.PointerHeld);
        Assert.False(held.PointerDown);
        Assert.Equal(new Vector2(120, 60), held.PointerPosition);

        var up = Frame(new RawPointer(false, new Vector2(120, 900), 0, default, false, false));
        Assert.True(up.PointerUp);
    }

    [Fact]
    public void ATouchWinsOverTheMouse()
    {
        // The mouse is up at (1, 1) while one touch is at (300, 400), so both the press and the
        // position must come from the touch.
        var input = Frame(new RawPointer(false, new Vector2(1, 1), 1, new Vector2(300, 400), false, false));
        Assert.True(input.PointerDown);
        Assert.Equal(new Vector2(300, HEIGHT - 400), input.PointerPosition);
    }

    [Fact]
    public void SpaceHoldsAndEnterTapsWhereThePointerIs()
    {
        var mouse = new Vector2(50, 60);
        var spaced = Frame(new RawPointer(false, mouse, 0, default, true, false));
        Assert.True(spaced.PointerDown);
        Assert.True(spaced.PointerHeld);
        // Space is let go for a frame so that the Enter tap starts from a released pointer.
        Frame(new RawPointer(false, mouse, 0, default, false, false));

        var tapped = Frame(new RawPointer(false, mouse, 0, default, false, true));
        // Enter gives the press and the release within a single frame, unlike Space, which holds.
        Assert.True(tapped.PointerDown);
        Assert.True(tapped.PointerUp);
        Assert.Equal(new Vector2(50, HEIGHT - 60), tapped.PointerPosition);
    }

    [Fact]
    public void SteerKeysPushTheJoystickLikeAFinger()
    {
        _engine.Screen.SetSize(WIDTH, HEIGHT);
        var canvas = _engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var area = _engine.CreateObject("stick area", canvas.Transform);
        var rect = area.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        area.AddComponent<Image>().Color = new Wake.Engine.Core.Color(1f, 1f, 1f, 0f);
        var stick = area.AddComponent<FloatingJoystick>();
        var background = _engine.CreateObject("ring", area.Transform).AddComponent<RectTransform>();
        background.SizeDelta = new Vector2(300f, 300f);
        stick.Background = background;
        var mouse = new Vector2(10, 10);

        Frame(new RawPointer(false, mouse, 0, default, false, false, Steer: 1));
        Frame(new RawPointer(false, mouse, 0, default, false, false, Steer: 1));
        Assert.True(stick.Direction.X > 0.99f, $"direction {stick.Direction}");

        Frame(new RawPointer(false, mouse, 0, default, false, false, Steer: -1));
        Assert.True(stick.Direction.X < -0.99f, $"direction {stick.Direction}");

        var released = Frame(new RawPointer(false, mouse, 0, default, false, false));
        Assert.True(released.PointerUp);
        Assert.Equal(Vector2.Zero, stick.Direction);

        // A gamepad's stick pushed a third of the way pushes the joystick part of the way, not fully.
        Frame(new RawPointer(false, mouse, 0, default, false, false, Steer: 0.3f));
        Frame(new RawPointer(false, mouse, 0, default, false, false, Steer: 0.3f));
        Assert.InRange(stick.Direction.X, 0.1f, 0.9f);
    }

    [Fact]
    public void AGamepadTapPressesAndLiftsAtItsPointWhileTheMouseStaysWhereItWas()
    {
        var mouse = new Vector2(50, 60);
        Frame(new RawPointer(false, mouse, 0, default, false, false));

        var tapped = Frame(new RawPointer(false, mouse, 0, default, false, false, TapAt: new Vector2(400, 120)));
        Assert.True(tapped.PointerDown);
        Assert.True(tapped.PointerUp);
        Assert.Equal(new Vector2(400, 120), tapped.PointerPosition);

        // Held by the mouse, the pad's tap gives way: the finger is already down.
        var held = Frame(new RawPointer(true, mouse, 0, default, false, false, TapAt: new Vector2(400, 120)));
        Assert.True(held.PointerDown);
        Assert.Equal(new Vector2(50, HEIGHT - 60), held.PointerPosition);
    }

    [Fact]
    public void KeysPassThroughAndPausingReleasesEverything()
    {
        _keys[(int)Key.Left] = true;
        var pressed = Frame(new RawPointer(true, new Vector2(10, 10), 0, default, false, false));
        Assert.True(pressed.GetKey(Key.Left));
        Assert.True(pressed.PointerHeld);

        // The raw button and the Left key are both still down, so the release seen here comes from
        // the paused flag alone.
        var paused = Frame(new RawPointer(true, new Vector2(10, 10), 0, default, false, false), paused: true);
        Assert.False(paused.GetKey(Key.Left));
        Assert.False(paused.PointerHeld);
        Assert.True(paused.PointerUp);
    }
}
