using System.Numerics;

namespace Wake.Engine.Tests.UI;

public sealed class ImageTests
{
    [Fact]
    public void TheCornerRadiusScalesWithTheWindowAndTheElementAndRefusesNonsense()
    {
        // Half the reference size: the canvas scales everything by 0.5.
        using var engine = UiKit.NewEngine(540, 960);
        var canvas = UiKit.NewCanvas(engine);
        var image = UiKit.NewImage(canvas, "panel", Vector2.Zero, new Vector2(400f, 100f));
        image.CornerRadius = 40f;
        engine.Ui.Prepare();
        Assert.Equal(20f, image.ScreenCornerRadius, 3);

        // A pop-in scales the element; the smaller axis rounds it, so a squashed panel never bulges.
        image.Transform.LocalScale = new Vector3(0.5f, 0.25f, 1f);
        Assert.Equal(5f, image.ScreenCornerRadius, 3);

        image.CornerRadius = float.NaN;
        Assert.Equal(40f, image.CornerRadius);
        image.CornerRadius = -3f;
        Assert.Equal(0f, image.CornerRadius);
    }
}
