using CraftPlayer = Wake.Game.Craft.Player;

namespace Wake.Game.Flow.Events;

/// <summary>Channel asset. The craft crossed the finish and the bonus game takes over.</summary>
public sealed class StartBonusGameEvent
{
    public CallbackList<CraftPlayer> OnBonusStart { get; } = new();

    public void Raise(CraftPlayer player) => OnBonusStart.Raise(player);
}
