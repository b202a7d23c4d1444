namespace Wake.Game.Craft;

/// <summary>The number work of steering: a stick reading made safe, and the shortest-arc angle step.</summary>
public static class SteeringMath
{
    /// <summary>A stick axis as the craft may use it: NaN reads as centred, anything past full as full.</summary>
    public static float Axis(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    /// <summary>
    /// Moves angle <paramref name="from"/> toward <paramref name="to"/> (degrees) the shorter way round,
    /// by the share <paramref name="t"/> (clamped to 0 … 1) of the difference.
    /// </summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float d = Repeat(to - from, 360f);
        if (d > 180f) d -= 360f;
        return from + d * Math.Clamp(t, 0f, 1f);
    }

    private static float Repeat(float value, float length) =>
        Math.Clamp(value - MathF.Floor(value / length) * length, 0f, length);
}
