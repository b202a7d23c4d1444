using Wake.Game.Content;

namespace Wake.Game.Finale;

/// <summary>The bonus game's authored seconds: the craft's pull-up past the line, and its run up the ramp.</summary>
public sealed record BonusGameTuning : ITuningRecord<BonusGameTuning>
{
    public static TuningTable<BonusGameTuning> Table { get; } = new TuningTable<BonusGameTuning>(() => new())
        .Float("_moveTime", 1.2f, 0f, FinaleTuning.MAX_SECONDS, (d, v) => d with { MoveTime = v })
        .Float("_pathTime", 1.4f, 0f, FinaleTuning.MAX_SECONDS, (d, v) => d with { PathTime = v });

    public static BonusGameTuning Defaults => Table.Defaults;

    private BonusGameTuning() { }

    /// <summary>The pull-up to the stopping point; the way back to the ramp's foot takes half.</summary>
    public float MoveTime { get; init; }

    public float PathTime { get; init; }
}
