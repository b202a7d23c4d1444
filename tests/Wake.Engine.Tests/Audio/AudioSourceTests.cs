/*
 * Tests how sources and one-shots start, end, pause, loop and mute, by stepping an engine whose
 * sounds go to a silent backend that records them. A test gets the pair from MakeEngine, starts
 * clips, steps whole frames, then compares what the engine reports with what the backend saw. Ends
 * are pinned to a frame, so a change to the clip length or the frame time shifts the expected
 * counts. Each test builds and disposes its own engine, so no voices or records carry over.
 */
using System.Numerics;
using Wake.Engine.Audio;
using Wake.Testing;

namespace Wake.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Returns the backend it put into the options, so that a test can read the recorded sounds
    /// directly. The caller must dispose the engine.
    /// </summary>
    private static (GameEngine Engine, SilentAudioBackend Backend) MakeEngine()
    {
        var backend = new SilentAudioBackend();
        return (TestEngines.Create(new EngineOptions { AudioBackend = backend }), backend);
    }

    // 0.31 s is 18.6 frames: still playing after 18, gone after 19.
    private static AudioClip Clip(string name = "blip", float seconds = 0.31f) =>
        ClipSynth.Tone(name, Waveform.Sine, 440f, seconds, Envelope.Flat);

    private static AudioSource MakeSource(GameEngine engine, AudioClip? clip)
    {
        var source = engine.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // sounds keep real time while the game is frozen
    public void A_one_shot_plays_from_a_temporary_source_that_goes_away_at_the_clip_end(float timeScale)
    {
        var (engine, backend) = MakeEngine();
        using var _ = engine;
        engine.Time.TimeScale = timeScale;
        var clip = Clip();

        engine.Audio.PlayClipAtPoint(clip, new Vector3(1f, 2f, 3f), 0.7f);

        var temporary = engine.Scene.Find(OneShotPool.OBJECT_NAME);
        Assert.NotNull(temporary);
        Assert.Equal(new Vector3(1f, 2f, 3f), temporary.Transform.Position);
        Assert.Equal(new PlayedSound("blip", 0.7f, 0, false), Assert.Single(backend.Played));
        // Taken while the temporary object exists, so an equal count after the second one-shot
        // shows that no new object was made.
        int objects = engine.Scene.ObjectCount;

        engine.Frames(18);
        Assert.Equal(1, engine.Audio.OneShotCount);
        Assert.True(temporary.ActiveInHierarchy);
        engine.Frames(1);
        Assert.Equal(0, engine.Audio.OneShotCount);
        // The object is switched off, not destroyed: this same reference must become active again
        // at the second one-shot.
        Assert.False(temporary.ActiveInHierarchy);
        Assert.Equal(0, backend.ActiveVoiceCount);

        // The next one-shot borrows the same object back.
        engine.Audio.PlayClipAtPoint(clip, Vector3.Zero);
        Assert.Equal(objects, engine.Scene.ObjectCount);
        Assert.True(temporary.ActiveInHierarchy);
    }

    [Fact]
    public void Ten_one_shots_in_one_frame_overlap_and_all_run_to_their_end()
    {
        var (engine, backend) = MakeEngine();
        using var _ = engine;
        var coin = Clip("coin");
        engine.Frames(3);

        // No frame is stepped between the calls, so no shot can end and free its object for the
        // next; ten must sound at once.
        for (int i = 0; i < 10; i++) engine.Audio.PlayClipAtPoint(coin, Vector3.Zero);

        Assert.Equal(10, backend.Played.Count);
        Assert.All(backend.Played, p => Assert.Equal("coin", p.ClipName));
        engine.Frames(18);
        Assert.Equal(10, backend.ActiveVoiceCount);
        Assert.Equal(10, engine.Audio.OneShotCount);
        engine.Frames(1);
        Assert.Equal(0, backend.ActiveVoiceCount);
        Assert.Equal(0, engine.Audio.PlayingCount);
    }

    [Fact]
    public void A_looping_source_plays_on_until_stopped_or_deactivated()
    {
        var (engine, backend) = MakeEngine();
        using var _ = engine;
        var source = MakeSource(engine, Clip("wind", 0.1f));
        source.Loop = true;
        source.Play();

        // 75 frames make twelve whole loops and 0.05 s, so Time has to be the place within the
        // clip, not the total time played.
        engine.Frames(75);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.045f, 0.055f); // 1.25 s into a 0.1 s loop

        // Stop rewinds to zero, where Pause keeps the position.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, backend.ActiveVoiceCount);

        source.Play();
        // Deactivating must end the backend's voice too, or the loop would sound on without its
        // object.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var (engine, _) = MakeEngine();
        using var __ = engine;
        var source = MakeSource(engine, Clip());
        source.Play();
        // Six frames are 0.1 s. The 60 paused frames that follow are longer than the whole clip,
        // so they would end it if they counted.
        engine.Frames(6);
        source.Pause();
        engine.Frames(60);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.1f, source.Time, 3);

        source.UnPause();
        // 0.21 s of the clip is left, or 12.6 frames: still playing after 12, over after 13.
        engine.Frames(12);
        Assert.True(source.IsPlaying);
        engine.Frames(1);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// One value below, one inside and one above the range 0 to 1, each tried through a source and
    /// through a one-shot.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    public void Volume_is_clamped_and_reaches_the_backend_clamped(float set, float expected)
    {
        var (engine, backend) = MakeEngine();
        using var _ = engine;
        var source = MakeSource(engine, Clip());
        source.Volume = set;
        source.Play();

        Assert.Equal(expected, source.Volume);
        // The backend records sounds in the order they start: the source is entry 0, the one-shot
        // below is entry 1.
        Assert.Equal(expected, backend.Played[0].Volume);
        engine.Audio.PlayClipAtPoint(source.Clip, Vector3.Zero, set);
        Assert.Equal(expected, backend.Played[1].Volume);
    }

    [Fact]
    public void Mute_silences_playing_and_new_voices_and_unmute_restores_them()
    {
        var (engine, backend) = MakeEngine();
        using var _ = engine;
        var source = MakeSource(engine, Clip());
        source.Volume = 0.8f;
        source.Play();

        engine.Audio.Muted = true;
        // Muting changes what the backend hears and leaves the voice running, which is why the
        // source still counts as playing below.
        Assert.Equal(0f, backend.VolumeOf(source.Voice));
        engine.Audio.PlayClipAtPoint(source.Clip, Vector3.Zero, 0.5f);
        Assert.Equal(0f, backend.Played[1].Volume);
        Assert.True(source.IsPlaying);

        engine.Audio.Muted = false;
        // The level comes back from the source's own Volume, which muting must not overwrite.
        Assert.Equal(0.8f, backend.VolumeOf(source.Voice));
    }

    [Fact]
    public void A_clip_of_no_length_never_plays()
    {
        var (engine, backend) = MakeEngine();
        using var _ = engine;
        var empty = new AudioClip("empty", ReadOnlySpan<float>.Empty);
        var source = MakeSource(engine, empty);
        source.Loop = true;

        source.Play();
        engine.Audio.PlayClipAtPoint(empty, Vector3.Zero);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, empty.Length);
        Assert.Empty(backend.Played);
        // The refused one-shot must not leave a temporary object in the scene either.
        Assert.Null(engine.Scene.Find(OneShotPool.OBJECT_NAME));
    }

    [Fact]
    public void Play_on_awake_starts_when_a_built_object_wakes_and_a_new_clip_stops_the_old()
    {
        var (engine, backend) = MakeEngine();
        using var _ = engine;
        var template = new Wake.Engine.Scene.Template("glider", e =>
        {
            var go = e.CreateObject("glider");
            // Clip and PlayOnAwake are set only after AddComponent returns, so the source has to
            // wake after the builder has run to see them.
            var s = go.AddComponent<AudioSource>();
            s.Clip = Clip("hum");
            s.PlayOnAwake = true;
            return go;
        });

        var source = engine.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.Equal("hum", backend.Played[0].ClipName);

        // Changing the clip ends the current voice, even when the new clip is null.
        source.Clip = null;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.ActiveVoiceCount);
    }
}
