using Wake.Game.Barrels;
using Wake.Game.Content;
using Wake.Game.Craft;
using Wake.Game.Enemies;
using Wake.Game.Units;

namespace Wake.Game.Boot;

/// <summary>
/// The tuning files the features own. A feature declares its file beside its data asset and adds one
/// line here; files read by others come later (none do yet).
/// </summary>
public static class TuningFileKinds
{
    public static readonly IReadOnlyList<TuningFileKind> All = new[]
    {
        ExplotionData.TuningFile,
        BarrelData.TuningFile,
        CraftTuning.TuningFile,
        BoosterTuning.TuningFile,
        EnemyTuning.TuningFile,
    };
}
