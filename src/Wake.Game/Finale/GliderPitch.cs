namespace Wake.Game.Finale;

/// <summary>
/// How the glider's pitch (degrees, nose down positive) moves each step: the flight and the check that a
/// tuning brings the glider down on the bonus field follow the same rules.
/// </summary>
public static class GliderPitch
{
    /// <summary>Under power the nose comes up at the fly speed's rate, as far as the alignment limit.</summary>
    public static float Powered(float pitch, HangGliderData data, float dt) =>
        Math.Clamp(pitch - data.FlySpeed * dt, data.MaxAlignmentAngle, data.MaxFallAngle);

    /// <summary>Without power the nose drops at the falling rate, as far as the fall limit.</summary>
    public static float Unpowered(float pitch, HangGliderData data, float dt) =>
        Math.Clamp(pitch + data.FallingSpeed * dt, 0f, data.MaxFallAngle);
}
