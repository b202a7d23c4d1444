namespace Wake.Engine.Timing;

/// <summary>A wait for a condition to turn true that may be kept and yielded again.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait(WaitKind.Until, 0, condition);
