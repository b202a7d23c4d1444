using Wake.Engine.Events;
using Wake.Game.Craft;
using Wake.Game.Events;

namespace Wake.Game.Course;

/// <summary>Channel asset: hands obstacles the level's player, its warning page and its minigame zones.</summary>
public sealed class LevelInitializeEvent
{
    public CallbackList<Player, WarningPage, IReadOnlyList<Bounds>> OnLevelInitializeEvent { get; } = new();

    public void Raise(Player player, WarningPage warningPage, IReadOnlyList<Bounds> bounds) =>
        OnLevelInitializeEvent.Raise(player, warningPage, bounds);
}
