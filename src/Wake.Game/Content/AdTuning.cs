namespace Wake.Game.Content;

/// <summary>The ad service's authored timing, read from <c>tuning/ads.json</c> beside the <see cref="AdSettings"/>.</summary>
public sealed record AdTuning : ITuningRecord<AdTuning>
{
    public static TuningTable<AdTuning> Table { get; } = new TuningTable<AdTuning>(() => new())
        .Float("_delayBeforeSendRewardInfoInSeconds", 0.25f, 0f, 10f, (d, v) => d with { DelayBeforeSendRewardInfoInSeconds = v });

    public static AdTuning Defaults => Table.Defaults;

    private AdTuning() { }

    /// <summary>Seconds of game time between a rewarded video's close and its outcome.</summary>
    public float DelayBeforeSendRewardInfoInSeconds { get; init; }
}
