namespace Wake.Engine.Timing;

/// <summary>
/// What a timed routine waits on. Instances come from a pool through the factory methods and go back
/// to it once the routine resumes, so a routine that loops on waits allocates nothing.
/// <c>yield return null</c> waits one frame.
/// </summary>
public sealed class Wait
{
    private static readonly Stack<Wait> Pool = new();

    internal WaitKind Kind;
    internal double Seconds;
    internal Func<bool>? Condition;
    internal bool Pooled;

    private Wait() { }

    /// <summary>Game seconds; stands still while the time scale is 0.</summary>
    public static Wait ForSeconds(float seconds) => Rent(WaitKind.GameSeconds, seconds, null);

    /// <summary>Real seconds; runs on while the game is frozen.</summary>
    public static Wait ForRealSeconds(float seconds) => Rent(WaitKind.RealSeconds, seconds, null);

    public static Wait ForEndOfFrame() => Rent(WaitKind.EndOfFrame, 0, null);

    public static Wait ForNextFrame() => Rent(WaitKind.NextFrame, 0, null);

    /// <summary>Resumes on the first frame the condition is true (checked each frame at step 6).</summary>
    public static Wait Until(Func<bool> condition) => Rent(WaitKind.Until, 0, condition);

    /// <summary>Resumes on the first frame the condition is false.</summary>
    public static Wait While(Func<bool> condition) => Rent(WaitKind.While, 0, condition);

    private static Wait Rent(WaitKind kind, double seconds, Func<bool>? condition)
    {
        lock (Pool)
        {
            var w = Pool.Count > 0 ? Pool.Pop() : new Wait();
            w.Kind = kind;
            w.Seconds = double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
            w.Condition = condition;
            w.Pooled = false;
            return w;
        }
    }

    internal static void Return(Wait w)
    {
        lock (Pool)
        {
            if (w.Pooled) return;
            w.Pooled = true;
            w.Condition = null;
            Pool.Push(w);
        }
    }
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    While,
}
