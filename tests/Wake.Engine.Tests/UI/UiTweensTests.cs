/*
 * Checks that tweens drive the properties of UI components over engine frames, and that destroying
 * a target ends its tween. Linear easing makes the halfway values easy to work out by hand.
 */
using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Rendering;
using Wake.Engine.Tweening;
using Wake.Engine.UI;
using Wake.Testing;
using static Wake.Engine.Tests.UI.UiKit;

namespace Wake.Engine.Tests.UI;

public sealed class UiTweensTests
{
    [Fact]
    public void TweensDriveGroupAlphaImageColourFillAndAnchoredPosition()
    {
        using var engine = NewEngine();
        var canvas = NewCanvas(engine);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var image = NewImage(canvas, "fill", Vector2.Zero, new Vector2(100f, 100f));
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.FillAmount = 0f;
        var finger = image.RectTransform;
        finger.AnchoredPosition = new Vector2(30f, 100f);

        group.TweenFade(0f, 1f).SetEase(Ease.Linear);
        image.TweenFade(0.5f, 1f).SetEase(Ease.Linear);
        image.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        finger.TweenAnchorPosY(200f, 1f).SetEase(Ease.Linear);
        // Thirty frames are half of the one-second tweens: the image's alpha goes from 1 towards
        // 0.5 and reads 0.75, and y goes from 100 towards 200 and reads 150. Green and x must stay
        // untouched.
        engine.Frames(30);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0.75f, image.Color.A, 3);
        Assert.Equal(0.4f, image.Color.G, 5);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Near(new Vector2(30f, 150f), finger.AnchoredPosition);
        engine.Ui.Prepare(); // as the renderer does before drawing
        Assert.Equal(0.5f * 0.75f, image.DrawColor.A, 4);

        // That makes 61 frames, one past the end, so the final values can be compared exactly.
        engine.Frames(31);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1f, image.FillAmount);
        Near(new Vector2(30f, 200f), finger.AnchoredPosition);

        // a destroyed image ends its tween silently
        var handle = image.TweenColor(Color.Red, 1f);
        engine.Destroy(image.GameObject);
        engine.Step(Stepping.STEP);
        Assert.False(handle.IsActive);
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}
