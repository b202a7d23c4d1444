using Wake.Engine.Timing;

namespace Wake.Desktop.Platform;

/// <summary>
/// The player's pause: time scale to 0 while paused, and back to what it was on resume, unless the
/// game changed it meanwhile.
/// </summary>
public sealed class PauseControl
{
    private float _savedScale = 1f;

    public bool Paused { get; private set; }

    public void Toggle(GameClock clock)
    {
        if (Paused) Resume(clock);
        else Pause(clock);
    }

    public void Pause(GameClock clock)
    {
        if (Paused) return;
        _savedScale = clock.TimeScale;
        clock.TimeScale = 0f;
        Paused = true;
    }

    public void Resume(GameClock clock)
    {
        if (!Paused) return;
        Paused = false;
        if (clock.TimeScale == 0f) clock.TimeScale = _savedScale;
    }
}
