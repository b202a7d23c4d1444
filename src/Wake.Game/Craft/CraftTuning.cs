using Wake.Game.Barrels;
using Wake.Game.Content;
using Wake.Game.Units;

namespace Wake.Game.Craft;

/// <summary>
/// The craft template's authored values, read from <c>tuning/craft.json</c>: one object per component,
/// keys named after its fields, each handed whole to its component. Times are seconds and none may be negative.
/// </summary>
public sealed record CraftTuning : ITuningRecord<CraftTuning>
{
    public const string FILE_NAME = "craft.json";
    public const float MAX_SECONDS = 60f;
    public const float MAX_SPEED = 200f;
    public const int MAX_HP = 100;

    public static TuningTable<CraftTuning> Table { get; } = new TuningTable<CraftTuning>(() => new())
        .Section("PlayerMoveData", PlayerMoveData.Table, (d, v) => d with { PlayerMoveData = v })
        .Section("MoveController", MoveControllerTuning.Table, (d, v) => d with { MoveController = v })
        .Section("Player", PlayerTuning.Table, (d, v) => d with { Player = v })
        .Section("HPController", HPControllerTuning.Table, (d, v) => d with { HPController = v })
        .Section("PlayerAnimations", PlayerAnimationsTuning.Table, (d, v) => d with { PlayerAnimations = v })
        .Section("BarrelController", BarrelControllerTuning.Table, (d, v) => d with { BarrelController = v })
        .Section("PlayerBoosts", PlayerBoostsTuning.Table, (d, v) => d with { PlayerBoosts = v });

    public static CraftTuning Defaults => Table.Defaults;

    /// <summary>Its tuning file, for the run's catalog.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of<CraftTuning>(FILE_NAME);

    private CraftTuning() { }

    public PlayerMoveData PlayerMoveData { get; init; } = null!;
    public MoveControllerTuning MoveController { get; init; } = null!;
    public PlayerTuning Player { get; init; } = null!;
    public HPControllerTuning HPController { get; init; } = null!;
    public PlayerAnimationsTuning PlayerAnimations { get; init; } = null!;
    public BarrelControllerTuning BarrelController { get; init; } = null!;
    public PlayerBoostsTuning PlayerBoosts { get; init; } = null!;
}
