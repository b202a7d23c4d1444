using Wake.Engine.Scene;
using Wake.Game.Content;

namespace Wake.Game.Enemies;

/// <summary>The templates of every enemy kind of a run, indexed by <see cref="EnemyTypes"/>, from the run's tuning.</summary>
public static class EnemyKinds
{
    public static Template[] Templates(GameAssets assets)
    {
        var tuning = assets.Tuning.Get<EnemyTuning>();
        var templates = new Template[EnemyTypeNames.All.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            var type = (EnemyTypes)i;
            string? reward = tuning.RewardFlyingEvent(type);
            templates[i] = EnemyTemplates.Create(type, tuning, reward is null ? null : assets.RewardFlyingEvent(reward),
                assets.AudioDataManager, assets.ExplotionData);
        }
        return templates;
    }
}
