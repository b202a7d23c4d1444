using Wake.Engine.Scene;
using Wake.Game.Flow.Events;

namespace Wake.Game.Units;

/// <summary>Hit points of a unit (interim: the units branch brings the full component).</summary>
public sealed class HPController : Component
{
    internal RewardFlyingEvent? _rewardFlyingEvent;
    internal int _hp;
    internal bool _isAlife;

    public CallbackList OnDeath { get; } = new();

    public bool IsAlife => _isAlife;

    public void SetHP(int value)
    {
        _hp = value;
        _isAlife = true;
    }

    public void GetHit(int damage, bool playDestroy)
    {
        if (!_isAlife) return;
        _hp -= damage;
        if (_hp > 0) return;
        _rewardFlyingEvent?.Raise(Transform.Position, true);
        OnDeath.Raise();
        _isAlife = false;
        _hp = 0;
    }
}
