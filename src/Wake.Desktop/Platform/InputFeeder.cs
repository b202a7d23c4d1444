using System.Numerics;
using Wake.Engine.Input;

namespace Wake.Desktop.Platform;

/// <summary>
/// Turns the window's pointer and keys into the engine's raw input. The mouse is the finger (a touch
/// wins where there is one); Space holds the screen and Enter taps it where the pointer is. The engine
/// counts y up from the bottom, the window down from the top.
/// </summary>
public sealed class InputFeeder
{
    private Vector2 _lastPosition;

    /// <param name="keys">Held state of every engine key, indexed by <see cref="Key"/>.</param>
    /// <param name="suppressed">While paused the game sees nothing pressed.</param>
    public void Feed(InputState input, in RawPointer raw, ReadOnlySpan<bool> keys, int screenHeight, bool suppressed)
    {
        Vector2 windowPosition = raw.TouchCount > 0 ? raw.TouchPosition : raw.MousePosition;
        var position = new Vector2(windowPosition.X, screenHeight - windowPosition.Y);
        if (float.IsFinite(position.X) && float.IsFinite(position.Y)) _lastPosition = position;

        if (suppressed)
        {
            input.SetPointer(false, _lastPosition);
            for (int i = 0; i < (int)Key.Count; i++) input.SetKey((Key)i, false);
            return;
        }

        bool held = raw.MouseHeld || raw.TouchCount > 0 || raw.SpaceHeld;
        if (raw.EnterPressed && !held)
        {
            // A press and a release before the next snapshot: the engine reads it as one tap.
            input.SetPointer(true, _lastPosition);
        }
        input.SetPointer(held, _lastPosition);
        int count = Math.Min(keys.Length, (int)Key.Count);
        for (int i = 0; i < count; i++) input.SetKey((Key)i, keys[i]);
    }
}
