using System.Numerics;
using Wake.Desktop.Drawing;
using Wake.Engine.Services;

namespace Wake.Desktop.Tests.Drawing;

public class CameraShakeTests
{
    private const float FRAME = 1f / 60f;

    // A light pulse is a nudge: seen, but never more than a fifth of a metre off, and gone within a
    // quarter of a second so it never blurs the next thing the player has to dodge.
    private const float MOST_OFFSET = 0.2f;
    private const float LEAST_PEAK = 0.02f;
    private const int STOPPED_BY_FRAME = 15;

    [Fact]
    public void APulseShakesBrieflyAndGentlyThenStops()
    {
        var shake = new CameraShake();
        var haptics = new CountingHaptics();
        haptics.Pulsed += shake.Kick;

        haptics.LightImpact();
        float largest = 0f;
        for (int frame = 1; frame <= STOPPED_BY_FRAME; frame++)
        {
            shake.Advance(FRAME);
            largest = MathF.Max(largest, shake.Offset.Length());
        }

        Assert.InRange(largest, LEAST_PEAK, MOST_OFFSET);
        Assert.False(shake.Active);
        Assert.Equal(Vector3.Zero, shake.Offset);
    }

    [Fact]
    public void APulseDuringAShakeStartsItAgainWithoutGrowingIt()
    {
        var shake = new CameraShake();
        shake.Kick();
        float largest = 0f;
        for (int frame = 1; frame <= 60; frame++)
        {
            if (frame % 5 == 0) shake.Kick();
            shake.Advance(FRAME);
            largest = MathF.Max(largest, shake.Offset.Length());
        }

        Assert.True(shake.Active);
        Assert.InRange(largest, LEAST_PEAK, MOST_OFFSET);
    }
}
