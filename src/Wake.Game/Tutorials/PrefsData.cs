using Wake.Engine.Services;

namespace Wake.Game.Tutorials;

/// <summary>
/// Data asset of the once-only tutorial flags, read and written straight through the preferences
/// store: 1 (or no key, on a fresh installation) means the tutorial is still to be shown.
/// </summary>
public sealed class PrefsData
{
    private static readonly string SpeedKey = nameof(TutorialPrefsKey.SpeedBoostTutorial);
    private static readonly string BarrelKey = nameof(TutorialPrefsKey.BarrelBoostTutorial);
    private static readonly string ControlKey = nameof(TutorialPrefsKey.ControlTutorial);

    private readonly Preferences _prefs;

    public PrefsData(Preferences prefs)
    {
        _prefs = prefs;
        prefs.DeclareRange(SpeedKey, 0, 1);
        prefs.DeclareRange(BarrelKey, 0, 1);
        prefs.DeclareRange(ControlKey, 0, 1);
    }

    public bool ShowSpeedTutorial
    {
        get => Read(SpeedKey);
        set => Write(SpeedKey, value);
    }

    public bool ShowBurrelTutorial
    {
        get => Read(BarrelKey);
        set => Write(BarrelKey, value);
    }

    public bool ShowControlTutorial
    {
        get => Read(ControlKey);
        set => Write(ControlKey, value);
    }

    private bool Read(string key) => _prefs.GetInt(key, 1) == 1;

    // Saved at once: a tutorial counts as seen even if the game is closed before it is over.
    private void Write(string key, bool value)
    {
        _prefs.SetInt(key, value ? 1 : 0);
        _prefs.Save();
    }
}
