namespace Wake.Engine.Tweening;

/// <summary>One axis of a vector, for tweens that move or scale along a single axis.</summary>
public enum TweenAxis
{
    X,
    Y,
    Z,
}
