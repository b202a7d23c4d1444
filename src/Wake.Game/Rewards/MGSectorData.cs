using Wake.Engine.Core;

namespace Wake.Game.Rewards;

/// <summary>Data asset of one sector of the multiplier bar: its multiplier (and a colour the game does not use).</summary>
public sealed class MGSectorData
{
    internal int _rewardmMultiplier = 1;
    internal Color _color = Color.White;

    public int RewardmMultiplier => _rewardmMultiplier;

    public Color Color => _color;
}
