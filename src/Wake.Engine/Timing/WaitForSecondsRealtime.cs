namespace Wake.Engine.Timing;

/// <summary>A wait of real seconds that may be kept and yielded again.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait(WaitKind.RealSeconds, seconds, null);
