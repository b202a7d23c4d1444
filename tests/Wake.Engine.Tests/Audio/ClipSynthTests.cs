/*
 * Checks the clip synthesiser by measuring the samples it returns. One table pairs each way of
 * making a clip with the length it should have, and a theory builds and measures one entry per
 * run. Separate facts cover repeatable noise, clamping of raw samples, and refused arguments.
 */
using Wake.Engine.Audio;

namespace Wake.Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// Built when the class is initialised, so a throw here fails the whole class, not one case.
    /// </summary>
    private static readonly AudioClip Square = ClipSynth.Tone("a", Waveform.Square, 200f, 0.3f, Envelope.Flat);
    private static readonly AudioClip Hiss = ClipSynth.Noise("b", 0.1f, Envelope.Flat);

    /// <summary>
    /// Each key must equal the name given to its clip, which the theory compares. Lengths follow
    /// the parts: three 0.12 s notes make 0.36, a mix lasts as long as its longest part (0.3), and
    /// a concat adds up (0.3 + 0.1).
    /// </summary>
    private static readonly Dictionary<string, (Func<AudioClip> Make, float Seconds)> Cases = new()
    {
        ["tone"] = (() => ClipSynth.Tone("tone", Waveform.Square, 330f, 0.2f, Envelope.Flat), 0.2f),
        ["sweep"] = (() => ClipSynth.Sweep("sweep", Waveform.Saw, 900f, 120f, 0.45f, Envelope.Punch), 0.45f),
        ["noise"] = (() => ClipSynth.Noise("noise", 0.6f, Envelope.Pluck, brightness: 0.1f, seed: 3), 0.6f),
        ["chord"] = (() => ClipSynth.Chord("chord", Waveform.Sine, [523.25f, 659.25f, 783.99f], 0.5f, Envelope.Flat), 0.5f),
        ["arpeggio"] = (() => ClipSynth.Arpeggio("arpeggio", Waveform.Triangle,
            [ClipSynth.Note(3), ClipSynth.Note(7), ClipSynth.Note(10)], 0.12f, Envelope.Pluck), 0.36f),
        ["mix"] = (() => ClipSynth.Mix("mix", [Square, Hiss, Square]), 0.3f),
        ["concat"] = (() => ClipSynth.Concat("concat", [Square, Hiss]), 0.4f),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Synthesised_clips_have_their_length_and_peak_within_full_scale(string name)
    {
        var (make, seconds) = Cases[name];
        var clip = make();

        float peak = 0f;
        foreach (float s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        // Compared to four decimals: a sample lasts about 0.000023 s, so rounding by one passes.
        Assert.Equal(seconds, clip.Length, 4);
        // The lower bound fails a silent clip.
        Assert.InRange(peak, 0.2f, 1f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_a_clip_clamps_what_it_is_given()
    {
        var one = ClipSynth.Noise("n", 0.05f, Envelope.Flat, seed: 9);
        var two = ClipSynth.Noise("n", 0.05f, Envelope.Flat, seed: 9);
        Assert.True(one.Samples.SequenceEqual(two.Samples));

        // Four samples at rate 4 last one second; NaN becomes silence.
        var raw = new AudioClip("raw", [2f, -3f, float.NaN, 0.5f], 4);
        Assert.Equal([1f, -1f, 0f, 0.5f], raw.Samples.ToArray());
        Assert.Equal(1f, raw.Length);
    }

    [Fact]
    public void Bad_durations_and_frequencies_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.Tone("t", Waveform.Sine, 0f, 0.1f, Envelope.Flat));
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.Tone("t", Waveform.Sine, 440f, -1f, Envelope.Flat));
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.Noise("t", float.NaN, Envelope.Flat));
        // Zero length is valid and gives an empty clip, unlike zero frequency.
        Assert.Equal(0, ClipSynth.Tone("t", Waveform.Sine, 440f, 0f, Envelope.Flat).SampleCount);
    }
}
