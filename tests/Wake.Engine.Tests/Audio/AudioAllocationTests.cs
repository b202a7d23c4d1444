/*
 * Checks that steady audio play allocates no managed memory: one local function drives both
 * warm-up and measured frames, with a hum looping on a source beside a stream of one-shots.
 */
using System.Numerics;
using Wake.Engine.Audio;
using Wake.Testing;

namespace Wake.Engine.Tests.Audio;

public sealed class AudioAllocationTests
{
    [Fact]
    public void Pooled_one_shots_and_a_looping_source_allocate_nothing_per_frame()
    {
        using var engine = TestEngines.Create();
        var cue = ClipSynth.Tone("coin", Waveform.Sine, 880f, 0.2f, Envelope.Pluck);
        var loop = engine.CreateObject("glider").AddComponent<AudioSource>();
        loop.Clip = ClipSynth.Tone("hum", Waveform.Saw, 110f, 0.5f, Envelope.Flat);
        loop.Loop = true;
        loop.Play();

        void Frame(int i)
        {
            // At 60 frames a second the 0.2 s cue outlasts the five-frame gap, so one-shots
            // overlap and others end while memory is measured.
            if (i % 5 == 0) engine.Audio.PlayClipAtPoint(cue, new Vector3(i + 1, 0f, 0f), 0.8f);
            engine.Step(Stepping.STEP);
        }

        // The warm-up also fills the pool and the backend's record list.
        Assert.Equal(0, Stepping.SteadyAllocation(warm: 600, measured: 300, Frame));
        Assert.True(engine.Audio.OneShotCount > 0);
    }
}
