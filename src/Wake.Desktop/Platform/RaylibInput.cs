using Raylib_cs;
using Wake.Engine.Input;

namespace Wake.Desktop.Platform;

/// <summary>Reads the window's mouse, touch and keys each frame and hands them to the engine.</summary>
public sealed class RaylibInput
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly InputFeeder _feeder = new();

    public void Poll(InputState input, int screenWidth, int screenHeight, bool suppressed)
    {
        int touches = Raylib.GetTouchPointCount();
        // Right counts +1 and left -1, so holding both gives 0; an arrow and its letter together
        // still count once.
        int steer = (Held(KeyboardKey.Right) || Held(KeyboardKey.D) ? 1 : 0) - (Held(KeyboardKey.Left) || Held(KeyboardKey.A) ? 1 : 0);
        var raw = new RawPointer(
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMousePosition(),
            touches,
            touches > 0 ? Raylib.GetTouchPosition(0) : default,
            Raylib.IsKeyDown(KeyboardKey.Space),
            Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter),
            steer);
        // The same array is refilled in full on every call.
        for (int i = 0; i < _keys.Length; i++) _keys[i] = Raylib.IsKeyDown(KeyMap.ToRaylib((Key)i));
        _feeder.Feed(input, raw, _keys, screenWidth, screenHeight, suppressed);
    }

    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key);
}
