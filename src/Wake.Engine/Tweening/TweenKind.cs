namespace Wake.Engine.Tweening;

/// <summary>How a tween turns its eased progress into a value.</summary>
internal enum TweenKind : byte
{
    /// <summary>No value: delayed calls and sequence callbacks.</summary>
    Callback,

    /// <summary>Straight interpolation of up to four components.</summary>
    Value,

    Rotation,
    Path,
    Punch,
    PunchRotation,
}
