using Wake.Game.Content;

namespace Wake.Game.Craft;

/// <summary>What the boosters do to the craft: the speed boost's share and the barrel boost's quicker cycle (seconds).</summary>
public sealed record PlayerBoostsTuning : ITuningRecord<PlayerBoostsTuning>
{
    public static TuningTable<PlayerBoostsTuning> Table { get; } = new TuningTable<PlayerBoostsTuning>(() => new())
        .Float("_percentSpeedBoost", 0.5f, 0f, 10f, (d, v) => d with { PercentSpeedBoost = v })
        .Float("_newSpawnBurrelsDeley", 0.3f, 0f, CraftTuning.MAX_SECONDS, (d, v) => d with { NewSpawnBurrelsDeley = v })
        .Float("_newBurrelsWaitTime", 0.1f, 0f, CraftTuning.MAX_SECONDS, (d, v) => d with { NewBurrelsWaitTime = v });

    public static PlayerBoostsTuning Defaults => Table.Defaults;

    private PlayerBoostsTuning() { }

    /// <summary>The share of the current speed a speed boost adds.</summary>
    public float PercentSpeedBoost { get; init; }

    public float NewSpawnBurrelsDeley { get; init; }

    public float NewBurrelsWaitTime { get; init; }
}
