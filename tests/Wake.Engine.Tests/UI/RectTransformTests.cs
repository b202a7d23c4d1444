using System.Numerics;
using Wake.Engine.UI;
using Wake.Testing;
using static Wake.Engine.Tests.UI.UiKit;

namespace Wake.Engine.Tests.UI;

public sealed class RectTransformTests
{
    [Theory]
    // screen w, h | anchor min, max | pivot | anchored | size delta | expected screen rect x, y, w, h
    [InlineData(1080, 1920, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(540, 960, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData(540, 960, 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 5f, 10f, 50f, 25f)]
    // a taller phone keeps the width: the canvas gains height, a stretched element follows it
    [InlineData(1080, 2340, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -100f, 50f, 50f, 980f, 2240f)]
    // a wider screen keeps the height: a top-right element stays in the corner
    [InlineData(1440, 1920, 1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 100f, 100f, 1320f, 1790f, 100f, 100f)]
    // pivot at the top centre, anchored to the bottom edge, stretched across
    [InlineData(1080, 1920, 0f, 0f, 1f, 0f, 0.5f, 1f, 0f, 300f, -80f, 120f, 40f, 180f, 1000f, 120f)]
    public void ScreenRectFollowsAnchorsPivotAndScreenSize(
        int width, int height, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using var engine = NewEngine(width, height);
        var canvas = NewCanvas(engine);
        var rt = Element(canvas, "e", Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);

        var r = rt.ScreenRect;
        Near(new Vector2(x, y), r.Min);
        Near(new Vector2(w, h), r.Size);
    }

    [Fact]
    public void ResizeKeepsAnchoredPositionsAndMovedTransformsBecomeAnchoredPositions()
    {
        using var engine = NewEngine();
        var canvas = NewCanvas(engine);
        var bar = Element(canvas, "bar", Vector2.Zero, new Vector2(400f, 40f));
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = new Vector2(0f, -100f);
        engine.Step(Stepping.STEP);
        Near(new Vector2(540f, 1820f), bar.ScreenPosition);

        engine.Screen.SetSize(540, 1200); // scale 0.5, canvas 1080 × 2400
        engine.Step(Stepping.STEP);
        Near(new Vector2(0f, -100f), bar.AnchoredPosition);
        Near(new Vector2(270f, 1150f), bar.ScreenPosition);

        // a mark placed through its local position (x relative to the bar's centre pivot) stays there
        var mark = Element(bar, "mark", Vector2.Zero, new Vector2(10f, 10f));
        mark.Transform.LocalPosition = new Vector3(-150f, 0f, 0f);
        engine.Step(Stepping.STEP);
        Near(new Vector2(-150f, 0f), mark.AnchoredPosition);
        Near(new Vector2(270f - 75f, 1150f), mark.ScreenPosition);

        // a world (screen) position written to the Transform, as a position tween does
        mark.Transform.Position = new Vector3(100f, 1150f, 0f);
        engine.Step(Stepping.STEP);
        Near(new Vector2(-340f, 0f), mark.AnchoredPosition);
        engine.Screen.SetSize(1080, 2400);
        engine.Step(Stepping.STEP);
        Near(new Vector2(-340f, 0f), mark.AnchoredPosition);
        Near(new Vector2(540f - 340f, 2300f), mark.ScreenPosition);
    }

    [Fact]
    public void ScreenPointsConvertToCanvasAndAnchoredPositions()
    {
        using var engine = NewEngine(720, 1280); // scale 2/3
        var canvas = NewCanvas(engine);
        var marker = Element(canvas, "marker", new Vector2(0f, 500f), new Vector2(60f, 60f));
        Assert.Equal(720f / 1080f, canvas.ScaleFactor, 5);
        Near(new Vector2(-540f, -960f), canvas.ScreenToCanvasPoint(Vector2.Zero));

        // a world point projected to screen x = 600: the marker lines up with it, its height kept
        var anchored = marker.ScreenToAnchoredPosition(new Vector2(600f, 0f));
        Assert.Equal((600f - 360f) / canvas.ScaleFactor, anchored.X, 3);
        marker.AnchoredPosition = new Vector2(anchored.X, marker.AnchoredPosition.Y);
        Assert.Equal(600f, marker.ScreenPosition.X, 3);

        // rotation and scale come from the Transform: a half-turned, doubled element
        marker.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        marker.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Assert.Equal(90f, marker.ScreenRotation, 3);
        Near(new Vector2(80f, 40f), marker.ScreenSize);
        Near(new Vector2(40f, 80f), marker.ScreenRect.Size);
    }

    [Fact]
    public void AScreenWiderThanTheUiMayUseKeepsTheCanvasToACentredColumn()
    {
        using var engine = NewEngine(1600, 900);
        engine.Screen.SetMaxUiAspect(9f / 16f);
        var canvas = NewCanvas(engine);
        var corner = Element(canvas, "top right", Vector2.Zero, new Vector2(100f, 100f));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        engine.Step(Stepping.STEP);

        // The column is 900 × 9/16 = 506.25 px wide, centred: its right edge at 800 + 253.125.
        Assert.Equal(900f / 1920f, canvas.ScaleFactor, 5);
        Near(new Vector2(1080f, 1920f), canvas.RectTransform.Size);
        Assert.Equal(800f + 253.125f, corner.ScreenRect.XMax, 2);
        Assert.Equal(900f, corner.ScreenRect.YMax, 2);

        // A screen narrower than the limit is laid out whole, as before.
        engine.Screen.SetSize(540, 1080);
        engine.Step(Stepping.STEP);
        Assert.Equal(540f, corner.ScreenRect.XMax, 2);
    }
}
