namespace Wake.Engine.Tweening;

/// <summary>How a rotation tween reads its target.</summary>
public enum RotateMode
{
    /// <summary>Turns to the target rotation the shortest way (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so a target of 720 on y turns twice.</summary>
    FastBeyond360,

    /// <summary>Adds the Euler angles to the start rotation about the axes of the rotation's own frame (world for a world rotation, the parent's for a local one).</summary>
    WorldAxisAdd,

    /// <summary>Adds the Euler angles about the object's own axes.</summary>
    LocalAxisAdd,
}
