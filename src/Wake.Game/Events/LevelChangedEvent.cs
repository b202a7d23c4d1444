using Wake.Engine.Events;
using Wake.Game.Data;

namespace Wake.Game.Events;

/// <summary>Channel asset. A level was loaded: carries the new level's data.</summary>
public sealed class LevelChangedEvent
{
    public CallbackList<LevelData> OnLevelChanged { get; } = new();

    public void Raise(LevelData levelData) => OnLevelChanged.Raise(levelData);
}
