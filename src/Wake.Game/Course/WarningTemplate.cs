using Wake.Engine.Core;
using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.UI;

namespace Wake.Game.Course;

/// <summary>
/// The warning marker: a dark disc with an orange ring that drains clockwise as the obstacle nears, and
/// an exclamation mark. Anchored at the top centre of its page, in a row below the progress bar, so it
/// keeps its place under the top of the HUD on any window shape, clear of the thumb's area.
/// </summary>
public static class WarningTemplate
{
    /// <summary>The row's centre below the page's top edge.</summary>
    public const float ROW_Y = -440f;
    public const float SIZE = 150f;
    public const float SCALE_TIME = 0.25f;

    private static readonly Color DiscColor = new(0.08f, 0.05f, 0.04f, 0.7f);
    private static readonly Color FillColor = new(1f, 0.45f, 0.08f);

    public static readonly Template Template = new("Warning", engine =>
    {
        var rect = engine.CreateObject("Warning").AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(SIZE, SIZE);
        rect.AnchoredPosition = new Vector2(0f, ROW_Y);
        UiRecipe.Image(rect, DiscColor, "circle").RaycastTarget = false;

        var fillRect = UiRecipe.Stretched(engine, "Fill", rect.Transform);
        var fill = UiRecipe.Image(fillRect, FillColor, "ring");
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 1f;

        var markRect = UiRecipe.Stretched(engine, "Mark", rect.Transform);
        UiRecipe.Text(markRect, "!", SIZE * 0.6f, UiRecipe.CaptionColor).Alignment = TextAlignment.Center;

        var warning = rect.GameObject.AddComponent<Warning>();
        warning._rectTransform = rect;
        warning._fadeImage = fill;
        warning._scaleTime = SCALE_TIME;
        return rect.GameObject;
    });
}
