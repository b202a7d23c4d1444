using System.Numerics;
using Wake.Engine.Events;

namespace Wake.Game.Events;

/// <summary>
/// Channel asset: coins earned at a point. Each raiser holds its own asset, whose authored
/// <c>_rewardValue</c> is what one plain raise is worth.
/// </summary>
public sealed class RewardFlyingEvent
{
    private readonly int _rewardValue;

    public RewardFlyingEvent(string name, int rewardValue)
    {
        Name = name;
        _rewardValue = rewardValue;
    }

    /// <summary>The asset's name, by which level files refer to it.</summary>
    public string Name { get; }

    public int RewardValue => _rewardValue;

    /// <summary>Handlers get the position, the number of coins and whether the position is in the world.</summary>
    public CallbackList<Vector3, int, bool> OnRewardFlying { get; } = new();

    /// <summary>Worth the asset's own reward value.</summary>
    public void Raise(Vector3 positionReward, bool isWorldPosition) =>
        OnRewardFlying.Raise(positionReward, _rewardValue, isWorldPosition);

    public void Raise(Vector3 positionReward, int reward, bool isWorldPosition) =>
        OnRewardFlying.Raise(positionReward, reward, isWorldPosition);

    public override string ToString() => Name;
}
