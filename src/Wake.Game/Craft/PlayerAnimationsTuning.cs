using Wake.Game.Content;

namespace Wake.Game.Craft;

/// <summary>The craft's authored fall at a lost level: how far forward it lands and in how many seconds.</summary>
public sealed record PlayerAnimationsTuning : ITuningRecord<PlayerAnimationsTuning>
{
    public static TuningTable<PlayerAnimationsTuning> Table { get; } = new TuningTable<PlayerAnimationsTuning>(() => new())
        .Float("_forwardFallOffset", 5f, -100f, 100f, (d, v) => d with { ForwardFallOffset = v })
        .Float("_fallTime", 2f, 0f, CraftTuning.MAX_SECONDS, (d, v) => d with { FallTime = v });

    public static PlayerAnimationsTuning Defaults => Table.Defaults;

    private PlayerAnimationsTuning() { }

    public float ForwardFallOffset { get; init; }

    public float FallTime { get; init; }
}
