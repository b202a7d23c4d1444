using System.Runtime.CompilerServices;
using Wake.Engine.Scene;
using Wake.Game.Content;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Sound;
using Wake.Game.Units;

namespace Wake.Game.Enemies;

/// <summary>The templates of every enemy kind of a run, indexed by <see cref="EnemyTypes"/>, from the run's tuning.</summary>
public static class EnemyKinds
{
    private static readonly ConditionalWeakTable<GameAssets, Template[]> Runs = new();

    /// <summary>Made on first use, so every level of the run copies the same templates.</summary>
    public static Template[] Templates(GameAssets assets) => Runs.GetValue(assets, Create);

    private static Template[] Create(GameAssets assets)
    {
        var tuningSet = assets.Get<TuningSet>();
        var tuning = tuningSet.Get<EnemyTuning>();
        var templates = new Template[EnemyTypeNames.All.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            var type = (EnemyTypes)i;
            string? reward = tuning.Data(type).RewardFlyingEvent;
            templates[i] = EnemyTemplates.Create(type, tuning, reward is null ? null : assets.Get<RewardFlyingEvent>(reward),
                assets.Get<AudioDataManager>(), tuningSet.Get<ExplotionData>());
        }
        return templates;
    }
}
