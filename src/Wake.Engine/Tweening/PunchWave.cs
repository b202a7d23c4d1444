namespace Wake.Engine.Tweening;

/// <summary>
/// The shape of a punch: a swing toward the punch and back that dies out by the end. The first peak
/// reaches the full punch; swings past the start are scaled by the elasticity (0 never passes it).
/// </summary>
internal static class PunchWave
{
    internal static float Evaluate(float t, float vibrato, float elasticity)
    {
        if (!(t > 0f) || t >= 1f) return 0f;
        float firstPeak = 0.25f / vibrato;
        float envelope = firstPeak >= 1f ? 1f - t : Math.Min(1f, (1f - t) / (1f - firstPeak));
        float wave = MathF.Sin(2f * MathF.PI * vibrato * t);
        if (wave < 0f) wave *= elasticity;
        return wave * envelope;
    }
}
