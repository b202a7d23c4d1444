using Wake.Game.Course;
using CraftPlayer = Wake.Game.Craft.Player;

namespace Wake.Game.Flow.Events;

/// <summary>Channel asset: hands obstacles the level's player, its warning page and its minigame zones.</summary>
public sealed class LevelInitializeEvent
{
    public CallbackList<CraftPlayer, WarningPage, IReadOnlyList<Bounds>> OnLevelInitializeEvent { get; } = new();

    public void Raise(CraftPlayer player, WarningPage warningPage, IReadOnlyList<Bounds> bounds) =>
        OnLevelInitializeEvent.Raise(player, warningPage, bounds);
}
