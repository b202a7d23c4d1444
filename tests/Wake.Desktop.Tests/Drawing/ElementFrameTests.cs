/*
 * Checks how an ElementFrame, built from a centre, a size, degrees and the window height, maps
 * element-local points. Input has y pointing up, while window pixels and UVs count down from the
 * top, so each expected y is flipped.
 */
using System.Numerics;
using Wake.Desktop.Drawing;

namespace Wake.Desktop.Tests.Drawing;

public class ElementFrameTests
{
    private const float HEIGHT = 960f;

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void MapsLocalPointsToWindowPixelsCountedFromTheTop()
    {
        var frame = new ElementFrame(new Vector2(100f, 200f), new Vector2(40f, 20f), 0f, HEIGHT);

        // The local point is the top right corner: 100 + 20 = 120 across and 200 + 10 = 210 up,
        // which is 750 from the top.
        Near(new Vector2(120f, HEIGHT - 210f), frame.ToWindow(new Vector2(20f, 10f)));
        Near(new Vector2(1f, 0f), frame.ToUv(new Vector2(20f, 10f)));
        Near(new Vector2(0f, 1f), frame.ToUv(new Vector2(-20f, -10f)));
    }

    [Fact]
    public void ARotationTurnsCounterClockwiseOnScreen()
    {
        var frame = new ElementFrame(new Vector2(100f, 200f), new Vector2(40f, 20f), 90f, HEIGHT);

        // The right edge's middle turns to the top: up on screen, so up the window too.
        Near(new Vector2(100f, HEIGHT - 220f), frame.ToWindow(new Vector2(20f, 0f)));
    }

    [Fact]
    public void FittingKeepsTheCentreAndTheAspect()
    {
        var frame = new ElementFrame(new Vector2(100f, 200f), new Vector2(40f, 20f), 0f, HEIGHT).FittedTo(1f);

        // Aspect 1 inside 40 × 20 leaves 20 × 20, so half is 10.
        Assert.Equal(new Vector2(10f, 10f), frame.HalfSize);
        Near(new Vector2(110f, HEIGHT - 210f), frame.ToWindow(new Vector2(10f, 10f)));
    }
}
