namespace Wake.Engine.Audio;

/// <summary>
/// A sound made in code: mono PCM float samples in [−1, 1] at a sample rate. Immutable once made.
/// </summary>
public sealed class AudioClip
{
    public const int DEFAULT_SAMPLE_RATE = 44100;

    private readonly float[] _samples;

    /// <summary>Copies <paramref name="samples"/>, clamping each to [−1, 1].</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DEFAULT_SAMPLE_RATE)
        : this(name, Clamped(samples), sampleRate)
    {
    }

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Length = (float)((double)samples.Length / sampleRate);
    }

    /// <summary>Takes ownership of an array already in range, so the synthesiser does not copy it.</summary>
    internal static AudioClip FromOwned(string name, float[] samples, int sampleRate) => new(name, samples, sampleRate);

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public override string ToString() => Name;

    private static float[] Clamped(ReadOnlySpan<float> source)
    {
        var copy = new float[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            float s = source[i];
            copy[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
        return copy;
    }
}
