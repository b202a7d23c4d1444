namespace Wake.Engine.Timing;

/// <summary>What a wait waits on.</summary>
internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    While,
}
