namespace Wake.Engine.Physics;

/// <summary>
/// One callback owed to a pair after a step. The generations pin the colliders' lives at the time of
/// the step: a collider taken out since then has moved on and the event is dropped.
/// </summary>
internal readonly struct ContactEvent
{
    public ContactEvent(ContactEventKind kind, Collider a, Collider b, int record)
    {
        Kind = kind;
        A = a;
        B = b;
        GenA = a.Generation;
        GenB = b.Generation;
        Record = record;
    }

    public ContactEventKind Kind { get; }

    /// <summary>The collider created first; it hears of the contact before <see cref="B"/>.</summary>
    public Collider A { get; }

    public Collider B { get; }

    public int GenA { get; }

    public int GenB { get; }

    /// <summary>The pair record holding the contact points (enter and stay).</summary>
    public int Record { get; }

    public bool StillLive => A.Attached && B.Attached && A.Generation == GenA && B.Generation == GenB;
}
