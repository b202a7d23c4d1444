namespace Wake.Engine.Audio;

/// <summary>
/// Sums every voice into one stream the way a sound device plays it (volume clamped to [0, 1], pitch
/// as a playback rate, loops without a seam) and hands it to a sink, while passing every call on to
/// the device it wraps. Each frame's update renders the real time that has passed, so a voice started
/// in a frame is heard from that frame's moment on.
/// </summary>
public sealed class MixingAudioBackend : IAudioBackend
{
    public const int SAMPLE_RATE = 44100;

    // A frame's real step is capped at 1/3 s; longer updates are rendered in several blocks.
    private const int BLOCK_SAMPLES = SAMPLE_RATE / 3 + 1;

    private readonly IAudioBackend _device;
    private readonly IMixSink _sink;
    private readonly VoiceTable<Voice> _voices = new();
    private readonly float[] _block = new float[BLOCK_SAMPLES];
    private double _owedSamples;

    /// <param name="masterVolume">The device's own output gain, applied to the sum as the device applies it.</param>
    public MixingAudioBackend(IAudioBackend device, IMixSink sink, float masterVolume = 1f)
    {
        _device = device;
        _sink = sink;
        MasterVolume = Math.Clamp(masterVolume, 0f, 1f);
    }

    public float MasterVolume { get; }

    /// <summary>Samples handed to the sink so far.</summary>
    public long SamplesWritten { get; private set; }

    /// <summary>Samples whose sum lay beyond [−1, 1] and were cut to it.</summary>
    public long ClippedSamples { get; private set; }

    public int ActiveVoiceCount => _voices.LiveCount;

    public void Prepare(AudioClip clip) => _device.Prepare(clip);

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.SampleCount == 0) return -1;
        int id = _voices.Take(out int slot);
        if (id < 0) return -1;
        int deviceVoice = _device.Start(clip, volume, pitch, loop);
        if (deviceVoice < 0)
        {
            _voices.Free(slot);
            return -1;
        }
        ref Voice voice = ref _voices[slot];
        voice.Clip = clip;
        voice.DeviceVoice = deviceVoice;
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        voice.Step = (pitch > 0f ? pitch : 1f) * clip.SampleRate / SAMPLE_RATE;
        voice.Loop = loop;
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGet(voice, out int slot)) return;
        _device.Stop(_voices[slot].DeviceVoice);
        _voices.Free(slot);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGet(voice, out int slot)) return;
        _voices[slot].Paused = true;
        _device.Pause(_voices[slot].DeviceVoice);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGet(voice, out int slot)) return;
        _voices[slot].Paused = false;
        _device.Resume(_voices[slot].DeviceVoice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGet(voice, out int slot)) return;
        _voices[slot].Volume = Math.Clamp(volume, 0f, 1f);
        _device.SetVolume(_voices[slot].DeviceVoice, volume);
    }

    public bool IsPlaying(int voice) => _voices.TryGet(voice, out _);

    public void Update(float realSeconds)
    {
        if (float.IsFinite(realSeconds) && realSeconds > 0f)
        {
            _owedSamples += (double)realSeconds * SAMPLE_RATE;
            int count = (int)_owedSamples;
            _owedSamples -= count;
            while (count > 0)
            {
                int block = Math.Min(count, BLOCK_SAMPLES);
                Render(_block.AsSpan(0, block));
                count -= block;
            }
        }
        _device.Update(realSeconds);
    }

    private void Render(Span<float> mix)
    {
        mix.Clear();
        for (int slot = 0; slot < _voices.SlotCount; slot++)
        {
            if (!_voices.IsLive(slot) || _voices[slot].Paused) continue;
            if (!AddVoice(ref _voices[slot], mix)) _voices.Free(slot);
        }
        for (int i = 0; i < mix.Length; i++)
        {
            float s = mix[i] *= MasterVolume;
            if (s is >= -1f and <= 1f) continue;
            ClippedSamples++;
            mix[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        _sink.Write(mix);
        SamplesWritten += mix.Length;
    }

    /// <summary>Adds one voice's share of the block; false once a voice that does not loop has played out.</summary>
    private static bool AddVoice(ref Voice voice, Span<float> mix)
    {
        ReadOnlySpan<float> samples = voice.Clip!.Samples;
        int length = samples.Length;
        double position = voice.Position;
        for (int i = 0; i < mix.Length; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop) return false;
                position %= length;
            }
            int at = (int)position;
            float here = samples[at];
            float next = at + 1 < length ? samples[at + 1] : voice.Loop ? samples[0] : 0f;
            mix[i] += (here + (next - here) * (float)(position - at)) * voice.Volume;
            position += voice.Step;
        }
        voice.Position = position;
        return voice.Loop || position < length;
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public double Position;
        public double Step;
        public float Volume;
        public int DeviceVoice;
        public bool Loop;
        public bool Paused;
    }
}
