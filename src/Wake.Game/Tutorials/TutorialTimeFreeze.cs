using Wake.Engine.Timing;

namespace Wake.Game.Tutorials;

/// <summary>
/// Stops the game for the booster tutorials and starts it again. Tutorials that overlap (two boosters
/// ready in one frame) share one freeze: the first saves the time scale, the last one to finish puts
/// exactly that scale back, so the game runs again once every tutorial's button has been pressed.
/// </summary>
public sealed class TutorialTimeFreeze
{
    private readonly GameClock _clock;
    private int _holders;
    private float _savedTimeScale = 1f;

    public TutorialTimeFreeze(GameClock clock) => _clock = clock;

    /// <summary>How many tutorials hold the game stopped.</summary>
    public int Holders => _holders;

    /// <summary>Stops the game; returns the time scale that will be restored.</summary>
    public float Freeze()
    {
        if (_holders++ == 0)
        {
            _savedTimeScale = _clock.TimeScale;
            _clock.TimeScale = 0f;
        }
        return _savedTimeScale;
    }

    /// <summary>Gives one freeze back; the last one restores the saved time scale.</summary>
    public void Unfreeze()
    {
        if (_holders == 0) return;
        if (--_holders == 0) _clock.TimeScale = _savedTimeScale;
    }
}
