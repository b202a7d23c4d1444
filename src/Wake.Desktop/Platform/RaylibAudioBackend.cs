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
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The device's output gain: headroom for the loud moments (blasts over a wreck, a coin shower),
    /// whose summed voices would otherwise cut at full scale.
    /// </summary>
    public const float MASTER_VOLUME = 0.5f;

    private readonly VoiceTable<Voice> _voices = new();
    private bool _open;

    private RaylibAudioBackend() => _open = true;

    /// <summary>The device's backend, or a silent one (and one line saying so) when there is no device.</summary>
    public static IAudioBackend Open(DebugLog log)
    {
        AlsaQuiet.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetMasterVolume(MASTER_VOLUME);
            return new RaylibAudioBackend();
        }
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
        if (!_sounds.ContainsKey(clip)) Prepare(clip);
        if (!_sounds.TryGetValue(clip, out Sound sound)) return -1;
        int id = _voices.Take(out int slot);
        if (id < 0) return -1;
        ref Voice voice = ref _voices[slot];
        voice.Alias = Raylib.LoadSoundAlias(sound);
        voice.Loop = loop;
        Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice.Alias, pitch > 0f ? pitch : 1f);
        Raylib.PlaySound(voice.Alias);
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.TryGet(voice, out int slot)) End(slot);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGet(voice, out int slot)) return;
        _voices[slot].Paused = true;
        Raylib.PauseSound(_voices[slot].Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGet(voice, out int slot)) return;
        _voices[slot].Paused = false;
        Raylib.ResumeSound(_voices[slot].Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGet(voice, out int slot)) Raylib.SetSoundVolume(_voices[slot].Alias, Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGet(voice, out int slot)) return false;
        ref Voice v = ref _voices[slot];
        return v.Paused || v.Loop || Raylib.IsSoundPlaying(v.Alias);
    }

    public void Update(float realSeconds)
    {
        for (int slot = 0; slot < _voices.SlotCount; slot++)
        {
            if (!_voices.IsLive(slot)) continue;
            ref Voice voice = ref _voices[slot];
            if (voice.Paused || Raylib.IsSoundPlaying(voice.Alias)) continue;
            // raylib sounds do not loop by themselves.
            if (voice.Loop) Raylib.PlaySound(voice.Alias);
            else End(slot);
        }
    }

    private void End(int slot)
    {
        if (!_voices.IsLive(slot)) return;
        Raylib.StopSound(_voices[slot].Alias);
        Raylib.UnloadSoundAlias(_voices[slot].Alias);
        _voices.Free(slot);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        for (int slot = 0; slot < _voices.SlotCount; slot++) End(slot);
        foreach (Sound sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private struct Voice
    {
        public Sound Alias;
        public bool Paused;
        public bool Loop;
    }
}
