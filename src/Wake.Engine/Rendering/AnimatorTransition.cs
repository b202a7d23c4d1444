namespace Wake.Engine.Rendering;

/// <summary>A move to another state when a trigger is set; <c>From</c> −1 means from any state.</summary>
public readonly record struct AnimatorTransition(int From, int To, int Trigger, float BlendSeconds);
