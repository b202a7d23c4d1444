using System.Numerics;
using Raylib_cs;
using Wake.Engine.Input;

namespace Wake.Desktop.Platform;

/// <summary>Reads the window's mouse, touch, keys and gamepad each frame and hands them to the engine.</summary>
public sealed class RaylibInput
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly InputFeeder _feeder = new();

    /// <param name="padTap">A point (engine screen space) the gamepad taps this frame, if any.</param>
    public void Poll(InputState input, KeyPresses keys, in GamepadState pad, Vector2? padTap, int screenWidth, int screenHeight, bool suppressed)
    {
        int touches = Raylib.GetTouchPointCount();
        float steer = (keys.Held(KeyboardKey.Right) || keys.Held(KeyboardKey.D) ? 1 : 0) - (keys.Held(KeyboardKey.Left) || keys.Held(KeyboardKey.A) ? 1 : 0);
        var raw = new RawPointer(
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMousePosition(),
            touches,
            touches > 0 ? Raylib.GetTouchPosition(0) : default,
            keys.Held(KeyboardKey.Space),
            keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.KpEnter),
            steer != 0f ? steer : pad.Steer,
            padTap);
        for (int i = 0; i < _keys.Length; i++) _keys[i] = keys.Held(KeyMap.ToRaylib((Key)i));
        _feeder.Feed(input, raw, _keys, screenWidth, screenHeight, suppressed);
    }
}
