using Wake.Game.Content;

namespace Wake.Game.Finale;

/// <summary>The glider component's authored value: real seconds of the take-off before the player steers.</summary>
public sealed record HangGliderTuning : ITuningRecord<HangGliderTuning>
{
    public static TuningTable<HangGliderTuning> Table { get; } = new TuningTable<HangGliderTuning>(() => new())
        .Float("_flyTime", 2f, 0f, FinaleTuning.MAX_SECONDS, (d, v) => d with { FlyTime = v });

    public static HangGliderTuning Defaults => Table.Defaults;

    private HangGliderTuning() { }

    public float FlyTime { get; init; }
}
