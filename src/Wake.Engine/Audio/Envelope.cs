namespace Wake.Engine.Audio;

/// <summary>
/// Loudness over a note: rise over <see cref="Attack"/> seconds, fall over <see cref="Decay"/> to the
/// <see cref="Sustain"/> level (0 … 1), and a fade to silence over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level with edges just soft enough not to click.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.01f);

    /// <summary>A struck note that dies away.</summary>
    public static Envelope Pluck => new(0.003f, 0.25f, 0f, 0.02f);

    /// <summary>A quick hit that settles to half level.</summary>
    public static Envelope Punch => new(0.002f, 0.08f, 0.5f, 0.06f);

    /// <summary>Level at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        float sustain = Math.Clamp(Sustain, 0f, 1f);
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f - (1f - sustain) * ((t - MathF.Max(Attack, 0f)) / Decay);
        else level = sustain;
        float left = duration - t;
        if (Release > 0f && left < Release) level *= MathF.Max(left, 0f) / Release;
        return Math.Clamp(level, 0f, 1f);
    }
}
