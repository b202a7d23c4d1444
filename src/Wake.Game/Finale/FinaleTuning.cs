using Wake.Game.Content;

namespace Wake.Game.Finale;

/// <summary>
/// The finale's authored values, read from <c>tuning/finale.json</c>: the glider's flight asset and one
/// object per component, keys named after the fields, each handed whole to its component.
/// </summary>
public sealed record FinaleTuning : ITuningRecord<FinaleTuning>
{
    public const string FILE_NAME = "finale.json";
    public const float MAX_SECONDS = 60f;

    public static TuningTable<FinaleTuning> Table { get; } = new TuningTable<FinaleTuning>(() => new())
        .Section("HangGliderData", HangGliderData.Table, (d, v) => d with { HangGliderData = v })
        .Section("HangGlider", HangGliderTuning.Table, (d, v) => d with { HangGlider = v })
        .Section("Character", CharacterTuning.Table, (d, v) => d with { Character = v })
        .Section("BonusGame", BonusGameTuning.Table, (d, v) => d with { BonusGame = v })
        .Check(GlideLanding.Check);

    public static FinaleTuning Defaults => Table.Defaults;

    /// <summary>Its tuning file, for the run's catalog.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of<FinaleTuning>(FILE_NAME);

    private FinaleTuning() { }

    public HangGliderData HangGliderData { get; init; } = null!;
    public HangGliderTuning HangGlider { get; init; } = null!;
    public CharacterTuning Character { get; init; } = null!;
    public BonusGameTuning BonusGame { get; init; } = null!;
}
