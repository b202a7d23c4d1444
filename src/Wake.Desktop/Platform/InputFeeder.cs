using System.Numerics;
using Wake.Engine.Input;

namespace Wake.Desktop.Platform;

/// <summary>
/// Turns the window's pointer and keys into the engine's raw input. The mouse is the finger (a touch
/// wins where there is one); Space holds the screen and Enter taps it where the pointer is; the steer
/// keys press at a point low in the middle of the screen and drag sideways from it, which is how a
/// finger pushes the on-screen joystick (a gamepad's stick the same way, as far as it is pushed). The
/// engine counts y up from the bottom, the window down.
/// </summary>
public sealed class InputFeeder
{
    /// <summary>Where the steer keys press, as shares of the screen's width and height (from the bottom).</summary>
    public static readonly Vector2 SteerAnchor = new(0.5f, 0.3f);

    /// <summary>How far the steer keys drag, as a share of the screen's width: past any joystick's full deflection.</summary>
    public const float STEER_REACH = 0.3f;

    private Vector2 _lastPosition;
    private bool _steering;

    /// <param name="keys">Held state of every engine key, indexed by <see cref="Key"/>.</param>
    /// <param name="suppressed">While paused the game sees nothing pressed.</param>
    public void Feed(InputState input, in RawPointer raw, ReadOnlySpan<bool> keys, int screenWidth, int screenHeight, bool suppressed)
    {
        Vector2 windowPosition = raw.TouchCount > 0 ? raw.TouchPosition : raw.MousePosition;
        var position = new Vector2(windowPosition.X, screenHeight - windowPosition.Y);
        bool finger = raw.MouseHeld || raw.TouchCount > 0;

        if (suppressed)
        {
            _steering = false;
            input.SetPointer(false, _lastPosition);
            for (int i = 0; i < (int)Key.Count; i++) input.SetKey((Key)i, false);
            return;
        }

        if (raw.Steer != 0 && !finger)
        {
            var anchor = new Vector2(screenWidth * SteerAnchor.X, screenHeight * SteerAnchor.Y);
            // The first frame presses at the anchor, so that the drag is measured from there.
            _lastPosition = _steering ? anchor + new Vector2(raw.Steer * STEER_REACH * screenWidth, 0f) : anchor;
            _steering = true;
            input.SetPointer(true, _lastPosition);
        }
        else
        {
            _steering = false;
            if (float.IsFinite(position.X) && float.IsFinite(position.Y)) _lastPosition = position;
            bool held = finger || raw.SpaceHeld;
            // A press and a release before the next snapshot: the engine reads it as one tap.
            Vector2 at = !held && raw.TapAt is Vector2 tap ? tap : _lastPosition;
            if (!held && (raw.TapAt is not null || raw.EnterPressed)) input.SetPointer(true, at);
            input.SetPointer(held, at);
        }

        int count = Math.Min(keys.Length, (int)Key.Count);
        for (int i = 0; i < count; i++) input.SetKey((Key)i, keys[i]);
    }
}
