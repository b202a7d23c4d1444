using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.Audio;

/// <summary>
/// Sound sources and one-shot sounds of one engine, played through a backend (silent when none is
/// given). Sounds keep real time: they play on while the game is frozen, as a device would.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameEngine _engine;
    private readonly HashSet<AudioClip> _prepared = new();
    private readonly SlotList<AudioSource> _playing = new(static s => s.PlayingIndex, static (s, i) => s.PlayingIndex = i);
    private readonly OneShotPool _oneShots;
    private long _pumpedFrame = -1;
    private double _pumpedRealTime;
    private bool _muted;

    internal AudioSystem(GameEngine engine, IAudioBackend? backend)
    {
        _engine = engine;
        Backend = backend ?? new SilentAudioBackend();
        _oneShots = new OneShotPool(engine);
    }

    internal GameEngine Engine => _engine;

    public IAudioBackend Backend { get; }

    /// <summary>Silences every voice, playing or yet to start, without stopping any.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            for (int i = 0; i < _playing.Count; i++) RefreshVolume(_playing[i]);
        }
    }

    /// <summary>Sources with a voice, one-shots included.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>One-shot sounds still playing.</summary>
    public int OneShotCount => _oneShots.ActiveCount;

    /// <summary>Objects the one-shot sounds have made so far (lent or idle); at most a busy moment's worth.</summary>
    public int OneShotSources => _oneShots.Count;

    /// <summary>
    /// Makes the sources of <paramref name="count"/> overlapping one-shot sounds now: a game's first cues
    /// often sound mid-run, and a source made then allocates.
    /// </summary>
    public void PrepareOneShots(int count) => _oneShots.Prepare(count);

    /// <summary>
    /// Hands <paramref name="clip"/> to the sound device now rather than at its first play, which often
    /// comes mid-run (a first blink, a first booster), where noting it would allocate.
    /// </summary>
    public void Prepare(AudioClip clip)
    {
        if (_prepared.Add(clip)) Backend.Prepare(clip);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once from a temporary source at <paramref name="position"/>; the
    /// source goes back to a pool when the clip ends. Calls in one frame overlap and never cut each other.
    /// </summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null || clip.SampleCount == 0) return;
        var source = _oneShots.Rent(position);
        source.Clip = clip;
        source.Volume = float.IsNaN(volume) ? 0f : volume;
        source.Loop = false;
        source.Pitch = 1f;
        source.PlayOnAwake = false;
        source.Spatial = false;
        source.Play();
        if (source.Voice < 0) _oneShots.Return(source);
    }

    /// <summary>
    /// Gives the backend its frame update, once a frame and before any voice starts in it, with the real
    /// seconds since the last one; voices started in a frame so count their time from the next.
    /// </summary>
    internal void Pump()
    {
        long frame = _engine.Time.FrameCount;
        if (frame == _pumpedFrame) return;
        _pumpedFrame = frame;
        double now = _engine.Time.RealTime;
        float elapsed = (float)(now - _pumpedRealTime);
        _pumpedRealTime = now;
        Backend.Update(elapsed);
    }

    internal int StartVoice(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        Pump();
        Prepare(clip);
        int voice = Backend.Start(clip, Effective(volume), pitch, loop);
        if (voice < 0) return -1;
        _playing.Add(source);
        return voice;
    }

    internal void StopVoice(AudioSource source, int voice)
    {
        Backend.Stop(voice);
        _playing.Remove(source);
        if (source.IsOneShot) _oneShots.Return(source);
    }

    internal void RefreshVolume(AudioSource source)
    {
        if (source.Voice >= 0) Backend.SetVolume(source.Voice, Effective(source.Volume));
    }

    private float Effective(float volume) => _muted ? 0f : volume;
}
