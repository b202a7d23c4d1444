/*
 * Checks the easing curves through Easing.Evaluate, which maps a time from 0 to 1 to a progress
 * value. One theory takes its cases from the Ease enum itself and tests what the curves share at
 * their ends; another compares single points with a hand-made table. Because that table does not
 * grow with the enum, a further test compares the two and fails when a curve has no row. The last
 * covers overshoot and times outside the unit range.
 */
using Wake.Engine.Tweening;

namespace Wake.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is tested at its ends without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one_exactly(Ease ease)
    {
        // Compared without tolerance, which a bare formula may not meet: 2^(10t − 10) gives about
        // 0.001 at t = 0, not 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Near the ends the curves must already be close, or a tween would jump on its last step.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        // The margin leaves room for steep ends: 1 − √(1 − t²) is still about 0.0014 short of 1
        // here.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
        Assert.True(float.IsFinite(Easing.Evaluate(ease, 0.5f)));
    }

    // Worked out by hand from each curve's formula. The in-out curves are checked in both halves,
    // which have formulas of their own; at 0.5 every one of them gives 0.5.
    public static TheoryData<Ease, float, float> Midpoints() => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InSine, 0.5f, 0.29289322f },      // 1 − cos 45°
        { Ease.OutSine, 0.5f, 0.70710678f },     // sin 45°
        { Ease.InOutSine, 0.25f, 0.14644661f },  // (1 − cos 45°) / 2
        { Ease.InOutSine, 0.75f, 0.85355339f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },       // 2 · 0.25²
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },     // 4 · 0.25³
        { Ease.InOutCubic, 0.75f, 0.9375f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InOutQuart, 0.25f, 0.03125f },    // 8 · 0.25⁴
        { Ease.InOutQuart, 0.75f, 0.96875f },
        { Ease.InQuint, 0.5f, 0.03125f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InOutQuint, 0.25f, 0.015625f },   // 16 · 0.25⁵
        { Ease.InOutQuint, 0.75f, 0.984375f },
        { Ease.InExpo, 0.5f, 0.03125f },         // 2⁻⁵
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InOutExpo, 0.25f, 0.015625f },    // 2⁻⁵ / 2
        { Ease.InOutExpo, 0.75f, 0.984375f },
        { Ease.InCirc, 0.5f, 0.1339746f },       // 1 − √0.75
        { Ease.OutCirc, 0.5f, 0.8660254f },      // √0.75
        { Ease.InOutCirc, 0.25f, 0.0669873f },   // (1 − √0.75) / 2
        { Ease.InOutCirc, 0.75f, 0.9330127f },
        { Ease.InBack, 0.5f, -0.0876975f },      // 2.70158 · 0.125 − 1.70158 · 0.25
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InOutBack, 0.25f, -0.0996818f },  // 0.25 · (3.5949095 · 0.5 − 2.5949095) / 2
        { Ease.InOutBack, 0.75f, 1.0996818f },
        { Ease.InElastic, 0.5f, -0.015625f },    // −2⁻⁵ · sin(−23π/6) = −2⁻⁵ · ½
        { Ease.OutElastic, 0.5f, 1.015625f },    // 2⁻⁵ · sin(17π/6) + 1
        { Ease.InOutElastic, 0.25f, 0.0119694f }, // −2⁻⁵ · sin 230° / 2
        { Ease.InOutElastic, 0.75f, 0.9880306f },
        { Ease.InBounce, 0.5f, 0.234375f },      // 1 − out-bounce(0.5)
        { Ease.OutBounce, 0.5f, 0.765625f },     // 7.5625 · (0.5 − 1.5/2.75)² + 0.75
        { Ease.InOutBounce, 0.25f, 0.1171875f }, // (1 − out-bounce(0.5)) / 2
        { Ease.InOutBounce, 0.75f, 0.8828125f },
    };

    /// <summary>
    /// Five decimals are compared, since many table values are themselves rounded.
    /// </summary>
    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Guards the table: an Ease without a row in Midpoints makes the sets differ. Several rows for
    /// one ease count once, and their order does not matter.
    /// </summary>
    [Fact]
    public void Every_ease_has_a_known_midpoint()
    {
        var covered = new HashSet<Ease>();
        foreach (var row in Midpoints()) covered.Add((Ease)row[0]);
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }

    [Fact]
    public void Back_and_elastic_overshoot_and_time_outside_the_unit_is_clamped()
    {
        // By the cubic behind the table's InBack row, 2.70158 · 0.008 − 1.70158 · 0.04 is about
        // −0.046; OutBack mirrors it to about 1.046 at 0.8.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        // 2⁻¹ · sin(π/6) + 1 = 1.25, near the first peak.
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        // Without the clamp the parabolas would run on: 1 − 3² = −8 here, and 3² = 9 on the next
        // line.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutQuad, -2f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InQuad, 3f));
        // NaN fails every ordering comparison and Math.Clamp hands it back, so it needs a rule of
        // its own: it counts as the start.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutQuad, float.NaN));
    }
}
