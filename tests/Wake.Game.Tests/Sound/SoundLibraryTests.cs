/*
 * Creates clips by name and measures their raw samples for length, loudness, distinctness and a
 * smooth loop.
 */
using Wake.Game.Sound;

namespace Wake.Game.Tests.Sound;

public sealed class SoundLibraryTests
{
    [Fact]
    public void EveryClipIsShortAudibleAndDistinct()
    {
        // Two clips clash only when both their sample count and their summed squared samples,
        // rounded to two decimals, agree.
        var fingerprints = new HashSet<(int, float)>();
        foreach (var name in SoundLibrary.ClipNames)
        {
            var clip = SoundLibrary.Create(name);
            Assert.Equal(name, clip.Name);
            Assert.InRange(clip.Length, 0.02f, 2.5f);
            float peak = 0f, energy = 0f;
            foreach (var s in clip.Samples)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
                energy += s * s;
            }
            Assert.InRange(peak, 0.1f, 1f);
            Assert.True(fingerprints.Add((clip.SampleCount, MathF.Round(energy, 2))), $"{name} sounds like another clip");
        }
    }

    [Fact]
    public void TheWindLoopsWithoutASeam()
    {
        var wind = SoundLibrary.Create(SoundLibrary.GLIDER_WIND).Samples;
        // Looping jumps from the last sample back to the first, and that jump may be no larger
        // than the biggest step between neighbouring samples inside the clip.
        float seam = MathF.Abs(wind[^1] - wind[0]);
        float typicalStep = 0f;
        for (int i = 1; i < wind.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(wind[i] - wind[i - 1]));
        Assert.True(seam <= typicalStep, $"seam {seam} against the largest step {typicalStep}");
    }

    [Fact]
    public void AnUnknownNameIsRefused() => Assert.Throws<ArgumentException>(() => SoundLibrary.Create("moo"));
}
