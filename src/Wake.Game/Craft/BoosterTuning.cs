using Wake.Game.Content;

namespace Wake.Game.Craft;

/// <summary>The two boosters' data assets, read from <c>tuning/boosters.json</c> ("speed" and "barrel").</summary>
public sealed record BoosterTuning : ITuningRecord<BoosterTuning>
{
    public const string FILE_NAME = "boosters.json";

    public static TuningTable<BoosterTuning> Table { get; } = new TuningTable<BoosterTuning>(() => new())
        .Section("speed", BoosterData.Table, (d, v) => d with { Speed = v })
        .Section("barrel", BoosterData.Table, b => b with { BoostTime = 4f, FillTime = 8f }, (d, v) => d with { Barrel = v });

    public static BoosterTuning Defaults => Table.Defaults;

    /// <summary>Its tuning file, for the run's catalog.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of<BoosterTuning>(FILE_NAME);

    private BoosterTuning() { }

    public BoosterData Speed { get; init; } = null!;
    public BoosterData Barrel { get; init; } = null!;
}
