/*
 * Supplies the opening speed and hold that EnemyMovement.Initialize applies only when acceleration
 * is asked for, as the spawner does, choosing the run or minigame pair.
 */
using Wake.Game.Content;

namespace Wake.Game.Enemies;

/// <summary>The speed a new enemy starts at and for how many real seconds, in the run and in a minigame.</summary>
public sealed record EnemyAccelerationData : ITuningRecord<EnemyAccelerationData>
{
    /// <summary>
    /// With 6 and 1.2 here and an own speed of 15, a spawned enemy jumps from 6 to 15 after 1.2
    /// seconds, without a ramp.
    /// </summary>
    public static TuningTable<EnemyAccelerationData> Table { get; } = new TuningTable<EnemyAccelerationData>(() => new())
        .Float("_startSpeed", 6f, 0f, EnemyData.MAX_SPEED, (d, v) => d with { StartSpeed = v })
        .Float("_startSpeedTime", 1.2f, 0f, EnemyData.MAX_SECONDS, (d, v) => d with { StartSpeedTime = v })
        .Float("_minigameStartSpeed", 3f, 0f, EnemyData.MAX_SPEED, (d, v) => d with { MinigameStartSpeed = v })
        .Float("_minigameStartSpeedTime", 0.8f, 0f, EnemyData.MAX_SECONDS, (d, v) => d with { MinigameStartSpeedTime = v });

    public static EnemyAccelerationData Defaults => Table.Defaults;

    /// <summary>
    /// Private, so new instances begin in the table's factory or as with-copies.
    /// </summary>
    private EnemyAccelerationData() { }

    public float StartSpeed { get; init; }
    public float StartSpeedTime { get; init; }
    public float MinigameStartSpeed { get; init; }
    public float MinigameStartSpeedTime { get; init; }
}
