using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Ads;
using Wake.Game.Flow;
using Wake.Game.UI;

namespace Wake.Game.Content;

/// <summary>
/// The recipe of the scene that lives for the whole run: ad service, game controller, level manager
/// (levels are copied under it), and the interface with the page controller and its pages.
/// </summary>
public static class PersistentScene
{
    public const string ROOT_NAME = "Game";

    public static Template Create(GameAssets assets, GameServices services) => new(ROOT_NAME, engine =>
    {
        var root = engine.CreateObject(ROOT_NAME);

        // First, so that its single instance exists before anything asks for an ad.
        var adv = engine.CreateObject("AdvController", root.Transform).AddComponent<AdvController>();
        adv._mediationSdk = services.MediationSdk;
        adv._bannerSdk = services.BannerSdk;
        adv._analytics = services.Analytics;
        adv._delayBeforeSendRewardInfoInSeconds = assets.Tuning.DelayBeforeSendRewardInfoInSeconds;

        // Before the page controller: its first frame loads (and clamps) the saved level before the
        // main page reads the saved index for its caption.
        var gameController = engine.CreateObject("GameController", root.Transform).AddComponent<GameController>();

        var levelManager = engine.CreateObject("LevelManager", root.Transform).AddComponent<LevelManager>();
        levelManager._levelManagerData = assets.LevelManagerData;
        levelManager._levelChangedEvent = assets.LevelChangedEvent;
        levelManager._analytics = services.Analytics;

        var ui = engine.CreateObject("UI", root.Transform);
        var pageController = engine.CreateObject("PageController", ui.Transform).AddComponent<PageController>();
        BuildMainPage(engine, pageController.GameObject, assets);
        BuildEndPage(engine, pageController.GameObject);

        gameController.gameIsFinishedEvent = assets.GameIsFinishedEvent;
        gameController._levelManager = levelManager;
        gameController._pageUIController = pageController;
        gameController._playerData = assets.PlayerData;
        return root;
    });

    private static void BuildMainPage(GameEngine engine, GameObject pageParent, GameAssets assets)
    {
        var page = engine.CreateObject("MainPage", pageParent.Transform);
        var caption = engine.CreateObject("LevelCaption", page.Transform);
        var mainPage = page.AddComponent<MainPageUI>();
        mainPage._levelManagerData = assets.LevelManagerData;
        mainPage._levelText = new TextLabel();
        mainPage.uIElement.Add(caption);
    }

    private static void BuildEndPage(GameEngine engine, GameObject pageParent)
    {
        var page = engine.CreateObject("EndGamePage", pageParent.Transform);
        var panel = engine.CreateObject("Panel", page.Transform);
        page.AddComponent<EndGamePageUI>().uIElement.Add(panel);
    }
}
