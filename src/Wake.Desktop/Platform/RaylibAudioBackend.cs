/*
 * Turns clips into raylib sounds and plays each start as its own voice, held in a reusable slot.
 * Start returns a number that packs the slot with its generation, and the other calls go through
 * TryGet, which ignores a number whose voice has ended. Update must run regularly: it restarts
 * loops and frees the slots of finished voices. Instances come only from Open, which initialises
 * the device first.
 */
using Raylib_cs;
using Wake.Engine.Audio;
using Wake.Engine.Services;

namespace Wake.Desktop.Platform;

/// <summary>
/// Plays the engine's synthesised clips on the sound device: one raylib sound per clip, and a light
/// alias of it per voice so that voices of one clip overlap. Owns the device; disposing closes it.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// A voice number holds the slot in its low 16 bits and the generation above them. Generation 1
    /// in slot 3 gives 65536 + 3 = 65539; the next voice in that slot gets 131075, so the old
    /// number no longer matches.
    /// </summary>
    private const int SLOT_BITS = 16;
    private const int SLOT_MASK = (1 << SLOT_BITS) - 1;
    /// <summary>
    /// Fifteen bits keep the packed number from going negative, which leaves -1 free to mean that
    /// nothing was started.
    /// </summary>
    private const int MAX_GENERATION = 0x7FFF;

    /// <summary>
    /// Keyed by the clip object itself, so two clips with equal contents load two sounds.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    // A coin shower over a busy level's loops sounds some hundred voices at once; made up front, so it grows nothing.
    private const int PREPARED_VOICES = 128;
    private readonly Stack<int> _freeSlots = new(PREPARED_VOICES);
    private Voice[] _voices = new Voice[PREPARED_VOICES];
    /// <summary>
    /// Slots below this have been handed out at least once; each of them is either live or waiting
    /// in _freeSlots.
    /// </summary>
    private int _slotCount;
    private bool _open;

    private RaylibAudioBackend() => _open = true;

    /// <summary>The device's backend, or a silent one (and one line saying so) when there is no device.</summary>
    public static IAudioBackend Open(DebugLog log)
    {
        AlsaQuiet.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        log.Warning("No audio device found; the game plays silently.");
        return new SilentAudioBackend();
    }

    public void Prepare(AudioClip clip)
    {
        // An empty clip is never stored, so Start finds no sound for it and returns -1.
        if (_sounds.ContainsKey(clip) || clip.SampleCount == 0) return;
        // Pinned because raylib reads the managed samples through a raw pointer; the pointer must
        // not outlive this block.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // raylib copies the samples into the device's format.
            _sounds[clip] = Raylib.LoadSoundFromWave(wave);
        }
    }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        // A clip that was not prepared is loaded here, at the cost of doing that work at the
        // moment of playing.
        if (!_sounds.ContainsKey(clip)) Prepare(clip);
        if (!_sounds.TryGetValue(clip, out Sound sound)) return -1;
        int slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : NewSlot();
        if (slot < 0) return -1;
        // Take the reference only after NewSlot, which may replace the array and would leave an
        // earlier reference pointing into the old one.
        ref Voice voice = ref _voices[slot];
        // Runs from 1 to 32767 and back to 1, skipping 0, so no voice number is ever below 65536.
        voice.Generation = voice.Generation >= MAX_GENERATION ? 1 : voice.Generation + 1;
        voice.Alias = Raylib.LoadSoundAlias(sound);
        voice.Loop = loop;
        voice.Paused = false;
        voice.Live = true;
        Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice.Alias, pitch > 0f ? pitch : 1f);
        Raylib.PlaySound(voice.Alias);
        return (voice.Generation << SLOT_BITS) | slot;
    }

    public void Stop(int voice)
    {
        if (TryGet(voice, out int slot)) End(slot);
    }

    public void Pause(int voice)
    {
        if (!TryGet(voice, out int slot)) return;
        _voices[slot].Paused = true;
        Raylib.PauseSound(_voices[slot].Alias);
    }

    public void Resume(int voice)
    {
        if (!TryGet(voice, out int slot)) return;
        _voices[slot].Paused = false;
        Raylib.ResumeSound(_voices[slot].Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (TryGet(voice, out int slot)) Raylib.SetSoundVolume(_voices[slot].Alias, Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voice)
    {
        if (!TryGet(voice, out int slot)) return false;
        ref Voice v = ref _voices[slot];
        // A paused voice still counts as playing, and so does a loop that has run out and waits
        // for Update to restart it.
        return v.Paused || v.Loop || Raylib.IsSoundPlaying(v.Alias);
    }

    public void Update(float realSeconds)
    {
        for (int slot = 0; slot < _slotCount; slot++)
        {
            ref Voice voice = ref _voices[slot];
            // Paused voices are skipped because raylib reports them as not playing, and they would
            // otherwise be ended or restarted.
            if (!voice.Live || voice.Paused || Raylib.IsSoundPlaying(voice.Alias)) continue;
            // raylib sounds do not loop by themselves.
            if (voice.Loop) Raylib.PlaySound(voice.Alias);
            else End(slot);
        }
    }

    private void End(int slot)
    {
        ref Voice voice = ref _voices[slot];
        // Ending a slot twice would push it twice, and two later voices would then share it.
        if (!voice.Live) return;
        voice.Live = false;
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
        voice.Alias = default;
        _freeSlots.Push(slot);
    }

    private bool TryGet(int voice, out int slot)
    {
        slot = voice & SLOT_MASK;
        // The slot is checked against _slotCount before the array is read, so an arbitrary number
        // is rejected without an index error.
        return voice >= 0 && slot < _slotCount && _voices[slot].Live && _voices[slot].Generation == voice >> SLOT_BITS;
    }

    private int NewSlot()
    {
        // Slots 0 to 65535 fit in the mask; with all of them in use, Start returns -1.
        if (_slotCount > SLOT_MASK) return -1;
        if (_slotCount == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        return _slotCount++;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        // Aliases share the sample data of their sound, so they go first, then the sounds, and the
        // device last.
        for (int slot = 0; slot < _slotCount; slot++) End(slot);
        foreach (Sound sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private struct Voice
    {
        public Sound Alias;
        public int Generation;
        public bool Live;
        public bool Paused;
        public bool Loop;
    }
}
