using Wake.Game.Content;

namespace Wake.Game.Craft;

/// <summary>Data asset of the craft's speeds and steering, in world units per second.</summary>
public sealed record PlayerMoveData : ITuningRecord<PlayerMoveData>
{
    public static TuningTable<PlayerMoveData> Table { get; } = new TuningTable<PlayerMoveData>(() => new())
        .Positive("_forwardSpeed", 12f, CraftTuning.MAX_SPEED, "the craft never reaches the finish", (d, v) => d with { ForwardSpeed = v })
        .Positive("_minigameForwardSpeed", 7f, CraftTuning.MAX_SPEED, "the craft never leaves a zone", (d, v) => d with { MinigameForwardSpeed = v })
        .Float("_directionSensitivity", 1f, 0f, 10f, (d, v) => d with { DirectionSensitivity = v });

    public static PlayerMoveData Defaults => Table.Defaults;

    private PlayerMoveData() { }

    public float ForwardSpeed { get; init; }

    public float MinigameForwardSpeed { get; init; }

    /// <summary>What one full stick deflection adds to the steering input each frame.</summary>
    public float DirectionSensitivity { get; init; }
}
