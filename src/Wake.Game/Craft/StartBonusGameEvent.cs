using Wake.Engine.Events;

namespace Wake.Game.Craft;

/// <summary>Channel asset. The craft crossed the finish and the bonus game takes over.</summary>
public sealed class StartBonusGameEvent
{
    public CallbackList<Player> OnBonusStart { get; } = new();

    public void Raise(Player player) => OnBonusStart.Raise(player);
}
