using System.Numerics;

namespace Wake.Desktop.Platform;

/// <summary>
/// The pointer as the window reports it this frame (top-left origin, y down), and the keys that stand
/// in for it: Space holds, Enter taps, <see cref="Steer"/> (−1 full left … +1 full right: keys or a
/// gamepad's stick) pushes the joystick, and <see cref="TapAt"/> is a gamepad's tap at a point of the
/// engine's screen (y up).
/// </summary>
public readonly record struct RawPointer(
    bool MouseHeld,
    Vector2 MousePosition,
    int TouchCount,
    Vector2 TouchPosition,
    bool SpaceHeld,
    bool EnterPressed,
    float Steer = 0f,
    Vector2? TapAt = null);
