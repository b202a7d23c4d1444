/*
 * Creates the canvas and hands it, its raycaster and the start and finish events to a
 * CanvasSwitcher.
 */
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Game.Events;

namespace Wake.Game.UI;

/// <summary>Builds the in-run canvas, switched on only while a run is in progress.</summary>
public static class InRunCanvasRecipe
{
    /// <summary>
    /// Lies between the page canvas at 0 and the coin canvas at 25.
    /// </summary>
    public const int SORT_ORDER = 10;

    public static Canvas Build(GameEngine engine, Transform parent, GameAssets assets)
    {
        var canvas = UiRecipe.Canvas(engine, "InRunCanvas", parent, SORT_ORDER);
        var switcher = canvas.GameObject.AddComponent<CanvasSwitcher>();
        switcher._canvas = canvas;
        // Relies on UiRecipe.Canvas having added a raycaster.
        switcher._graphicRaycaster = canvas.GetComponent<GraphicRaycaster>()!;
        switcher._startGameEvent = assets.Get<StartGameEvent>();
        switcher._gameIsFinishedEvent = assets.Get<GameIsFinishedEvent>();
        return canvas;
    }
}
