using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Testing;

namespace Wake.Engine.Tests.UI;

public sealed class CanvasAllocationTests
{
    [Fact]
    public void ElementsMovedIntoACanvasWithRoomToSpareGrowNothing()
    {
        // Rewards flying in: copies made and woken elsewhere, then put under the canvas one by one.
        using var engine = UiKit.NewEngine();
        var canvas = UiKit.NewCanvas(engine);
        for (int i = 0; i < 20; i++) UiKit.NewImage(canvas, "part" + i, new Vector2(i, 0f), new Vector2(10f, 10f));
        var holder = engine.CreateObject("holder").AddComponent<RectTransform>();
        var arriving = new List<Transform>();
        for (int i = 0; i < 6; i++) arriving.Add(UiKit.NewImage(holder, "icon" + i, Vector2.Zero, new Vector2(5f, 5f)).Transform);
        engine.Step(Stepping.STEP);
        canvas.ReserveElements();
        // The first arrival warms the path; the others are measured.
        arriving[0].SetParent(canvas.Transform, false);
        engine.Step(Stepping.STEP);

        long bytes = Stepping.SteadyAllocation(0, arriving.Count - 1, i =>
        {
            arriving[i + 1].SetParent(canvas.Transform, false);
            engine.Step(Stepping.STEP);
        });

        Assert.Equal(0, bytes);
        Assert.Equal(arriving.Count + 20, canvas.Graphics.Count);
    }
}
