using Wake.Game.Content;

namespace Wake.Game.Finale;

/// <summary>
/// Tuning of the glider's flight: speed, how fast the nose moves, the pitch limits and the fuel it burns.
/// Both pitch limits lie in 0 … 90 degrees with the alignment limit at most the fall limit: the flight
/// reads the pitch back as an angle in 0 … 360, so a negative limit would turn into a steep dive.
/// </summary>
public sealed record HangGliderData : ITuningRecord<HangGliderData>
{
    public const float MAX_SPEED = 100f;
    public const float MAX_TURN_RATE = 360f;
    public const float MAX_PITCH = 90f;

    public static TuningTable<HangGliderData> Table { get; } = new TuningTable<HangGliderData>(() => new())
        .Positive("_flySpeed", 9f, MAX_SPEED, "the glider never reaches the bonus field", (d, v) => d with { FlySpeed = v })
        .Positive("_fallingSpeed", 12f, MAX_TURN_RATE, "the glider's nose never drops and it never comes down", (d, v) => d with { FallingSpeed = v })
        .Positive("_maxFallAngle", 30f, MAX_PITCH, "the glider flies level and never comes down", (d, v) => d with { MaxFallAngle = v })
        .Float("_maxAlignmentAngle", 0f, 0f, MAX_PITCH, (d, v) => d with { MaxAlignmentAngle = v })
        .Float("_consumption", 0.5f, 0f, 100f, (d, v) => d with { Consumption = v })
        .Check(CheckLimits);

    public static HangGliderData Defaults => Table.Defaults;

    private HangGliderData() { }

    /// <summary>Forward speed in units per second, and also the nose-up rate in degrees per second under power.</summary>
    public float FlySpeed { get; init; }

    /// <summary>Nose-down rate in degrees per second without power.</summary>
    public float FallingSpeed { get; init; }

    /// <summary>The steepest nose-down pitch, in degrees.</summary>
    public float MaxFallAngle { get; init; }

    /// <summary>The highest nose-up pitch power can reach, in degrees (0 is level).</summary>
    public float MaxAlignmentAngle { get; init; }

    /// <summary>Fuel burnt per second of powered flight, in gauge units (a full gauge is 1).</summary>
    public float Consumption { get; init; }

    private static void CheckLimits(JsonObjectReader r, HangGliderData d)
    {
        if (d.MaxAlignmentAngle > d.MaxFallAngle)
            r.Fault("_maxAlignmentAngle", $"{d.MaxAlignmentAngle} lies above _maxFallAngle {d.MaxFallAngle}; power would push the nose down");
    }
}
