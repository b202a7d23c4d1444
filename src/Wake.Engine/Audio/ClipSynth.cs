namespace Wake.Engine.Audio;

/// <summary>
/// Makes clips in code: tones of the basic waveforms under an envelope, frequency sweeps, noise,
/// chords, arpeggios, and mixes or chains of other clips. Every result peaks within [−1, 1].
/// </summary>
public static class ClipSynth
{
    /// <summary>Longest clip made here; longer ones are a mistake, not a sound effect.</summary>
    public const float MAX_SECONDS = 30f;

    private const int RATE = AudioClip.DEFAULT_SAMPLE_RATE;

    /// <summary>Frequency of the note <paramref name="semitones"/> above (or below) A4 = 440 Hz.</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    public static AudioClip Tone(string name, Waveform wave, float frequency, float duration, Envelope envelope,
        float amplitude = 1f, int sampleRate = RATE) =>
        Sweep(name, wave, frequency, frequency, duration, envelope, amplitude, sampleRate);

    /// <summary>A tone gliding from one frequency to another, evenly in pitch (exponentially in hertz).</summary>
    public static AudioClip Sweep(string name, Waveform wave, float startFrequency, float endFrequency, float duration,
        Envelope envelope, float amplitude = 1f, int sampleRate = RATE)
    {
        var samples = new float[SampleCount(duration, sampleRate)];
        RenderTone(samples, 0, samples.Length, wave, startFrequency, endFrequency, envelope, Gain(amplitude), sampleRate);
        return AudioClip.FromOwned(name, samples, sampleRate);
    }

    /// <summary>
    /// Seeded noise; <paramref name="brightness"/> (0 … 1] darkens it through a low-pass filter,
    /// 1 leaves it white. Scaled so its loudest sample reaches the amplitude.
    /// </summary>
    public static AudioClip Noise(string name, float duration, Envelope envelope, float amplitude = 1f,
        float brightness = 1f, int seed = 1, int sampleRate = RATE)
    {
        if (!float.IsFinite(brightness) || brightness <= 0f) throw new ArgumentOutOfRangeException(nameof(brightness));
        var samples = new float[SampleCount(duration, sampleRate)];
        uint state = seed == 0 ? 0x9E3779B9u : (uint)seed;
        float filtered = 0f, peak = 0f;
        float mix = MathF.Min(brightness, 1f);
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            filtered += (white - filtered) * mix;
            samples[i] = filtered;
            peak = MathF.Max(peak, MathF.Abs(filtered));
        }
        float scale = peak > 0f ? Gain(amplitude) / peak : 0f;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= scale * envelope.LevelAt(i / (float)sampleRate, duration);
        return AudioClip.FromOwned(name, samples, sampleRate);
    }

    /// <summary>Several tones at once, each at an equal share of the amplitude.</summary>
    public static AudioClip Chord(string name, Waveform wave, ReadOnlySpan<float> frequencies, float duration,
        Envelope envelope, float amplitude = 1f, int sampleRate = RATE)
    {
        if (frequencies.Length == 0) throw new ArgumentException("a chord needs a note", nameof(frequencies));
        var samples = new float[SampleCount(duration, sampleRate)];
        float share = Gain(amplitude) / frequencies.Length;
        for (int n = 0; n < frequencies.Length; n++)
            RenderTone(samples, 0, samples.Length, wave, frequencies[n], frequencies[n], envelope, share, sampleRate);
        // Equal shares can sum a rounding step past full scale.
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return AudioClip.FromOwned(name, samples, sampleRate);
    }

    /// <summary>Notes one after another, each <paramref name="noteDuration"/> long under its own envelope.</summary>
    public static AudioClip Arpeggio(string name, Waveform wave, ReadOnlySpan<float> frequencies, float noteDuration,
        Envelope envelope, float amplitude = 1f, int sampleRate = RATE)
    {
        if (frequencies.Length == 0) throw new ArgumentException("an arpeggio needs a note", nameof(frequencies));
        SampleCount(noteDuration * frequencies.Length, sampleRate); // the whole run must fit the limit
        int perNote = SampleCount(noteDuration, sampleRate);
        var samples = new float[perNote * frequencies.Length];
        float gain = Gain(amplitude);
        for (int n = 0; n < frequencies.Length; n++)
            RenderTone(samples, n * perNote, perNote, wave, frequencies[n], frequencies[n], envelope, gain, sampleRate);
        return AudioClip.FromOwned(name, samples, sampleRate);
    }

    /// <summary>Layers played together, as long as the longest; scaled down if the sum would clip.</summary>
    public static AudioClip Mix(string name, ReadOnlySpan<AudioClip> layers)
    {
        int rate = CommonRate(layers);
        int length = 0;
        for (int i = 0; i < layers.Length; i++) length = Math.Max(length, layers[i].SampleCount);
        var samples = new float[length];
        for (int i = 0; i < layers.Length; i++)
        {
            var source = layers[i].Samples;
            for (int s = 0; s < source.Length; s++) samples[s] += source[s];
        }
        float peak = 0f;
        for (int s = 0; s < length; s++) peak = MathF.Max(peak, MathF.Abs(samples[s]));
        if (peak > 1f)
            for (int s = 0; s < length; s++) samples[s] /= peak;
        return AudioClip.FromOwned(name, samples, rate);
    }

    /// <summary>Clips one after another.</summary>
    public static AudioClip Concat(string name, ReadOnlySpan<AudioClip> parts)
    {
        int rate = CommonRate(parts);
        int length = 0;
        for (int i = 0; i < parts.Length; i++) length += parts[i].SampleCount;
        var samples = new float[length];
        int offset = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].Samples.CopyTo(samples.AsSpan(offset));
            offset += parts[i].SampleCount;
        }
        return AudioClip.FromOwned(name, samples, rate);
    }

    // Adds (not writes) so chords can stack their notes in one buffer.
    private static void RenderTone(float[] buffer, int offset, int count, Waveform wave, float startFrequency,
        float endFrequency, Envelope envelope, float gain, int sampleRate)
    {
        CheckFrequency(startFrequency);
        CheckFrequency(endFrequency);
        float duration = count / (float)sampleRate;
        // An even glide in pitch multiplies the frequency by the same factor every sample.
        double factor = count > 1 ? Math.Pow(endFrequency / (double)startFrequency, 1.0 / (count - 1)) : 1.0;
        double frequency = startFrequency;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            buffer[offset + i] += gain * envelope.LevelAt(t, duration) * Shape(wave, (float)phase);
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
            frequency *= factor;
        }
    }

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => MathF.Sin(MathF.Tau * phase),
    };

    private static int SampleCount(float duration, int sampleRate)
    {
        if (!float.IsFinite(duration) || duration < 0f || duration > MAX_SECONDS)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"a clip lasts 0 to {MAX_SECONDS} seconds");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return (int)MathF.Round(duration * sampleRate);
    }

    private static void CheckFrequency(float frequency)
    {
        if (!float.IsFinite(frequency) || frequency <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "a frequency is above 0 Hz");
    }

    private static float Gain(float amplitude) => float.IsFinite(amplitude) ? Math.Clamp(amplitude, 0f, 1f) : 0f;

    private static int CommonRate(ReadOnlySpan<AudioClip> clips)
    {
        if (clips.Length == 0) return RATE;
        int rate = clips[0].SampleRate;
        for (int i = 1; i < clips.Length; i++)
            if (clips[i].SampleRate != rate) throw new ArgumentException("clips of different sample rates", nameof(clips));
        return rate;
    }
}
