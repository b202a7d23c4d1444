/*
 * Translates engine keys into raylib keys through a table built once, when the class is first
 * used, and indexed by the key's numeric value. RaylibInput looks up each engine key here every
 * frame.
 */
using Raylib_cs;
using Wake.Engine.Input;

namespace Wake.Desktop.Platform;

/// <summary>Which raylib key stands for each of the engine's keys.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] Keys = Build();

    /// <summary>
    /// Valid from 0 up to but not including Key.Count; Key.Count itself is out of range and throws.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => Keys[(int)key];

    private static KeyboardKey[] Build()
    {
        var keys = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            // A new engine key still compiles without an arm here, but it maps to Null and so has
            // no physical key.
            keys[i] = (Key)i switch
            {
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.A => KeyboardKey.A,
                Key.D => KeyboardKey.D,
                Key.W => KeyboardKey.W,
                Key.S => KeyboardKey.S,
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Escape => KeyboardKey.Escape,
                Key.Q => KeyboardKey.Q,
                Key.F11 => KeyboardKey.F11,
                Key.F12 => KeyboardKey.F12,
                _ => KeyboardKey.Null,
            };
        }
        return keys;
    }
}
