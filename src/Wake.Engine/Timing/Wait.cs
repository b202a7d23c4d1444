namespace Wake.Engine.Timing;

/// <summary>
/// What a timed routine waits on; <c>yield return null</c> waits one frame. A routine reads a wait's
/// values when it is yielded, so a wait may be kept and yielded again and again: keep one in a field
/// (<see cref="WaitForSeconds"/> and the rest) and a looping routine allocates nothing. The factory
/// methods (<see cref="ForSeconds"/> and the rest) make a fresh one each call.
/// </summary>
public class Wait
{
    internal WaitKind Kind;
    internal double Seconds;
    internal Func<bool>? Condition;

    internal Wait(WaitKind kind, double seconds, Func<bool>? condition) => Set(kind, seconds, condition);

    /// <summary>Game seconds; stands still while the time scale is 0.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Real seconds; runs on while the game is frozen.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    public static Wait ForEndOfFrame() => new(WaitKind.EndOfFrame, 0, null);

    public static Wait ForNextFrame() => new(WaitKind.NextFrame, 0, null);

    /// <summary>Resumes on the first frame the condition is true (checked each frame at step 6).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);

    /// <summary>Resumes on the first frame the condition is false.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, 0, condition);

    /// <summary>Gives the wait new values; only the engine's own waits (a routine script's) change.</summary>
    internal Wait Set(WaitKind kind, double seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        Condition = condition;
        return this;
    }
}
