using System.Numerics;

namespace Wake.Engine.Input;

/// <summary>
/// The pointer and keys as one snapshot per frame. The host writes the raw state at any time with
/// <see cref="SetPointer"/> and <see cref="SetKey"/>; frame step 1 latches it and derives the edges.
/// Positions are screen pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _rawKeys = new bool[(int)Key.Count];
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _prevKeys = new bool[(int)Key.Count];
    private bool _rawHeld;
    private Vector2 _rawPosition;
    private bool _rawPressedThisFrame;
    private bool _heldAtLastLatch;

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Raw pointer state from the host (mouse button or first touch).</summary>
    public void SetPointer(bool held, Vector2 position)
    {
        if (held && !_rawHeld) _rawPressedThisFrame = true;
        _rawHeld = held;
        if (float.IsFinite(position.X) && float.IsFinite(position.Y)) _rawPosition = position;
    }

    public void SetKey(Key key, bool held)
    {
        if ((uint)key < (uint)Key.Count) _rawKeys[(int)key] = held;
    }

    public bool GetKey(Key key) => (uint)key < (uint)Key.Count && _keys[(int)key];

    public bool GetKeyDown(Key key) => (uint)key < (uint)Key.Count && _keys[(int)key] && !_prevKeys[(int)key];

    public bool GetKeyUp(Key key) => (uint)key < (uint)Key.Count && !_keys[(int)key] && _prevKeys[(int)key];

    /// <summary>Frame step 1.</summary>
    internal void Latch()
    {
        // Edges come from the raw state at the last latch: a tap's one-frame hold is not a press to end again.
        bool wasHeld = _heldAtLastLatch;
        // A press and release between two frames still counts as a down and an up.
        bool tapped = _rawPressedThisFrame && !_rawHeld;
        PointerDown = (_rawHeld && !wasHeld) || tapped;
        PointerUp = (!_rawHeld && wasHeld) || tapped;
        PointerHeld = _rawHeld || tapped;
        PointerPosition = _rawPosition;
        _heldAtLastLatch = _rawHeld;
        _rawPressedThisFrame = false;
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Copy(_rawKeys, _keys, _keys.Length);
    }
}
