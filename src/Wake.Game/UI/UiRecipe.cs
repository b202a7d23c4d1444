using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Game.UI;

/// <summary>Small helpers for building interface objects in recipes: canvases, stretched panels, images and texts.</summary>
public static class UiRecipe
{
    /// <summary>The colour of captions and titles on every canvas.</summary>
    public static readonly Color CaptionColor = new(1f, 1f, 1f);

    /// <summary>The deep navy of panels behind white captions.</summary>
    public static readonly Color BackingColor = new(0.02f, 0.08f, 0.16f, 0.62f);

    /// <summary>A root canvas with its raycaster.</summary>
    public static Canvas Canvas(GameEngine engine, string name, Transform parent, int sortOrder)
    {
        var go = engine.CreateObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An element covering its parent's whole rectangle.</summary>
    public static RectTransform Stretched(GameEngine engine, string name, Transform parent)
    {
        var rect = engine.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>An element anchored at one point of its parent (0 … 1 on each axis), with a size and an offset.</summary>
    public static RectTransform Anchored(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = engine.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static TextElement Text(RectTransform rect, string value, float fontSize, Color color)
    {
        var text = rect.GameObject.AddComponent<TextElement>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    public static Image Image(RectTransform rect, Color color, string sprite = Wake.Engine.UI.Image.DEFAULT_SPRITE)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A plain panel with rounded corners (radius in reference pixels; half the height makes a pill).</summary>
    public static Image Panel(RectTransform rect, Color color, float cornerRadius)
    {
        var image = Image(rect, color);
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// A caption on a touch-through rounded panel filling <paramref name="rect"/>, so white type reads over
    /// bright water and sky. The text is a child covering the panel (an element draws one graphic).
    /// </summary>
    public static TextElement BackedText(GameEngine engine, RectTransform rect, string value, float fontSize, Color color, float cornerRadius)
    {
        Panel(rect, BackingColor, cornerRadius).RaycastTarget = false;
        return Text(Stretched(engine, "Text", rect.Transform), value, fontSize, color);
    }
}
