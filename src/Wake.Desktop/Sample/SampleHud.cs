/*
 * Builds the sample interface in code, once, on two canvases: the HUD and a faded overlay above it
 * in sort order. Build places each rectangle with Element or Stretch, then gives it an image or
 * text with Picture or Label, and adds components that animate it or answer taps. Nothing is kept
 * here; after Build returns, the components on the objects do the work.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Desktop.Sample;

/// <summary>The sample scene's UI: a panel with text and the coin, fills, a turning arrow, a button and a faded group.</summary>
public static class SampleHud
{
    public static void Build(GameEngine engine)
    {
        var hud = NewCanvas(engine, "HUD", 0);

        // Anchored along the whole top edge: the width of -48 leaves 24 units free on each side,
        // and the panel hangs 24 below the top, 210 high.
        var panel = Element(hud, "Top panel", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(-48f, 210f));
        Picture(panel, new Color(0.04f, 0.09f, 0.16f, 0.62f));
        var title = Stretch(panel, "Title", 40f);
        Label(title, "WAKE", 84f, TextAlignment.Left, Color.White);
        // Covers the same rectangle as the title; only the left and right alignment keeps the two
        // texts apart.
        var coins = Stretch(panel, "Coins", 40f);
        Label(coins, "<sprite=0> 1250", 72f, TextAlignment.Right, new Color(1f, 0.86f, 0.35f));

        var ringBack = Element(hud, "Timer back", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(190f, 560f), new Vector2(230f, 230f));
        Picture(ringBack, new Color(0f, 0f, 0f, 0.35f), "circle");
        // A 200 unit disc centred on the 230 unit one leaves a dark rim 15 units wide.
        var timer = Element(ringBack, "Timer", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var sweep = Picture(timer, new Color(0.35f, 0.9f, 1f), "circle");
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 2;
        // FillSweep looks up its image once, in Awake, and does nothing without one, so the image
        // is added first.
        timer.GameObject.AddComponent<FillSweep>();

        // Anchored to the bottom right corner, hence the negative x; it mirrors the timer's 190
        // and 560 on the left.
        var arrow = Element(hud, "Arrow", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-190f, 560f), new Vector2(170f, 170f));
        Picture(arrow, new Color(1f, 0.85f, 0.2f), "arrow");
        // At 90 degrees a second about z, a full turn takes 4 seconds.
        arrow.GameObject.AddComponent<Spinner>().degreesPerSecond = new Vector3(0f, 0f, 90f);

        var bar = Element(hud, "Progress", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 400f), new Vector2(760f, 56f));
        Picture(bar, new Color(0f, 0f, 0f, 0.45f));
        // Stretched over the bar less 16 in each direction, so the 760 by 56 bar shows an 8 unit
        // border round a 744 by 40 fill.
        var barFill = Element(bar, "Progress fill", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-16f, -16f));
        var fill = Picture(barFill, new Color(0.3f, 0.9f, 0.35f));
        fill.FillMethod = FillMethod.Horizontal;
        // The time covers one direction only: 4 seconds to fill and 4 more to empty.
        barFill.GameObject.AddComponent<FillSweep>().secondsPerSweep = 4f;

        var buttonRect = Element(hud, "Button", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(480f, 150f));
        var buttonImage = Picture(buttonRect, new Color(1f, 0.5f, 0.12f));
        var button = buttonRect.GameObject.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        var caption = Stretch(buttonRect, "Caption", 0f);
        var captionText = Label(caption, "TAP ME", 64f, TextAlignment.Center, Color.White);
        var counter = buttonRect.GameObject.AddComponent<TapCounter>();
        // The counter gets the caption's text element before its handler is attached, so a tap
        // always finds the label set.
        counter.label = captionText;
        button.OnClick.AddListener(counter.Tapped);

        var overlay = NewCanvas(engine, "Faded", 10);
        var toast = Element(overlay, "Toast", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -310f), new Vector2(760f, 110f));
        // The group's alpha applies to the toast's picture and text together. The caption below
        // spells out 55% as plain text, so change both together.
        toast.GameObject.AddComponent<CanvasGroup>().Alpha = 0.55f;
        Picture(toast, new Color(0.1f, 0.1f, 0.1f, 1f));
        Label(Stretch(toast, "Toast text", 20f), "Canvas group at 55%", 52f, TextAlignment.Center, Color.White);
    }

    private static Canvas NewCanvas(GameEngine engine, string name, int sortOrder)
    {
        var go = engine.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>
    /// The size is added to the span between the anchors. With both anchors at one point it is the
    /// actual size; with anchors 0 and 1 it is the difference from the parent, so negative values
    /// inset the element.
    /// </summary>
    private static RectTransform Element(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = parent.Engine.CreateObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A child filling its parent, less a margin on the left and right.</summary>
    private static RectTransform Stretch(Component parent, string name, float margin) =>
        Element(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * margin, 0f));

    /// <summary>
    /// Returns the image so that the caller can go on to set its fill or use it as a button's
    /// target.
    /// </summary>
    private static Image Picture(Component on, Color color, string sprite = Image.DEFAULT_SPRITE)
    {
        var image = on.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    private static TextElement Label(Component on, string value, float size, TextAlignment alignment, Color color)
    {
        var text = on.GameObject.AddComponent<TextElement>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        return text;
    }
}
