/*
 * Checks how keyframe curves are evaluated: on the keys, between them along cubic Hermite
 * segments, and outside them, where the end values hold. Expected values are worked out by hand
 * from the keys and tangents.
 */
using Wake.Engine.Tweening;

namespace Wake.Engine.Tests.Tweening;

public class CurveTests
{
    [Fact]
    public void Linear_curve_is_straight_and_flat_outside_its_keys()
    {
        var c = Curve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(2f, c.Evaluate(1f), 5);
        Assert.Equal(1f, c.Evaluate(0.5f), 5);
        Assert.Equal(0f, c.Evaluate(-1f));
        Assert.Equal(4f, c.Evaluate(9f));
        // NaN as a time gives 0 here and does not spread into the result.
        Assert.Equal(0f, c.Evaluate(float.NaN));
    }

    [Fact]
    public void Hermite_segment_meets_its_keys_and_follows_the_tangents()
    {
        // Flat tangents: the smoothstep 3s² − 2s³.
        var flat = Curve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, flat.Evaluate(0.5f), 5);
        Assert.Equal(3f * 0.0625f - 2f * 0.015625f, flat.Evaluate(0.25f), 5);

        // A jump: up to 1 at the middle and back to 0, with a peak key.
        var jump = new Curve(new Keyframe(1f, 0f, 0f, -2f), new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.5f, 1f));
        Assert.Equal(3, jump.Count);
        Assert.Equal(0f, jump[0].Time);
        Assert.Equal(1f, jump.Evaluate(0.5f), 5);
        Assert.Equal(0f, jump.Evaluate(1f), 5);
        // h00·0 + h10·dt·4 + h01·1 at s = 0.5: 0.125·0.5·4 + 0.5
        Assert.Equal(0.75f, jump.Evaluate(0.25f), 5);
    }

    [Fact]
    public void Infinite_tangent_holds_the_value_like_a_step_and_bad_keys_are_dropped()
    {
        var step = new Curve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f), new Keyframe(float.NaN, 3f));
        Assert.Equal(2, step.Count);
        Assert.Equal(2f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
        // A curve without keys gives 0, and one with a single key gives that key's value at any
        // time.
        Assert.Equal(0f, new Curve().Evaluate(0.3f));
        Assert.Equal(7f, new Curve(new Keyframe(0.4f, 7f)).Evaluate(0f));
    }
}
