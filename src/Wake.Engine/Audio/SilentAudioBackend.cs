namespace Wake.Engine.Audio;

/// <summary>
/// A backend without a device: it keeps time for its voices, so they end when their clip would,
/// and records what was started. Used by tests and on machines without sound output.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int DEFAULT_MAX_RECORDS = 1024;

    private const int SLOT_BITS = 16;
    private const int SLOT_MASK = (1 << SLOT_BITS) - 1;
    private const int MAX_GENERATION = 0x7FFF;

    private readonly List<PlayedSound> _played;
    private readonly HashSet<AudioClip> _prepared = new();
    // A coin shower over a busy level's loops sounds some hundred voices at once; made up front, so it grows nothing.
    private const int PREPARED_VOICES = 128;
    private readonly Stack<int> _freeSlots = new(PREPARED_VOICES);
    private Voice[] _voices = new Voice[PREPARED_VOICES];
    private int _slotCount;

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
    public int ActiveVoiceCount { get; private set; }

    public int PreparedClipCount => _prepared.Count;

    public void ClearRecords() => _played.Clear();

    public void Prepare(AudioClip clip) => _prepared.Add(clip);

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.SampleCount == 0) return -1;
        int slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : NewSlot();
        if (slot < 0) return -1;
        ref var voice = ref _voices[slot];
        voice.Generation = voice.Generation >= MAX_GENERATION ? 1 : voice.Generation + 1;
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Loop = loop;
        voice.Position = 0;
        voice.Playing = true;
        voice.Paused = false;
        ActiveVoiceCount++;
        Record(new PlayedSound(clip.Name, volume, Now, loop));
        return (voice.Generation << SLOT_BITS) | slot;
    }

    public void Stop(int voice)
    {
        if (TryGet(voice, out int slot)) End(slot);
    }

    public void Pause(int voice)
    {
        if (TryGet(voice, out int slot)) _voices[slot].Paused = true;
    }

    public void Resume(int voice)
    {
        if (TryGet(voice, out int slot)) _voices[slot].Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (TryGet(voice, out int slot)) _voices[slot].Volume = volume;
    }

    public bool IsPlaying(int voice) => TryGet(voice, out _);

    /// <summary>The volume a live voice plays at, or −1 for an ended one.</summary>
    public float VolumeOf(int voice) => TryGet(voice, out int slot) ? _voices[slot].Volume : -1f;

    public void Update(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) return;
        Now += realSeconds;
        for (int slot = 0; slot < _slotCount; slot++)
        {
            ref var voice = ref _voices[slot];
            if (!voice.Playing || voice.Paused) continue;
            voice.Position += (double)realSeconds * voice.Pitch;
            double length = voice.Clip!.Length;
            if (voice.Position < length) continue;
            if (voice.Loop) voice.Position %= length;
            else End(slot);
        }
    }

    private void End(int slot)
    {
        ref var voice = ref _voices[slot];
        if (!voice.Playing) return;
        voice.Playing = false;
        voice.Clip = null;
        ActiveVoiceCount--;
        _freeSlots.Push(slot);
    }

    private bool TryGet(int voice, out int slot)
    {
        slot = voice & SLOT_MASK;
        return voice >= 0 && slot < _slotCount && _voices[slot].Playing
               && _voices[slot].Generation == voice >> SLOT_BITS;
    }

    private int NewSlot()
    {
        if (_slotCount > SLOT_MASK) return -1;
        if (_slotCount == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        return _slotCount++;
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
        public int Generation;
        public bool Loop;
        public bool Playing;
        public bool Paused;
    }
}
