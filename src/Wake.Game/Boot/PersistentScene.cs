using Wake.Engine.Scene;
using Wake.Game.Ads;
using Wake.Game.Content;
using Wake.Game.Craft;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Finale;
using Wake.Game.Flow;
using Wake.Game.Tutorials;
using Wake.Game.UI;

namespace Wake.Game.Boot;

/// <summary>
/// The recipe of the scene that lives for the whole run, put together from the recipes of each
/// folder: ad service, level flow (levels are copied under it), pages, in-run canvas with the craft's
/// controls and the tutorials, start screen, coin canvas; and the run's stats and level results
/// listeners on the root.
/// </summary>
public static class PersistentScene
{
    public const string ROOT_NAME = "Game";

    public static Template Create(GameAssets assets, GameServices services) => new(ROOT_NAME, engine =>
    {
        var root = engine.CreateObject(ROOT_NAME);
        // Looks on for the report; nothing in the game calls it.
        var stats = root.AddComponent<RunStats>();
        stats._startGameEvent = assets.Get<StartGameEvent>();
        if (assets.Has<RewardFlyingEvent>(FinishObject.BONUS_REWARD)) stats._bonusReward = assets.Get<RewardFlyingEvent>(FinishObject.BONUS_REWARD);
        var results = root.AddComponent<LevelResults>();
        results._startGameEvent = assets.Get<StartGameEvent>();
        results._gameIsFinishedEvent = assets.Get<GameIsFinishedEvent>();
        results._playerData = assets.Get<PlayerData>();
        // First, so that its single instance exists before anything asks for an ad.
        var adv = AdServiceRecipe.Build(engine, root.Transform, services.MediationSdk, services.BannerSdk, services.Analytics, assets.Get<TuningSet>());
        // Before the page controller: its first frame loads (and clamps) the saved level before the
        // main page reads the saved index for its caption.
        var gameController = FlowRecipe.Build(engine, root.Transform, assets, services.Analytics);

        var ui = engine.CreateObject("UI", root.Transform);
        gameController.UsePages(PagesRecipe.Build(engine, ui.Transform, assets, gameController, adv));
        var inRun = InRunCanvasRecipe.Build(engine, ui.Transform, assets);
        var controls = CraftControlsRecipe.Build(engine, inRun.Transform, assets);
        TutorialsRecipe.Build(engine, inRun, ui.Transform, assets, controls);
        StartScreenRecipe.Build(engine, ui.Transform, assets);
        RewardsCanvasRecipe.Build(engine, ui.Transform, assets);
        return root;
    });
}
