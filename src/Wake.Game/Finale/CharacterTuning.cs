using Wake.Game.Content;

namespace Wake.Game.Finale;

/// <summary>The rider's authored value: seconds of the dance on a block before the level is won.</summary>
public sealed record CharacterTuning : ITuningRecord<CharacterTuning>
{
    public static TuningTable<CharacterTuning> Table { get; } = new TuningTable<CharacterTuning>(() => new())
        .Float("_danceTime", 2f, 0f, FinaleTuning.MAX_SECONDS, (d, v) => d with { DanceTime = v });

    public static CharacterTuning Defaults => Table.Defaults;

    private CharacterTuning() { }

    public float DanceTime { get; init; }
}
