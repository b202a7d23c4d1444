using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Game.Craft;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A ramp that launches the craft into a jump once, at the attitude of its model.</summary>
public sealed class Trampoline : Component, ITriggerEnterHandler
{
    public const string PLAYER_TAG = "Player";

    internal Transform _visual = null!;
    internal bool _isActive = true;
    internal AudioDataManager? _audioDataManager;

    public bool IsActive => _isActive;

    public void OnTriggerEnter(Collider other)
    {
        if (!_isActive || !other.GameObject.CompareTag(PLAYER_TAG)) return;
        var move = other.GameObject.GetComponent<MoveController>();
        if (move is null) return;
        move.Jump(_visual.EulerAnglesWorld);
        _audioDataManager?.PlayTrampoline();
        _isActive = false;
    }
}
