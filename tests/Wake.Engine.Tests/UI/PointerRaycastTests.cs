/*
 * Checks which element a pointer hits and whether that hit becomes a click. The tests build
 * overlapping elements, then either ask the UI for a raycast directly or run whole taps through
 * the engine. They cover canvas groups, sort order and hierarchy, and the pairing of press and
 * release. Later assertions build on the flags and counts left by earlier ones, so the order of
 * steps within a test matters.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Testing;
using static Wake.Engine.Tests.UI.UiKit;

namespace Wake.Engine.Tests.UI;

public sealed class PointerRaycastTests
{
    /// <summary>
    /// Counts presses that reach its own element, which shows whether a touch fell through to what
    /// lies beneath.
    /// </summary>
    private sealed class DownCounter : Component, IPointerDownHandler
    {
        public int Downs;

        public void OnPointerDown(PointerEventData eventData) => Downs++;
    }

    [Fact]
    public void NestedGroupsMultiplyAlphaAndGateHitsAndClicks()
    {
        using var engine = NewEngine();
        var canvas = NewCanvas(engine);
        var below = NewImage(canvas, "below", Vector2.Zero, new Vector2(400f, 400f));
        var belowDowns = below.GameObject.AddComponent<DownCounter>();
        var panel = Element(canvas, "panel", Vector2.Zero, new Vector2(400f, 400f));
        var outer = panel.GameObject.AddComponent<CanvasGroup>();
        var inner = Element(panel, "inner", Vector2.Zero, new Vector2(400f, 400f)).GameObject.AddComponent<CanvasGroup>();
        var button = NewButton(inner, "button", Vector2.Zero, new Vector2(200f, 200f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The raycast returns the graphic, not the button, so the button's own image is what the
        // hits are compared with.
        var image = (Image)button.TargetGraphic!;
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;

        engine.Step(Stepping.STEP);
        // The nested groups multiply: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, image.DrawColor.A, 5);
        Tap(engine, At(0f, 0f));
        Assert.Equal(1, clicks);

        // alpha 0 still blocks: a faded group keeps its touches until it stops blocking
        outer.Alpha = 0f;
        Assert.Same(image, engine.Ui.Raycast(At(0f, 0f)));
        // At zero alpha the image leaves the list of graphics to draw while it can still be hit,
        // so drawing and hit testing must not share one visibility test.
        Assert.DoesNotContain(image, canvas.Graphics);

        outer.BlocksRaycasts = false;
        Assert.Same(below, engine.Ui.Raycast(At(0f, 0f)));
        Tap(engine, At(0f, 0f));
        Assert.Equal(1, clicks);
        // One press in total: the earlier tap at this point was taken by the button, and this one
        // passed both the inner group and the button because the outer group stopped blocking.
        Assert.Equal(1, belowDowns.Downs);

        // an inner group that ignores its parents takes its own alpha and flags
        inner.IgnoreParentGroups = true;
        outer.Interactable = false;
        engine.Step(Stepping.STEP);
        // The outer group still has alpha 0 and does not block, so 0.5 can come from the inner
        // group alone.
        Assert.Equal(0.5f, image.DrawColor.A, 5);
        Assert.Same(image, engine.Ui.Raycast(At(0f, 0f)));
        Tap(engine, At(0f, 0f));
        Assert.Equal(2, clicks);

        // interactable false: the button is hit (nothing below gets it) but does not click
        inner.IgnoreParentGroups = false;
        outer.BlocksRaycasts = true;
        Tap(engine, At(0f, 0f));
        Assert.Equal(2, clicks);
        Assert.Equal(1, belowDowns.Downs);
        Assert.Equal(ColorBlock.Default.DisabledColor, image.Tint);
    }

    [Fact]
    public void TopmostTargetWinsBySortOrderThenHierarchy()
    {
        using var engine = NewEngine();
        // The canvas with the higher sort order is made first, so creation order cannot explain
        // why it wins.
        var high = NewCanvas(engine, sortOrder: 5, name: "high");
        var low = NewCanvas(engine, sortOrder: 0, name: "low");
        var lowFirst = NewImage(low, "first", Vector2.Zero, new Vector2(300f, 300f));
        // The position is relative to the parent, which is centred on the canvas, so the child
        // covers x from 50 to 150, inside the parent's -150 to 150.
        var lowChild = NewImage(lowFirst, "child", new Vector2(100f, 0f), new Vector2(100f, 100f));
        var lowSecond = NewImage(low, "second", new Vector2(-100f, 0f), new Vector2(100f, 100f));
        var highImage = NewImage(high, "top", new Vector2(0f, 200f), new Vector2(100f, 100f));
        var lowUnder = NewImage(low, "under-top", new Vector2(0f, 200f), new Vector2(100f, 100f));

        engine.Ui.Prepare();
        // Canvases are listed from the lowest sort order to the highest, the reverse of the order
        // in which touches are offered to them.
        Assert.Equal(new[] { low, high }, new[] { engine.Ui.Canvases[0], engine.Ui.Canvases[1] });
        Assert.Same(lowChild, engine.Ui.Raycast(At(100f, 0f)));    // a child over its parent
        Assert.Same(lowSecond, engine.Ui.Raycast(At(-100f, 0f)));  // a later sibling over an earlier one
        Assert.Same(lowFirst, engine.Ui.Raycast(At(0f, -100f)));
        Assert.Same(highImage, engine.Ui.Raycast(At(0f, 200f)));   // the higher sort order, made first

        lowChild.RaycastTarget = false;
        // With the child no longer a raycast target, the same point falls to the parent behind it.
        Assert.Same(lowFirst, engine.Ui.Raycast(At(100f, 0f)));

        // a disabled raycaster or canvas lets touches through to the canvas below
        high.GetComponent<GraphicRaycaster>()!.Enabled = false;
        Assert.Same(lowUnder, engine.Ui.Raycast(At(0f, 200f)));
        high.GetComponent<GraphicRaycaster>()!.Enabled = true;
        high.Enabled = false;
        Assert.Same(lowUnder, engine.Ui.Raycast(At(0f, 200f)));
        Assert.Single(engine.Ui.Canvases);

        // draw order matches: parents before children, siblings in order
        Assert.Equal(new Graphic[] { lowFirst, lowChild, lowSecond, lowUnder }, low.Graphics.ToArray());

        // re-parenting moves an element in the draw order without any activation change
        lowFirst.Transform.SetParent(lowSecond.Transform, true);
        Assert.Same(lowFirst, engine.Ui.Raycast(At(0f, -100f)));
        // The moved element takes its child along, and the whole branch now follows its new parent
        // and still precedes the next sibling.
        Assert.Equal(new Graphic[] { lowSecond, lowFirst, lowChild, lowUnder }, low.Graphics.ToArray());
    }

    [Fact]
    public void ClickNeedsTheReleaseOverTheSameControlAndBubblesFromLabels()
    {
        using var engine = NewEngine();
        var canvas = NewCanvas(engine);
        var a = NewButton(canvas, "a", new Vector2(-200f, 0f), new Vector2(200f, 200f));
        var b = NewButton(canvas, "b", new Vector2(200f, 0f), new Vector2(200f, 200f));
        var label = Element(a, "label", Vector2.Zero, new Vector2(200f, 80f)).GameObject.AddComponent<TextElement>();
        // The label covers the middle of button a, so presses there land on the label first and
        // have to reach the button through its parent.
        label.RaycastTarget = true;
        var log = new List<string>();
        a.OnClick.AddListener(() => log.Add("a"));
        b.OnClick.AddListener(() => log.Add("b"));

        Down(engine, At(-200f, 0f));
        Assert.True(a.IsPressed);
        Assert.Equal(ColorBlock.Default.PressedColor, a.TargetGraphic!.Tint);
        Up(engine, At(200f, 0f));                    // slid off onto b
        Assert.False(a.IsPressed);
        // The press began on a and the release came over b, so neither button has a full click.
        Assert.Empty(log);

        Tap(engine, At(-200f, 0f));                  // on the label: the button above takes it
        Down(engine, At(200f, 0f));
        engine.Input.SetPointer(true, At(210f, 10f)); // a small slide that stays on b
        engine.Step(Stepping.STEP);
        Up(engine, At(210f, 10f));
        Assert.Equal(new[] { "a", "b" }, log);

        a.Interactable = false;
        Tap(engine, At(-200f, 0f));
        // The count stays at two, the clicks logged before a was made non-interactable.
        Assert.Equal(2, log.Count);
    }
}
