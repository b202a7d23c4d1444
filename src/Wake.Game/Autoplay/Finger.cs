using System.Numerics;
using Wake.Engine.Input;

namespace Wake.Game.Autoplay;

/// <summary>
/// The autoplayer's one finger on the screen: it taps (down one frame, up the next), holds and drags,
/// or rests. It only ever writes the raw pointer, as a mouse would.
/// </summary>
public sealed class Finger
{
    private enum Motion
    {
        Resting,
        LiftBeforeTap,
        TapDown,
        TapUp,
        Holding,
    }

    private Motion _motion;
    private Vector2 _position;
    private Vector2 _tapAt;

    /// <summary>Neither tapping nor holding: free for the next gesture.</summary>
    public bool IsFree => _motion == Motion.Resting;

    public bool IsHolding => _motion == Motion.Holding;

    public bool IsTapping => _motion is Motion.LiftBeforeTap or Motion.TapDown or Motion.TapUp;

    public Vector2 Position => _position;

    /// <summary>Lifts the finger if needed, then taps at <paramref name="screen"/>.</summary>
    public void Tap(Vector2 screen)
    {
        // A held finger must come up first, or the engine would read a drag rather than a new press.
        _motion = _motion == Motion.Holding ? Motion.LiftBeforeTap : Motion.TapDown;
        _tapAt = screen;
        if (_motion == Motion.TapDown) _position = screen;
    }

    /// <summary>Puts the finger down (or keeps it down) at <paramref name="screen"/>.</summary>
    public void Hold(Vector2 screen)
    {
        _position = screen;
        _motion = Motion.Holding;
    }

    public void Lift()
    {
        if (_motion == Motion.Holding) _motion = Motion.Resting;
    }

    /// <summary>Writes this frame's pointer; a tap takes two frames.</summary>
    public void Write(InputState input)
    {
        switch (_motion)
        {
            case Motion.LiftBeforeTap:
                input.SetPointer(false, _position);
                _position = _tapAt;
                _motion = Motion.TapDown;
                break;
            case Motion.TapDown:
                input.SetPointer(true, _position);
                _motion = Motion.TapUp;
                break;
            case Motion.TapUp:
                input.SetPointer(false, _position);
                _motion = Motion.Resting;
                break;
            case Motion.Holding:
                input.SetPointer(true, _position);
                break;
            default:
                input.SetPointer(false, _position);
                break;
        }
    }
}
