using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// What a pointer handler is told: positions in screen pixels (origin bottom left, y up) and what was
/// hit. One instance per UI system is reused for every event; copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer when the event was made.</summary>
    public Graphic? Target { get; internal set; }

    /// <summary>The object that took the pointer-down (or, lacking one, the click) of this press.</summary>
    public GameObject? PressTarget { get; internal set; }
}
