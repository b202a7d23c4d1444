using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Sound;

namespace Wake.Game.UI;

/// <summary>Builds the start-screen canvas: the tap-to-start overlay with its title and hint, on top of everything.</summary>
public static class StartScreenRecipe
{
    public const int SORT_ORDER = 20;
    public const string START_TITLE = "WAKE";
    public const string START_HINT = "Tap to start";

    private static readonly Color OverlayColor = new(0.02f, 0.06f, 0.14f, 0.6f);
    private static readonly Color HintBackColor = new(0.16f, 0.7f, 0.32f);

    public static UIFakeMainScreen Build(GameEngine engine, Transform parent, GameAssets assets)
    {
        var canvas = UiRecipe.Canvas(engine, "StartScreenCanvas", parent, SORT_ORDER);
        var overlay = UiRecipe.Stretched(engine, "StartScreen", canvas.Transform);
        // The overlay itself is the touch target while it blocks raycasts.
        UiRecipe.Image(overlay, OverlayColor);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var title = UiRecipe.Anchored(engine, "Title", overlay.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900f, 220f));
        UiRecipe.Text(title, START_TITLE, 200f, UiRecipe.CaptionColor);
        // The hint sits on a pill, as a start button would.
        var hint = UiRecipe.Anchored(engine, "Hint", overlay.Transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(620f, 150f));
        UiRecipe.Panel(hint, HintBackColor, 75f).RaycastTarget = false;
        UiRecipe.Text(UiRecipe.Stretched(engine, "Label", hint.Transform), START_HINT, 72f, UiRecipe.CaptionColor);
        var screen = overlay.GameObject.AddComponent<UIFakeMainScreen>();
        screen._levelChangedEvent = assets.Get<LevelChangedEvent>();
        screen._startGameEvent = assets.Get<StartGameEvent>();
        screen._canvasGroup = group;
        screen._audioDataManager = assets.Get<AudioDataManager>();
        return screen;
    }
}
