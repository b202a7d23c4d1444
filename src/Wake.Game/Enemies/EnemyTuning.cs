/*
 * Builds one immutable record of enemy settings from a table of named sections. The table starts
 * from an empty record, and each section's setter returns a copy with one property replaced.
 * EnemyTemplates then picks a kind's data through the lookup and hands the shared values to the
 * boat's components.
 */
using Wake.Game.Content;

namespace Wake.Game.Enemies;

/// <summary>
/// The enemies' data assets and the authored values their templates share, read from
/// <c>tuning/enemies.json</c>: every kind's <see cref="EnemyData"/>, the start acceleration, and the
/// movement and contact values of the templates.
/// </summary>
public sealed record EnemyTuning : ITuningRecord<EnemyTuning>
{
    public const string FILE_NAME = "enemies.json";

    /// <summary>
    /// Kind keys come from nameof, so renaming an enum member renames its key. HP also shapes the
    /// boat: Normal's 2 adds an engine state before the hull, Hard's 3 an armor state too.
    /// </summary>
    public static TuningTable<EnemyTuning> Table { get; } = new TuningTable<EnemyTuning>(() => new())
        .Section(nameof(EnemyTypes.Easy), EnemyData.Table, (d, v) => d with { Easy = v })
        .Section(nameof(EnemyTypes.Normal), EnemyData.Table, k => k with { Speed = 16.5f, HP = 2 }, (d, v) => d with { Normal = v })
        .Section(nameof(EnemyTypes.Hard), EnemyData.Table, k => k with { Speed = 18f, HP = 3 }, (d, v) => d with { Hard = v })
        .Section("_enemyAccelerationData", EnemyAccelerationData.Table, (d, v) => d with { EnemyAccelerationData = v })
        .Section("_enemyMovement", EnemyMovementTuning.Table, (d, v) => d with { EnemyMovement = v })
        .Section("_enemy", EnemyContactTuning.Table, (d, v) => d with { Enemy = v })
        .UnknownKey(name => $"unknown enemy kind '{name}'; the kinds are {EnemyTypeNames.Listed}");

    public static EnemyTuning Defaults => Table.Defaults;

    /// <summary>Its tuning file, for the run's catalog.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of<EnemyTuning>(FILE_NAME);

    /// <summary>
    /// Private, because a bare instance holds only nulls until the table's sections fill it.
    /// </summary>
    private EnemyTuning() { }

    public EnemyData Easy { get; init; } = null!;
    public EnemyData Normal { get; init; } = null!;
    public EnemyData Hard { get; init; } = null!;
    public EnemyAccelerationData EnemyAccelerationData { get; init; } = null!;
    public EnemyMovementTuning EnemyMovement { get; init; } = null!;
    public EnemyContactTuning Enemy { get; init; } = null!;

    /// <summary>
    /// A new kind needs an arm here, a property and a section; an undefined value such as 3 throws.
    /// </summary>
    public EnemyData Data(EnemyTypes type) => type switch
    {
        EnemyTypes.Easy => Easy,
        EnemyTypes.Normal => Normal,
        EnemyTypes.Hard => Hard,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such enemy kind"),
    };
}
