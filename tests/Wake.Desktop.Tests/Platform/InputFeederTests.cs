using System.Numerics;
using Wake.Desktop.Platform;
using Wake.Engine;
using Wake.Engine.Input;

namespace Wake.Desktop.Tests.Platform;

public sealed class InputFeederTests : IDisposable
{
    private const int HEIGHT = 960;
    private readonly GameEngine _engine = new();
    private readonly InputFeeder _feeder = new();
    private readonly bool[] _keys = new bool[(int)Key.Count];

    public void Dispose() => _engine.Dispose();

    private InputState Frame(RawPointer raw, bool paused = false)
    {
        _feeder.Feed(_engine.Input, raw, _keys, HEIGHT, paused);
        _engine.Step(1f / 60f);
        return _engine.Input;
    }

    [Fact]
    public void TheMouseIsTheFingerWithYCountedFromTheBottom()
    {
        var down = Frame(new RawPointer(true, new Vector2(100, 200), 0, default, false, false));
        Assert.True(down.PointerDown);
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
        Frame(new RawPointer(false, mouse, 0, default, false, false));

        var tapped = Frame(new RawPointer(false, mouse, 0, default, false, true));
        Assert.True(tapped.PointerDown);
        Assert.True(tapped.PointerUp);
        Assert.Equal(new Vector2(50, HEIGHT - 60), tapped.PointerPosition);
    }

    [Fact]
    public void KeysPassThroughAndPausingReleasesEverything()
    {
        _keys[(int)Key.Left] = true;
        var pressed = Frame(new RawPointer(true, new Vector2(10, 10), 0, default, false, false));
        Assert.True(pressed.GetKey(Key.Left));
        Assert.True(pressed.PointerHeld);

        var paused = Frame(new RawPointer(true, new Vector2(10, 10), 0, default, false, false), paused: true);
        Assert.False(paused.GetKey(Key.Left));
        Assert.False(paused.PointerHeld);
        Assert.True(paused.PointerUp);
    }
}
