using Wake.Game.Content;

namespace Wake.Game.Rewards;

/// <summary>
/// Data asset of the coin icons' timing: launch spacing, flight, and the fade on the way; read from
/// <c>tuning/flyingRewards.json</c>.
/// </summary>
public sealed record RewardFlyingAnimationData : ITuningRecord<RewardFlyingAnimationData>
{
    public const string FILE_NAME = "flyingRewards.json";
    public const float MAX_SECONDS = 10f;
    public const int MAX_MILLISECONDS = 10_000;

    public static TuningTable<RewardFlyingAnimationData> Table { get; } = new TuningTable<RewardFlyingAnimationData>(() => new())
        .Float("_delayInSeconds", 0.08f, 0f, MAX_SECONDS, (d, v) => d with { DelayInSeconds = v })
        .Float("_durationInSeconds", 0.7f, 0f, MAX_SECONDS, (d, v) => d with { DurationInSeconds = v })
        .Bool("_isFade", true, (d, v) => d with { IsFade = v })
        .Float("_durationFadeInSeconds", 0.25f, 0f, MAX_SECONDS, (d, v) => d with { DurationFadeInSeconds = v })
        .Int("_delayBeforeFadeInMilliseconds", 500, 0, MAX_MILLISECONDS, (d, v) => d with { DelayBeforeFadeInMilliseconds = v });

    public static RewardFlyingAnimationData Defaults => Table.Defaults;

    /// <summary>Its tuning file, for the run's catalog.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of<RewardFlyingAnimationData>(FILE_NAME);

    private RewardFlyingAnimationData() { }

    /// <summary>Game seconds between two launches, also waited after the last one.</summary>
    public float DelayInSeconds { get; init; }

    public float DurationInSeconds { get; init; }

    public bool IsFade { get; init; }

    public float DurationFadeInSeconds { get; init; }

    /// <summary>Real milliseconds from an icon's launch to the start of its fade.</summary>
    public int DelayBeforeFadeInMilliseconds { get; init; }
}
