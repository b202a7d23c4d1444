using Wake.Engine.Scene;

namespace Wake.Game.Craft;

/// <summary>The craft's speed (interim: the craft branch brings the full component).</summary>
public sealed class MoveController : Component
{
    internal float _forwardSpeed = 10f;
    internal float _minigameForwardSpeed = 5f;
    internal bool _isReverse = true;

    public float Speed { get; set; }

    public float DefaultSpeed => _isReverse ? _forwardSpeed : _minigameForwardSpeed;
}
