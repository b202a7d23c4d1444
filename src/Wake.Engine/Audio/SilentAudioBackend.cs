namespace Wake.Engine.Audio;

/// <summary>
/// A backend without a device: it keeps time for its voices, so they end when their clip would,
/// and records what was started. Used by tests and on machines without sound output.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int DEFAULT_MAX_RECORDS = 1024;

    private readonly List<PlayedSound> _played;
    private readonly HashSet<AudioClip> _prepared = new();
    private readonly VoiceTable<Voice> _voices = new();

    /// <param name="maxRecords">Records kept; past it the older half is dropped, so a long run stays bounded.</param>
    public SilentAudioBackend(int maxRecords = DEFAULT_MAX_RECORDS)
    {
        MaxRecords = Math.Max(2, maxRecords);
        _played = new List<PlayedSound>(MaxRecords);
    }

    public int MaxRecords { get; }

    /// <summary>Seconds this backend has been updated for.</summary>
    public double Now { get; private set; }

    /// <summary>The most recent starts, oldest first (at most <see cref="MaxRecords"/>).</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Every start since this backend was made, dropped records included.</summary>
    public long TotalPlayed { get; private set; }

    /// <summary>Voices that have not ended or been stopped, paused ones included.</summary>
    public int ActiveVoiceCount => _voices.LiveCount;

    public int PreparedClipCount => _prepared.Count;

    public void ClearRecords() => _played.Clear();

    public void Prepare(AudioClip clip) => _prepared.Add(clip);

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.SampleCount == 0) return -1;
        int id = _voices.Take(out int slot);
        if (id < 0) return -1;
        ref var voice = ref _voices[slot];
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Loop = loop;
        Record(new PlayedSound(clip.Name, volume, Now, loop));
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.TryGet(voice, out int slot)) _voices.Free(slot);
    }

    public void Pause(int voice)
    {
        if (_voices.TryGet(voice, out int slot)) _voices[slot].Paused = true;
    }

    public void Resume(int voice)
    {
        if (_voices.TryGet(voice, out int slot)) _voices[slot].Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGet(voice, out int slot)) _voices[slot].Volume = volume;
    }

    public bool IsPlaying(int voice) => _voices.TryGet(voice, out _);

    /// <summary>The volume a live voice plays at, or −1 for an ended one.</summary>
    public float VolumeOf(int voice) => _voices.TryGet(voice, out int slot) ? _voices[slot].Volume : -1f;

    public void Update(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) return;
        Now += realSeconds;
        for (int slot = 0; slot < _voices.SlotCount; slot++)
        {
            if (!_voices.IsLive(slot)) continue;
            ref var voice = ref _voices[slot];
            if (voice.Paused) continue;
            voice.Position += (double)realSeconds * voice.Pitch;
            double length = voice.Clip!.Length;
            if (voice.Position < length) continue;
            if (voice.Loop) voice.Position %= length;
            else _voices.Free(slot);
        }
    }

    private void Record(PlayedSound sound)
    {
        TotalPlayed++;
        if (_played.Count >= MaxRecords) _played.RemoveRange(0, MaxRecords / 2);
        _played.Add(sound);
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public double Position;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }
}
