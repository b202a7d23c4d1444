using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Content;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Flow;
using Wake.Game.Sound;
using Wake.Game.Tutorials;

namespace Wake.Game.Boot;

/// <summary>Sets up the assets of a run that need arguments: saved progress, sound cues, tuning (with the features' own), level list and the named reward channels.</summary>
public static class RunAssets
{
    public static GameAssets Create(GameEngine engine, GameContent content)
    {
        var assets = new GameAssets();
        assets.Set(content.Tuning);
        // Features' data assets as their tuning files gave them, before anyone asks for defaults.
        foreach (var (type, asset) in content.Tuning.FeatureAssets)
            assets.Set(type, asset);
        foreach (var (name, value) in content.Tuning.RewardFlyingEvents)
            assets.Set(name, new RewardFlyingEvent(name, value));
        assets.Set(new PlayerData(engine.Prefs, engine.Log));
        assets.Set(new PrefsData(engine.Prefs));
        assets.Set(new TutorialTimeFreeze(engine.Time));
        assets.Set(AudioDataManager.FromEntries(engine, content.Tuning.AudioData));
        // The level recipes hold the assets, so the list is made once they are in place.
        var templates = new Template[content.Levels.Count];
        for (int i = 0; i < templates.Length; i++) templates[i] = LevelTemplate.Create(content.Levels[i], assets);
        assets.Set(new LevelManagerData(engine.Prefs, templates));
        return assets;
    }
}
