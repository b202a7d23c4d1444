using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Game.Craft;

namespace Wake.Game.Course;

/// <summary>One end of a minigame zone: the craft crossing it switches the stand-off on or off.</summary>
public sealed class MinigameTrigger : Component, ITriggerEnterHandler
{
    public const string PLAYER_TAG = "Player";

    internal Minigame _minigame = null!;
    internal MinigameTriggerType _type;
    internal bool _isActive = true;

    public MinigameTriggerType Type => _type;

    public void OnTriggerEnter(Collider other)
    {
        if (!_isActive || !other.GameObject.CompareTag(PLAYER_TAG)) return;
        var player = other.GameObject.GetComponent<Player>();
        if (player is null) return;
        if (_type == MinigameTriggerType.Exit) _minigame.StopMiniGame(player);
        else _minigame.StartMiniGame(player);
    }
}
