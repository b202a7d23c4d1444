using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Game.Craft;
using Wake.Game.Events;

namespace Wake.Game.Finale;

/// <summary>
/// The finish line's trigger: the craft's first crossing either wins the level at once (no bonus channel)
/// or hands the craft over to the bonus game.
/// </summary>
public sealed class Finish : Component, ITriggerEnterHandler
{
    public const string PLAYER_TAG = "Player";

    internal GameIsFinishedEvent _gameIsFinishedEvent = null!;
    internal StartBonusGameEvent? _startBonusGameEvent;
    internal bool _isActive = true;

    public bool IsActive => _isActive;

    public void OnTriggerEnter(Collider other)
    {
        if (!_isActive || !other.GameObject.CompareTag(PLAYER_TAG)) return;
        _isActive = false;
        if (_startBonusGameEvent is null)
        {
            _gameIsFinishedEvent.Raise(true);
            return;
        }
        _startBonusGameEvent.Raise(other.GameObject.GetComponentInParent<Player>()!);
    }
}
