using Wake.Game.Content;

namespace Wake.Game.Barrels;

/// <summary>The barrel thrower's authored cycle (seconds) and the size of its barrel stock.</summary>
public sealed record BarrelControllerTuning : ITuningRecord<BarrelControllerTuning>
{
    public const float MAX_SECONDS = 60f;
    public const int MAX_BARRELS = 100;

    public static TuningTable<BarrelControllerTuning> Table { get; } = new TuningTable<BarrelControllerTuning>(() => new())
        .Float("_barrelScaleTime", 0.35f, 0f, MAX_SECONDS, (d, v) => d with { BarrelScaleTime = v })
        .Float("_doorScaleTime", 0.25f, 0f, MAX_SECONDS, (d, v) => d with { DoorScaleTime = v })
        .Float("_moveTime", 0.3f, 0f, MAX_SECONDS, (d, v) => d with { MoveTime = v })
        .Float("_throwTime", 0.7f, 0f, MAX_SECONDS, (d, v) => d with { ThrowTime = v })
        .Float("_waitTime", 0.2f, 0f, MAX_SECONDS, (d, v) => d with { WaitTime = v })
        .Int("_startCount", 60, 1, MAX_BARRELS, (d, v) => d with { StartCount = v });

    public static BarrelControllerTuning Defaults => Table.Defaults;

    private BarrelControllerTuning() { }

    /// <summary>A new barrel's grow-in.</summary>
    public float BarrelScaleTime { get; init; }

    /// <summary>Each of the hatch's opening and closing.</summary>
    public float DoorScaleTime { get; init; }

    /// <summary>The lift out of the hatch.</summary>
    public float MoveTime { get; init; }

    /// <summary>The throw along the path.</summary>
    public float ThrowTime { get; init; }

    /// <summary>Real seconds a lifted barrel is held before it blinks, until a boost replaces it.</summary>
    public float WaitTime { get; init; }

    /// <summary>The barrel stock made when the thrower starts.</summary>
    public int StartCount { get; init; }
}
