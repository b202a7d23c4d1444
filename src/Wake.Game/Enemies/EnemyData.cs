using Wake.Game.Content;

namespace Wake.Game.Enemies;

/// <summary>
/// One kind of enemy: its own agent speed, the grow-in of minigame copies, its hit points and the
/// coin-reward channel it pays through on death (none: it pays nothing).
/// </summary>
public sealed record EnemyData : ITuningRecord<EnemyData>
{
    public const float MAX_SPEED = 200f;
    public const float MAX_SECONDS = 60f;
    public const int MAX_HP = 1000;

    public static TuningTable<EnemyData> Table { get; } = new TuningTable<EnemyData>(() => new())
        .Float("_speed", 15f, 0f, MAX_SPEED, (d, v) => d with { Speed = v })
        .Float("_scaleTime", 0.5f, 0f, MAX_SECONDS, (d, v) => d with { ScaleTime = v })
        .Int("_hp", 1, 1, MAX_HP, (d, v) => d with { HP = v })
        .Reference("_rewardFlyingEvent", r => r.RewardFlyingEvents, "reward channel", (d, v) => d with { RewardFlyingEvent = v });

    public static EnemyData Defaults => Table.Defaults;

    private EnemyData() { }

    public float Speed { get; init; }
    public float ScaleTime { get; init; }
    public int HP { get; init; }
    public string? RewardFlyingEvent { get; init; }
}
