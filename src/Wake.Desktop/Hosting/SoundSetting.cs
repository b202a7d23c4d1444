using Wake.Engine;

namespace Wake.Desktop.Hosting;

/// <summary>The player's sound on or off, kept in the preferences; a file without the key plays sound.</summary>
public static class SoundSetting
{
    public const string KEY = "sound";

    public static bool IsOn(GameEngine engine) => engine.Prefs.GetInt(KEY, 1) != 0;

    /// <summary>Applies the saved choice to the engine's sound.</summary>
    public static void Apply(GameEngine engine) => engine.Audio.Muted = !IsOn(engine);

    public static void Set(GameEngine engine, bool on)
    {
        engine.Prefs.SetInt(KEY, on ? 1 : 0);
        engine.Prefs.Save();
        Apply(engine);
    }
}
