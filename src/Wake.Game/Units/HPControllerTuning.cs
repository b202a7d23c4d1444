using Wake.Game.Content;

namespace Wake.Game.Units;

/// <summary>How a unit's look tilts at a hit: the angle in degrees and the seconds each way.</summary>
public sealed record HPControllerTuning : ITuningRecord<HPControllerTuning>
{
    public const float MAX_SECONDS = 60f;

    public static TuningTable<HPControllerTuning> Table { get; } = new TuningTable<HPControllerTuning>(() => new())
        .Float("_hitAngle", 12f, -90f, 90f, (d, v) => d with { HitAngle = v })
        .Float("_hitTime", 0.15f, 0f, MAX_SECONDS, (d, v) => d with { HitTime = v });

    public static HPControllerTuning Defaults => Table.Defaults;

    private HPControllerTuning() { }

    public float HitAngle { get; init; }

    public float HitTime { get; init; }
}
