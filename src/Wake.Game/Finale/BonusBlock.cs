using Wake.Engine.Scene;
using Wake.Game.Events;
using Wake.Game.Sound;

namespace Wake.Game.Finale;

/// <summary>A block of the bonus field: pays its coins, flying from where it stands, when the rider lands on it.</summary>
public sealed class BonusBlock : Component
{
    internal RewardFlyingEvent? _rewardFlyingEvent;
    internal int _bonusValue;
    internal AudioDataManager? _audioDataManager;

    public int BonusValue => _bonusValue;

    /// <summary>True once the block has paid; the run's figures count it.</summary>
    public bool HasPaid { get; private set; }

    public void GetBonus()
    {
        if (_rewardFlyingEvent is null) return;
        HasPaid = true;
        _audioDataManager?.PlayBonusBlock();
        _rewardFlyingEvent.Raise(Transform.Position, _bonusValue, true);
    }
}
