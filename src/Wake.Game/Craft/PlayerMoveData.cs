namespace Wake.Game.Craft;

/// <summary>Data asset of the craft's speeds and steering, in world units per second.</summary>
public sealed class PlayerMoveData
{
    internal float _forwardSpeed;
    internal float _minigameForwardSpeed;
    internal float _directionSensitivity;

    public float ForwardSpeed => _forwardSpeed;

    public float MinigameForwardSpeed => _minigameForwardSpeed;

    /// <summary>What one full stick deflection adds to the steering input each frame.</summary>
    public float DirectionSensitivity => _directionSensitivity;
}
