using System.Numerics;

namespace Wake.Game.Rewards;

/// <summary>
/// Data asset of one multiplier and the two closed ranges of arrow positions that select it:
/// x is the upper and y the lower bound of the first range, z and w those of the second.
/// A range whose lower bound exceeds its upper one never matches.
/// </summary>
public sealed class MGSectorConditionData
{
    internal MGSectorData _sectorData = null!;
    internal Vector4 _conditionPosition;

    public MGSectorData SectorData => _sectorData;

    /// <summary>Lights the sector of the range <paramref name="position"/> lies in and says whether it lay in one.</summary>
    public bool IsMetCondition(float position, MGSectorController selectorFirstCondition, MGSectorController selectorSecondCondition)
    {
        if (_conditionPosition.Y <= position && position <= _conditionPosition.X)
        {
            selectorFirstCondition.Toggle.IsOn = true;
            return true;
        }
        if (_conditionPosition.W <= position && position <= _conditionPosition.Z)
        {
            selectorSecondCondition.Toggle.IsOn = true;
            return true;
        }
        return false;
    }
}
