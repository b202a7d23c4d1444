using System.Runtime.CompilerServices;

namespace Wake.Engine.Timing;

/// <summary>
/// What a timed routine waits on; <c>yield return null</c> waits one frame. The factory methods
/// (<see cref="ForSeconds"/> and the rest) rent from a pool and the wait goes back to it as soon as the
/// routine has read it, so do not keep one. A wait made with a constructor
/// (<see cref="WaitForSeconds"/> and the rest) is never recycled and can be yielded again and again.
/// </summary>
/// <remarks>The pool is shared by every engine: a pooled wait carries no engine state, only its values.</remarks>
public class Wait
{
    /// <summary>Waits made up front: more than a busy level holds at once, so the first waits in play allocate nothing.</summary>
    public const int PREPARED_WAITS = 64;

    private static readonly Stack<Wait> Pool = Prepared();

    internal WaitKind Kind;
    internal double Seconds;
    internal Func<bool>? Condition;
    internal bool FromPool;
    private bool _inPool;

    internal Wait(WaitKind kind, double seconds, Func<bool>? condition)
    {
        Set(kind, seconds, condition);
    }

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

    /// <summary>Fills the pool now (once per process), so that a level's first waits do not.</summary>
    internal static void Prepare() => RuntimeHelpers.RunClassConstructor(typeof(Wait).TypeHandle);

    private static Stack<Wait> Prepared()
    {
        var pool = new Stack<Wait>(PREPARED_WAITS);
        for (int i = 0; i < PREPARED_WAITS; i++) pool.Push(new Wait(WaitKind.NextFrame, 0, null) { FromPool = true, _inPool = true });
        return pool;
    }

    private void Set(WaitKind kind, double seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        Condition = condition;
    }

    private static Wait Rent(WaitKind kind, double seconds, Func<bool>? condition)
    {
        lock (Pool)
        {
            var w = Pool.Count > 0 ? Pool.Pop() : new Wait(kind, seconds, condition) { FromPool = true };
            w.Set(kind, seconds, condition);
            w._inPool = false;
            return w;
        }
    }

    /// <summary>Called once the routine has copied the values; kept waits are left alone.</summary>
    internal static void Release(Wait w)
    {
        if (!w.FromPool) return;
        lock (Pool)
        {
            if (w._inPool) return;
            w._inPool = true;
            w.Condition = null;
            Pool.Push(w);
        }
    }
}
