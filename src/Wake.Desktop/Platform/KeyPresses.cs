using Raylib_cs;

namespace Wake.Desktop.Platform;

/// <summary>
/// The keys pressed since the last frame, read from raylib's queue of presses. A tap pressed and
/// released between two frames leaves the key's held state unchanged, so only the queue still has it;
/// such a key counts as pressed, and as held for that one frame.
/// </summary>
public sealed class KeyPresses
{
    // raylib's key codes stop below this (the last is the menu key, 348).
    private const int KEY_CODES = 350;

    private readonly bool[] _pressed = new bool[KEY_CODES];

    /// <summary>Takes this frame's presses off raylib's queue; once a frame, before anything asks.</summary>
    public void Read()
    {
        Array.Clear(_pressed);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key > 0 && key < KEY_CODES) _pressed[key] = true;
    }

    public bool Pressed(KeyboardKey key) => InQueue(key) || Raylib.IsKeyPressed(key);

    public bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || InQueue(key);

    private bool InQueue(KeyboardKey key) => (int)key > 0 && (int)key < KEY_CODES && _pressed[(int)key];
}
