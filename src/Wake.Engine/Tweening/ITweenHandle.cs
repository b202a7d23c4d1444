namespace Wake.Engine.Tweening;

/// <summary>A handle to a tween or a sequence; the settings and controls in <see cref="TweenHandleExtensions"/> work on both.</summary>
public interface ITweenHandle
{
    /// <summary>The plain tween handle behind this one.</summary>
    TweenHandle AsTween { get; }
}
