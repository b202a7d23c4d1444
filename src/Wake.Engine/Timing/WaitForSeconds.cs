namespace Wake.Engine.Timing;

/// <summary>A wait of game seconds that may be kept and yielded again.</summary>
public sealed class WaitForSeconds(float seconds) : Wait(WaitKind.GameSeconds, seconds, null);
