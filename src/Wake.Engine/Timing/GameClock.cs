namespace Wake.Engine.Timing;

/// <summary>
/// Game time and real time of one engine. The game step is the real step times the time scale;
/// a real step is capped at <see cref="MAX_REAL_STEP"/>.
/// </summary>
public sealed class GameClock
{
    public const float MAX_REAL_STEP = 1f / 3f;
    public const float FIXED_STEP = 1f / 50f;

    private float _timeScale = 1f;

    /// <summary>Game seconds of this frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started (sum of capped real steps).</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public float FixedDeltaTime => FIXED_STEP;

    /// <summary>Global time scale; negative or non-finite values are refused (negative clamps to 0).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || float.IsInfinity(value)) return;
            _timeScale = value < 0f ? 0f : value;
        }
    }

    internal void Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        if (realSeconds > MAX_REAL_STEP) realSeconds = MAX_REAL_STEP;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * _timeScale;
        Time += DeltaTime;
        RealTime += realSeconds;
        FrameCount++;
    }
}
