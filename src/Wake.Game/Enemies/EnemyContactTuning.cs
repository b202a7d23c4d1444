using Wake.Game.Content;

namespace Wake.Game.Enemies;

/// <summary>What an enemy's contact with the player does: the damage, and the real seconds until the spent enemy is put away.</summary>
public sealed record EnemyContactTuning : ITuningRecord<EnemyContactTuning>
{
    public static TuningTable<EnemyContactTuning> Table { get; } = new TuningTable<EnemyContactTuning>(() => new())
        .Float("_disableTime", 3f, 0f, EnemyData.MAX_SECONDS, (d, v) => d with { DisableTime = v })
        .Int("_damage", 1, 0, EnemyData.MAX_HP, (d, v) => d with { Damage = v });

    public static EnemyContactTuning Defaults => Table.Defaults;

    private EnemyContactTuning() { }

    public float DisableTime { get; init; }

    public int Damage { get; init; }
}
