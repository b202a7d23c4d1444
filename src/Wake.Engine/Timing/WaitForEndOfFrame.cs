namespace Wake.Engine.Timing;

/// <summary>A wait for the end of the frame that may be kept and yielded again.</summary>
public sealed class WaitForEndOfFrame() : Wait(WaitKind.EndOfFrame, 0, null);
