using Wake.Game.Content;

namespace Wake.Game.Craft;

/// <summary>The craft movement's authored values: the jump, the speed boost's ramp and the turn rate. Times are seconds.</summary>
public sealed record MoveControllerTuning : ITuningRecord<MoveControllerTuning>
{
    public static TuningTable<MoveControllerTuning> Table { get; } = new TuningTable<MoveControllerTuning>(() => new())
        .Float("_jumpTime", 2f, 0f, CraftTuning.MAX_SECONDS, (d, v) => d with { JumpTime = v })
        .Float("_flyTime", 1f, 0f, CraftTuning.MAX_SECONDS, (d, v) => d with { FlyTime = v })
        .Float("_jumpAcceleration", 1.5f, 0.1f, 10f, (d, v) => d with { JumpAcceleration = v })
        .Float("_speedDownTime", 2f, 0f, CraftTuning.MAX_SECONDS, (d, v) => d with { SpeedDownTime = v })
        .Float("_accelerationSpeed", 20f, 0f, CraftTuning.MAX_SPEED, (d, v) => d with { AccelerationSpeed = v })
        .Float("_accelerationTime", 0.3f, 0f, CraftTuning.MAX_SECONDS, (d, v) => d with { AccelerationTime = v })
        .Float("_accelerationDuration", 1.2f, 0f, CraftTuning.MAX_SECONDS, (d, v) => d with { AccelerationDuration = v })
        .Float("_rotationSpeed", 100f, 0f, 10_000f, (d, v) => d with { RotationSpeed = v });

    public static MoveControllerTuning Defaults => Table.Defaults;

    private MoveControllerTuning() { }

    /// <summary>Each of the jump's rise and fall.</summary>
    public float JumpTime { get; init; }

    /// <summary>The hang at the top of a jump.</summary>
    public float FlyTime { get; init; }

    /// <summary>The speed factor of a jump.</summary>
    public float JumpAcceleration { get; init; }

    /// <summary>The ramp back to the speed before the jump, after landing.</summary>
    public float SpeedDownTime { get; init; }

    /// <summary>The speed an acceleration pad ramps the craft to.</summary>
    public float AccelerationSpeed { get; init; }

    public float AccelerationTime { get; init; }

    public float AccelerationDuration { get; init; }

    /// <summary>Degrees a second the craft's attitude follows the steering.</summary>
    public float RotationSpeed { get; init; }
}
