using Wake.Game.Content;

namespace Wake.Game.Craft;

/// <summary>
/// Data asset of one booster's timings (seconds) and the size of its ready pulse. A fill or boost of
/// no time at all would make a button that never rests.
/// </summary>
public sealed record BoosterData : ITuningRecord<BoosterData>
{
    public const float MAX_SECONDS = 600f;

    public static TuningTable<BoosterData> Table { get; } = new TuningTable<BoosterData>(() => new())
        .Float("_boostTime", 3f, 0.1f, MAX_SECONDS, (d, v) => d with { BoostTime = v })
        .Float("_fillTime", 6f, 0.1f, MAX_SECONDS, (d, v) => d with { FillTime = v })
        .Float("_scaleValue", 1.2f, 0.1f, 10f, (d, v) => d with { ScaleValue = v })
        .Float("_scaleTime", 0.35f, 0.01f, MAX_SECONDS, (d, v) => d with { ScaleTime = v })
        .Float("_updateColorTime", 0.25f, 0f, MAX_SECONDS, (d, v) => d with { UpdateColorTime = v });

    public static BoosterData Defaults => Table.Defaults;

    private BoosterData() { }

    /// <summary>How long a boost lasts: the time the charge takes to drain after a press.</summary>
    public float BoostTime { get; init; }

    /// <summary>How long the charge takes to go from empty to full.</summary>
    public float FillTime { get; init; }

    /// <summary>How much the pulsing part grows at the peak of a pulse.</summary>
    public float ScaleValue { get; init; }

    /// <summary>Each half of a pulse, and the return to normal size at a press.</summary>
    public float ScaleTime { get; init; }

    /// <summary>Each colour change of the charge image.</summary>
    public float UpdateColorTime { get; init; }
}
