using System.Collections;
using Wake.Engine.Scene;

namespace Wake.Engine.Timing;

/// <summary>
/// Handle of one timed routine: an iterator owned by a component. A routine may yield another
/// routine's handle (or an iterator) to wait for it to end.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind WaitKind;
    internal double WakeAt;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
    internal Routine? NextOfOwner;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
}
