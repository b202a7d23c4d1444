namespace Wake.Engine.Tweening;

/// <summary>What a tween reads and writes.</summary>
internal enum TweenProperty : byte
{
    None,
    Accessor,
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
}
