using Wake.Game.Content;

namespace Wake.Game.Enemies;

/// <summary>The enemy movement's authored values: the slowdown after a hit on the player, and the pace behind it in a minigame.</summary>
public sealed record EnemyMovementTuning : ITuningRecord<EnemyMovementTuning>
{
    public static TuningTable<EnemyMovementTuning> Table { get; } = new TuningTable<EnemyMovementTuning>(() => new())
        .Float("_slowdownSpeed", 4f, 0f, EnemyData.MAX_SPEED, (d, v) => d with { SlowdownSpeed = v })
        .Float("_slowdownTime", 0.4f, 0f, EnemyData.MAX_SECONDS, (d, v) => d with { SlowdownTime = v })
        .Float("_slowdownDuration", 2.5f, 0f, EnemyData.MAX_SECONDS, (d, v) => d with { SlowdownDuration = v })
        .Float("_minigamePositionOffset", 4f, 0f, 100f, (d, v) => d with { MinigamePositionOffset = v });

    public static EnemyMovementTuning Defaults => Table.Defaults;

    private EnemyMovementTuning() { }

    /// <summary>Agent speed of an enemy slowed after a hit on the player.</summary>
    public float SlowdownSpeed { get; init; }

    public float SlowdownTime { get; init; }

    public float SlowdownDuration { get; init; }

    /// <summary>How far behind the player a forward-running enemy keeps pace.</summary>
    public float MinigamePositionOffset { get; init; }
}
