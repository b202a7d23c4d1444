using System.Numerics;

namespace Wake.Desktop.Platform;

/// <summary>The pointer as the window reports it this frame: top-left origin, y down.</summary>
public readonly record struct RawPointer(
    bool MouseHeld,
    Vector2 MousePosition,
    int TouchCount,
    Vector2 TouchPosition,
    bool SpaceHeld,
    bool EnterPressed);
