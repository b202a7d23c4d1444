using Wake.Game.Barrels;
using Wake.Game.CameraRig;
using Wake.Game.Content;
using Wake.Game.Craft;
using Wake.Game.Enemies;
using Wake.Game.Finale;
using Wake.Game.Rewards;
using Wake.Game.Units;

namespace Wake.Game.Boot;

/// <summary>
/// Every feature's own tuning file. A feature declares its file beside its data asset
/// (<c>TuningFile.Of&lt;T&gt;("name.json")</c>, T declaring its values in a <see cref="TuningTable{T}"/>) and adds one line here; the run then holds the asset as read.
/// </summary>
public static class FeatureTuningFiles
{
    public static readonly IReadOnlyList<TuningFile> All = new[]
    {
        ExplotionData.TuningFile,
        BarrelData.TuningFile,
        CraftTuning.TuningFile,
        BoosterTuning.TuningFile,
        EnemyTuning.TuningFile,
        CameraData.TuningFile,
        FinaleTuning.TuningFile,
        RewardFlyingAnimationData.TuningFile,
    };
}
