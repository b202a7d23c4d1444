namespace Wake.Engine.Rendering;

/// <summary>
/// A move to another state: when <c>Trigger</c> is set, or, with <c>Trigger</c> −1, once the state has
/// run <c>ExitTime</c> game seconds. <c>From</c> −1 means from any state.
/// </summary>
public readonly record struct AnimatorTransition(int From, int To, int Trigger, float BlendSeconds, float ExitTime = 0f);
