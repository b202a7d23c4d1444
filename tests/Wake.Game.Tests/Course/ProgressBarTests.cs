/*
 * Tests how the progress bar follows the craft towards a finish at z 200. Bar builds the bar with
 * an empty fill and wires its craft, finish and speed; the tests then run frames and compare the
 * fill with worked values.
 */
using System.Numerics;
using Wake.Engine.UI;
using Wake.Game.Course;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

public sealed class ProgressBarTests : IDisposable
{
    private readonly CourseKit _kit = new();

    public void Dispose() => _kit.Dispose();

    private ProgressBar Bar(float fillSpeed, float craftZ)
    {
        var craft = _kit.Engine.CreateObject("Craft", _kit.Level).Transform;
        // The craft stands off to the side at x 3, yet the expected shares come from z alone: 50 /
        // 200 = 0.25.
        craft.Position = new Vector3(3f, 0f, craftZ);
        var finish = _kit.Engine.CreateObject("Finish", _kit.Level).Transform;
        finish.Position = new Vector3(0f, 0f, 200f);
        var go = _kit.Engine.CreateObject("Bar", _kit.Level);
        var bar = go.AddComponent<ProgressBar>();
        bar._fillImage = go.AddComponent<Image>();
        bar._fillImage.FillAmount = 0f;
        bar._playerTransform = craft;
        bar._finishTransform = finish;
        bar._fillSpeed = fillSpeed;
        return bar;
    }

    /// <summary>
    /// With speed 0.5 and progress 0.5, the fill goes from 0 to 0.25, then to 0.25 + 0.5 * 0.25 =
    /// 0.375. Speed 3 acts as a full share and does not overshoot. At z 400 progress is 2 and is
    /// not clamped first: half of that gap already fills the bar.
    /// </summary>
    [Theory]
    [InlineData(1f, 50f, 1, 0.25f)]
    [InlineData(3f, 50f, 1, 0.25f)]
    [InlineData(0f, 50f, 30, 0f)]
    [InlineData(0.5f, 100f, 1, 0.25f)]
    [InlineData(0.5f, 100f, 2, 0.375f)]
    [InlineData(0.5f, 400f, 1, 1f)]
    public void EachFrameTheFillClosesItsShareOfTheGapToTheCraftsProgress(float fillSpeed, float craftZ, int frames, float shown)
    {
        var bar = Bar(fillSpeed, craftZ);
        _kit.Engine.Frames(frames);
        Assert.Equal(shown, bar._fillImage.FillAmount, 4);
    }

    [Fact]
    public void ACraftBehindTheStartShowsAnEmptyBarAndASwitchedOffBarStaysPut()
    {
        var bar = Bar(1f, -20f);
        _kit.Engine.Frames(1);
        // -20 / 200 gives -0.1, which CurrentValue keeps while the image stays at 0.
        Assert.Equal(-0.1f, bar.CurrentValue, 4);
        Assert.Equal(0f, bar._fillImage.FillAmount);

        bar.SetActive(false);
        // A bar still running would move to 0.5 here.
        bar._playerTransform.Position = new Vector3(0f, 0f, 100f);
        _kit.Engine.Frames(5);
        Assert.Equal(-0.1f, bar.CurrentValue, 4);
    }
}
