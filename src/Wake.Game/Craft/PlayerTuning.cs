using Wake.Game.Content;

namespace Wake.Game.Craft;

/// <summary>The craft's authored hit points at the start of a level.</summary>
public sealed record PlayerTuning : ITuningRecord<PlayerTuning>
{
    public static TuningTable<PlayerTuning> Table { get; } = new TuningTable<PlayerTuning>(() => new())
        .Int("_startHP", 7, 1, CraftTuning.MAX_HP, (d, v) => d with { StartHP = v });

    public static PlayerTuning Defaults => Table.Defaults;

    private PlayerTuning() { }

    public int StartHP { get; init; }
}
