using System.Numerics;
using Wake.Engine.Audio;

namespace Wake.Engine.Tests.Audio;

public sealed class AudioAllocationTests
{
    [Fact]
    public void Pooled_one_shots_and_a_looping_source_allocate_nothing_per_frame()
    {
        using var engine = new GameEngine();
        var cue = ClipSynth.Tone("coin", Waveform.Sine, 880f, 0.2f, Envelope.Pluck);
        var loop = engine.CreateObject("glider").AddComponent<AudioSource>();
        loop.Clip = ClipSynth.Tone("hum", Waveform.Saw, 110f, 0.5f, Envelope.Flat);
        loop.Loop = true;
        loop.Play();

        int frame = 0;
        void Frame()
        {
            if (frame++ % 5 == 0) engine.Audio.PlayClipAtPoint(cue, new Vector3(frame, 0f, 0f), 0.8f);
            engine.Step(1f / 60f);
        }

        // Warm-up fills the pool and the backend's record list and lets tiered compilation settle.
        for (int i = 0; i < 600; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(engine.Audio.OneShotCount > 0);
    }
}
