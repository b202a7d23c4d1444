using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Game.Data;
using Wake.Game.Events;

namespace Wake.Game.Flow;

/// <summary>Builds the level flow of the persistent scene: the game controller and the level manager that levels are copied under.</summary>
public static class FlowRecipe
{
    /// <summary>The caller hands the controller its pages (<see cref="GameController.UsePages"/>) once they are built.</summary>
    public static GameController Build(GameEngine engine, Transform parent, GameAssets assets, IAnalytics? analytics)
    {
        var gameController = engine.CreateObject("GameController", parent).AddComponent<GameController>();
        var levelManager = engine.CreateObject("LevelManager", parent).AddComponent<LevelManager>();
        levelManager._levelManagerData = assets.Get<LevelManagerData>();
        levelManager._levelChangedEvent = assets.Get<LevelChangedEvent>();
        levelManager._analytics = analytics;

        gameController.gameIsFinishedEvent = assets.Get<GameIsFinishedEvent>();
        gameController._levelManager = levelManager;
        gameController._playerData = assets.Get<PlayerData>();
        return gameController;
    }
}
