namespace Wake.Engine.Tweening;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time, with the slopes going into and out of it.
/// An infinite tangent holds the value flat up to the next key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
