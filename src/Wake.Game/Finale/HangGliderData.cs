namespace Wake.Game.Finale;

/// <summary>Tuning of the glider's flight: speed, how fast the nose moves, the pitch limits and the fuel it burns.</summary>
public sealed class HangGliderData
{
    public const float DEFAULT_CONSUMPTION = 0.5f;

    internal float _flySpeed = 9f;
    internal float _fallingSpeed = 12f;
    internal float _maxFallAngle = 30f;
    internal float _maxAlignmentAngle;
    internal float _consumption = DEFAULT_CONSUMPTION;

    /// <summary>Forward speed in units per second, and also the nose-up rate in degrees per second under power.</summary>
    public float FlySpeed => _flySpeed;

    /// <summary>Nose-down rate in degrees per second without power.</summary>
    public float FallingSpeed => _fallingSpeed;

    /// <summary>The steepest nose-down pitch, in degrees.</summary>
    public float MaxFallAngle => _maxFallAngle;

    /// <summary>The highest nose-up pitch power can reach, in degrees (0 is level).</summary>
    public float MaxAlignmentAngle => _maxAlignmentAngle;

    /// <summary>Fuel burnt per second of powered flight, in gauge units (a full gauge is 1).</summary>
    public float Consumption => _consumption;
}
