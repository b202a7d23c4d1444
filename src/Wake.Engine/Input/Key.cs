namespace Wake.Engine.Input;

/// <summary>The keys the game and the desktop program look at.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Enter,
    Escape,
    Q,
    F11,
    F12,
    Count,
}
