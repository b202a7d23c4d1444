using Wake.Engine.Scene;
using Wake.Game.Data;

namespace Wake.Game.Flow;

/// <summary>Sits on the root of every level instance and names the level's data.</summary>
public sealed class LevelController : Component
{
    internal LevelData _levelData = null!;

    public LevelData LevelData => _levelData;
}
