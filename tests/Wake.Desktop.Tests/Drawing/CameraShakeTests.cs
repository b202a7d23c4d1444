/*
 * Drives a CameraShake through a haptics event and fixed 1/60 s steps, checking that one pulse
 * moves the camera within bounds and then dies out.
 */
using System.Numerics;
using Wake.Desktop.Drawing;
using Wake.Engine.Services;

namespace Wake.Desktop.Tests.Drawing;

public class CameraShakeTests
{
    [Fact]
    public void APulseShakesBrieflyThenStops()
    {
        var shake = new CameraShake();
        var haptics = new CountingHaptics();
        haptics.Pulsed += shake.Kick;

        haptics.LightImpact();
        float largest = 0f;
        for (int i = 0; i < 5; i++)
        {
            shake.Advance(1f / 60f);
            largest = MathF.Max(largest, shake.Offset.Length());
        }
        Assert.True(largest > 0f);
        // √2 allows for two axes both at full amplitude, the diagonal of a square.
        Assert.True(largest <= CameraShake.AMPLITUDE * MathF.Sqrt(2f));

        for (int i = 0; i < 60; i++) shake.Advance(1f / 60f);
        Assert.False(shake.Active);
        Assert.Equal(Vector3.Zero, shake.Offset);
    }
}
