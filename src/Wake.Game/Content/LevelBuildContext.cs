using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Data;

namespace Wake.Game.Content;

/// <summary>What an object of a level needs while the level's recipe builds it.</summary>
public sealed class LevelBuildContext
{
    internal LevelBuildContext(GameEngine engine, GameObject root, GameAssets assets, LevelData levelData)
    {
        Engine = engine;
        Root = root;
        Assets = assets;
        LevelData = levelData;
    }

    public GameEngine Engine { get; }

    /// <summary>The level's root object, which carries the level's controller; build the object under it.</summary>
    public GameObject Root { get; }

    public GameAssets Assets { get; }

    public LevelData LevelData { get; }
}
