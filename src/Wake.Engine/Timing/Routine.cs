using System.Collections;

namespace Wake.Engine.Timing;

/// <summary>
/// Handle of one timed routine: an iterator owned by a component. A routine may yield another
/// routine's handle (or an iterator) to wait for it to end.
/// </summary>
public sealed class Routine
{
    // Deep enough for a routine that waits on a nested iterator or two.
    internal readonly Stack<IEnumerator> Frames = new(4);
    internal WaitKind WaitKind;
    internal double WakeAt;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
    internal Routine? NextOfOwner;
    internal bool Listed;
    internal int Advancing;
    internal int BegunInPass = -1;

    internal Routine(IRoutineOwner owner) => Owner = owner;

    /// <summary>A pooled routine made ahead, owned by nobody until it is taken.</summary>
    internal static Routine Spare() => new(null!) { Pooled = true };

    public IRoutineOwner Owner { get; private set; }
    public bool IsDone { get; internal set; }

    /// <summary>Started without a handle (a component's <c>RunCoroutine</c>): back to the pool once it has ended.</summary>
    internal bool Pooled;

    /// <summary>A pooled routine back in the pool holds nothing alive.</summary>
    internal void Release()
    {
        Owner = null!;
        Condition = null;
        Awaited = null;
        NextOfOwner = null;
    }

    /// <summary>A pooled routine taken again, for <paramref name="owner"/>.</summary>
    internal void Reuse(IRoutineOwner owner)
    {
        Owner = owner;
        IsDone = false;
        WaitKind = default;
        WakeAt = 0;
        Condition = null;
        Awaited = null;
        NextOfOwner = null;
    }
}
