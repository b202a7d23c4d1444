using System.Numerics;

namespace Wake.Desktop.Platform;

/// <summary>
/// The pointer as the window reports it this frame (top-left origin, y down), and the keys that stand
/// in for it: Space holds, Enter taps, <see cref="Steer"/> (−1 left, +1 right) pushes the joystick.
/// </summary>
public readonly record struct RawPointer(
    bool MouseHeld,
    Vector2 MousePosition,
    int TouchCount,
    Vector2 TouchPosition,
    bool SpaceHeld,
    bool EnterPressed,
    int Steer = 0);
