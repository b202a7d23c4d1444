namespace Wake.Engine.Timing;

/// <summary>A wait for a condition to turn false that may be kept and yielded again.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait(WaitKind.While, 0, condition);
