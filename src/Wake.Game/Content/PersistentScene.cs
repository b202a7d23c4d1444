/*
 * Builds the object tree that stays for the whole run and wires its components by setting their
 * fields. Create wraps the work in a Template whose lambda makes the root, then the ad, game and
 * level objects, then the canvases through BuildPages, BuildInRunCanvas and BuildStartScreen. The
 * parts are joined by events taken from the one GameAssets: the start event, for example, goes to
 * the run statistics, the in-run canvas and the start screen. The order of creation matters, and
 * GameController gets its fields last.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Ads;
using Wake.Game.Boot;
using Wake.Game.Craft;
using Wake.Game.Flow;
using Wake.Game.UI;

namespace Wake.Game.Content;

/// <summary>
/// The recipe of the scene that lives for the whole run: ad service, game controller, level manager
/// (levels are copied under it), the page canvas with its pages, the in-run canvas with its switch,
/// and the start screen overlay on top.
/// </summary>
public static class PersistentScene
{
    public const string ROOT_NAME = "Game";
    public const int PAGES_SORT_ORDER = 0;
    public const int IN_RUN_SORT_ORDER = 10;
    /// <summary>
    /// Has to stay the highest of the three sort orders for the start screen to lie over the pages
    /// and the in-run controls.
    /// </summary>
    public const int START_SCREEN_SORT_ORDER = 20;
    public const string START_TITLE = "WAKE";
    public const string START_HINT = "Tap to start";

    private static readonly Color CaptionColor = new(1f, 1f, 1f);
    private static readonly Color OverlayColor = new(0.02f, 0.06f, 0.14f, 0.6f);
    private static readonly Color EndPanelColor = new(0.02f, 0.08f, 0.16f, 0.8f);

    /// <summary>
    /// Calling Create builds no objects; that happens when the lambda runs with an engine. It
    /// captures assets and services, so both must still be usable then.
    /// </summary>
    public static Template Create(GameAssets assets, GameServices services) => new(ROOT_NAME, engine =>
    {
        var root = engine.CreateObject(ROOT_NAME);
        // Looks on for the report; nothing in the game calls it.
        root.AddComponent<RunStats>()._startGameEvent = assets.StartGameEvent;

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
        var pageController = BuildPages(engine, ui.Transform, assets);
        BuildInRunCanvas(engine, ui.Transform, assets);
        BuildStartScreen(engine, ui.Transform, assets);

        // Wired only now, although the object was made earlier: it has to come before the pages,
        // but the PageController it refers to exists only after BuildPages.
        gameController.gameIsFinishedEvent = assets.GameIsFinishedEvent;
        gameController._levelManager = levelManager;
        gameController._pageUIController = pageController;
        gameController._playerData = assets.PlayerData;
        return root;
    });

    /// <summary>
    /// Returns the PageController because GameController holds a direct reference to it. The other
    /// two canvases get events instead, so their builders return nothing.
    /// </summary>
    private static PageController BuildPages(GameEngine engine, Transform parent, GameAssets assets)
    {
        var canvas = UiRecipe.Canvas(engine, "PagesCanvas", parent, PAGES_SORT_ORDER);
        var controllerRect = UiRecipe.Stretched(engine, "PageController", canvas.Transform);
        var pageController = controllerRect.GameObject.AddComponent<PageController>();

        var mainRect = UiRecipe.Stretched(engine, "MainPage", controllerRect.Transform);
        var captionRect = UiRecipe.Anchored(engine, "LevelCaption", mainRect.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(800f, 110f));
        var mainPage = mainRect.GameObject.AddComponent<MainPageUI>();
        mainPage._levelManagerData = assets.LevelManagerData;
        mainPage._levelText = UiRecipe.Text(captionRect, "", 84f, CaptionColor);
        // The page component sits on the parent rect, while the element listed for it is a child.
        // The end page does the same with its panel.
        mainPage.uIElement.Add(captionRect.GameObject);

        var endRect = UiRecipe.Stretched(engine, "EndGamePage", controllerRect.Transform);
        var panel = UiRecipe.Stretched(engine, "Panel", endRect.Transform);
        UiRecipe.Image(panel, EndPanelColor);
        endRect.GameObject.AddComponent<EndGamePageUI>().uIElement.Add(panel.GameObject);
        return pageController;
    }

    private static void BuildInRunCanvas(GameEngine engine, Transform parent, GameAssets assets)
    {
        var canvas = UiRecipe.Canvas(engine, "InRunCanvas", parent, IN_RUN_SORT_ORDER);
        var switcher = canvas.GameObject.AddComponent<CanvasSwitcher>();
        switcher._canvas = canvas;
        // The "!" checks nothing at run time. This relies on UiRecipe.Canvas having put a
        // GraphicRaycaster on the canvas; without one, a null would be stored here silently.
        switcher._graphicRaycaster = canvas.GetComponent<GraphicRaycaster>()!;
        // The switch depends on sharing these events with the start screen and GameController;
        // with separate event objects it would miss the start or the end of a run.
        switcher._startGameEvent = assets.StartGameEvent;
        switcher._gameIsFinishedEvent = assets.GameIsFinishedEvent;
        var boosters = assets.Tuning.Get<BoosterTuning>();
        CraftControlsRecipe.Build(engine, canvas.Transform, assets.StartGameEvent, assets.AudioDataManager, boosters.Speed, boosters.Barrel,
            assets.Tuning.Get<CraftControls>());
    }

    private static void BuildStartScreen(GameEngine engine, Transform parent, GameAssets assets)
    {
        var canvas = UiRecipe.Canvas(engine, "StartScreenCanvas", parent, START_SCREEN_SORT_ORDER);
        var overlay = UiRecipe.Stretched(engine, "StartScreen", canvas.Transform);
        // The overlay itself is the touch target while it blocks raycasts.
        UiRecipe.Image(overlay, OverlayColor);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        // Starts fully transparent. The group is handed to UIFakeMainScreen below, and the title
        // and hint are children of the overlay that carries it.
        group.Alpha = 0f;
        var title = UiRecipe.Anchored(engine, "Title", overlay.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900f, 220f));
        UiRecipe.Text(title, START_TITLE, 200f, CaptionColor);
        var hint = UiRecipe.Anchored(engine, "Hint", overlay.Transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900f, 120f));
        UiRecipe.Text(hint, START_HINT, 72f, CaptionColor);
        var screen = overlay.GameObject.AddComponent<UIFakeMainScreen>();
        screen._levelChangedEvent = assets.LevelChangedEvent;
        screen._startGameEvent = assets.StartGameEvent;
        screen._canvasGroup = group;
    }
}
