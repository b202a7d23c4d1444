/*
 * Sets up the canvas, the controller and its two pages, leaving the choice of page to
 * PageController.Start, which collects the pages and opens the main one. Both pages must be active
 * descendants of the controller to be found.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Ads;
using Wake.Game.Data;

namespace Wake.Game.UI;

/// <summary>Builds the page canvas: the page controller with the main page (level caption) and the end page.</summary>
public static class PagesRecipe
{
    public const int SORT_ORDER = 0;

    public static PageController Build(GameEngine engine, Transform parent, GameAssets assets, IGameController gameController, AdvController adv)
    {
        var canvas = UiRecipe.Canvas(engine, "PagesCanvas", parent, SORT_ORDER);
        var controllerRect = UiRecipe.Stretched(engine, "PageController", canvas.Transform);
        var pageController = controllerRect.GameObject.AddComponent<PageController>();

        var mainRect = UiRecipe.Stretched(engine, "MainPage", controllerRect.Transform);
        // Hangs from the middle of the top edge, so the offset of -172 is measured downwards.
        var captionRect = UiRecipe.Anchored(engine, "LevelCaption", mainRect.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -172f), new Vector2(800f, 110f));
        var mainPage = mainRect.GameObject.AddComponent<MainPageUI>();
        mainPage._levelManagerData = assets.Get<LevelManagerData>();
        mainPage._levelText = UiRecipe.Text(captionRect, "", 84f, UiRecipe.CaptionColor);
        // Only the caption is hidden with the page; the page's own object stays active.
        mainPage.uIElement.Add(captionRect.GameObject);

        // The returned page is not needed here, since the controller finds it in the hierarchy.
        EndPageRecipe.Build(engine, controllerRect.Transform, assets, gameController, adv);
        return pageController;
    }
}
