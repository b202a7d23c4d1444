using Wake.Engine.Audio;

namespace Wake.Engine.Tests.Audio;

public sealed class MixingAudioBackendTests
{
    private const int RATE = MixingAudioBackend.SAMPLE_RATE;

    private sealed class Recorder : IMixSink
    {
        public List<float> Samples { get; } = new();
        public void Write(ReadOnlySpan<float> samples) => Samples.AddRange(samples.ToArray());
    }

    /// <summary>A clip of one level held for <paramref name="seconds"/>, so that what reaches the mix reads directly.</summary>
    private static AudioClip Flat(float level, float seconds) =>
        new("flat", Enumerable.Repeat(level, (int)(seconds * RATE)).ToArray());

    private static (MixingAudioBackend Mixer, Recorder Sink, SilentAudioBackend Device) Make(float master = 1f)
    {
        var device = new SilentAudioBackend();
        var sink = new Recorder();
        return (new MixingAudioBackend(device, sink, master), sink, device);
    }

    [Theory]
    // volume, pitch, loop, master; then the level heard and for how many samples of a 0.1 s clip (−1: all of the 0.3 s rendered)
    [InlineData(0.5f, 1f, false, 1f, 0.25f, 4410)]
    [InlineData(1.5f, 1f, false, 1f, 0.5f, 4410)] // a device turns a voice up no further than full
    [InlineData(0.5f, 2f, false, 1f, 0.25f, 2205)] // twice the rate: over in half the time
    [InlineData(0.5f, 0.5f, false, 1f, 0.25f, 8820)]
    [InlineData(0.5f, 1f, true, 1f, 0.25f, -1)] // a loop goes on past its end without a gap
    [InlineData(0.5f, 1f, false, 0.5f, 0.125f, 4410)]
    public void AVoiceIsHeardAtItsVolumeForItsLengthAtItsPitch(float volume, float pitch, bool loop, float master, float level, int heard)
    {
        var (mixer, sink, _) = Make(master);
        mixer.Start(Flat(0.5f, 0.1f), volume, pitch, loop);
        mixer.Update(0.3f);

        Assert.Equal((int)(0.3f * RATE), sink.Samples.Count);
        int expected = heard < 0 ? sink.Samples.Count : heard;
        int sounding = sink.Samples.Count(s => Math.Abs(s - level) < 1e-4f);
        Assert.InRange(sounding, expected - 2, expected);
        Assert.All(sink.Samples.Skip(expected), s => Assert.Equal(0f, s));
        Assert.Equal(loop ? 1 : 0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void AVoiceStartsAtTheMomentOfTheFrameThatStartedItAndStopsWhenStopped()
    {
        var (mixer, sink, device) = Make();
        var clip = Flat(0.4f, 1f);
        mixer.Update(1f / 60f);
        mixer.Update(1f / 60f);
        int voice = mixer.Start(clip, 1f, 1f, loop: true);
        Assert.True(device.IsPlaying(0) || device.ActiveVoiceCount == 1);
        mixer.Update(1f / 60f);
        mixer.Stop(voice);
        mixer.Update(1f / 60f);

        // Two frames of silence, the frame it sounded in, then silence again.
        Assert.Equal(4 * 735, sink.Samples.Count);
        Assert.All(sink.Samples.Take(2 * 735), s => Assert.Equal(0f, s));
        Assert.All(sink.Samples.Skip(2 * 735).Take(735), s => Assert.Equal(0.4f, s, 1e-5f));
        Assert.All(sink.Samples.Skip(3 * 735), s => Assert.Equal(0f, s));
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0, device.ActiveVoiceCount);
    }

    [Fact]
    public void VoicesAddUpAndASumPastFullScaleIsCutAndCounted()
    {
        var (mixer, sink, _) = Make();
        mixer.Start(Flat(0.6f, 0.1f), 1f, 1f, false);
        mixer.Start(Flat(0.3f, 0.2f), 1f, 1f, false);
        int paused = mixer.Start(Flat(0.9f, 0.2f), 1f, 1f, false);
        mixer.Pause(paused);
        mixer.Update(0.2f);

        Assert.Equal(0.9f, sink.Samples[100], 1e-5f);
        Assert.Equal(0.3f, sink.Samples[RATE / 10 + 100], 1e-5f);
        Assert.Equal(0, mixer.ClippedSamples);

        mixer.Resume(paused);
        mixer.Start(Flat(0.5f, 0.2f), 1f, 1f, false);
        mixer.Update(0.05f);
        Assert.Equal(1f, sink.Samples[^1]);
        Assert.Equal((int)(0.05f * RATE), mixer.ClippedSamples);
    }

    [Fact]
    public void FramesOfOddLengthAddUpToTheTimeThatPassed()
    {
        var (mixer, sink, _) = Make();
        for (int i = 0; i < 1000; i++) mixer.Update(i % 2 == 0 ? 0.0123f : 0.0211f);
        Assert.Equal(500 * (0.0123 + 0.0211) * RATE, sink.Samples.Count, 1.0);
    }
}
