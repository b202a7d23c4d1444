using Wake.Engine.Scene;
using Wake.Engine.Services;

namespace Wake.Game.Data;

/// <summary>
/// Data asset of level progress: the level list in play order, and the saved level index and random
/// mode, which live in the preferences store.
/// </summary>
public sealed class LevelManagerData
{
    public const string LEVEL_KEY_NAME = "Level";
    public const string LEVEL_RANDOM_MODE_KEY = "LevelRandomMode";

    private readonly Preferences _prefs;
    private readonly Template[] _levelArray;
    private int _levelIndex;
    private bool _levelRandomMode;
    private int? _playingLevelIndex;

    /// <summary>The highest valid level index; the level manager sets it from the list.</summary>
    public int maxLevelIndex;

    public LevelManagerData(Preferences prefs, Template[] levelArray)
    {
        _prefs = prefs;
        _levelArray = levelArray;
        maxLevelIndex = levelArray.Length - 1;
        // No upper bound here: the level manager clamps an index past the list (a saved 40 with ten levels plays the last).
        prefs.DeclareRange(LEVEL_KEY_NAME, 0, int.MaxValue);
        prefs.DeclareRange(LEVEL_RANDOM_MODE_KEY, 0, 1);
    }

    public IReadOnlyList<Template> LevelArray => _levelArray;

    /// <summary>
    /// The list index this run starts at instead of the saved one (a tester's or a replaying player's
    /// choice); null plays on from the saved level.
    /// </summary>
    public int? ChosenStartIndex { get; private set; }

    /// <summary>The index of the level now playing; the saved one until a level has been loaded.</summary>
    public int PlayingLevelIndex
    {
        get => _playingLevelIndex ?? LevelIndex;
        set => _playingLevelIndex = value;
    }

    /// <summary>Starts this run at <paramref name="index"/> of the list; the saved progress is not touched by the choice.</summary>
    public void ChooseStart(int index)
    {
        if (index < 0 || index >= _levelArray.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the list holds levels 0 to {_levelArray.Length - 1}");
        ChosenStartIndex = index;
    }

    /// <summary>Reads the saved index; writing clamps into the list and saves.</summary>
    public int LevelIndex
    {
        get => _prefs.GetInt(LEVEL_KEY_NAME);
        set
        {
            _levelIndex = Math.Clamp(value, 0, Math.Max(0, maxLevelIndex));
            _prefs.SetInt(LEVEL_KEY_NAME, _levelIndex);
            _prefs.Save();
        }
    }

    /// <summary>True when the saved random mode is 1; writing saves it.</summary>
    public bool LevelRandomMode
    {
        get => _prefs.GetInt(LEVEL_RANDOM_MODE_KEY) == 1;
        set
        {
            _levelRandomMode = value;
            SaveLevelRandomMode(value);
        }
    }

    public void SaveLevelRandomMode(bool isRandom)
    {
        _prefs.SetInt(LEVEL_RANDOM_MODE_KEY, isRandom ? 1 : 0);
        _prefs.Save();
    }

    public void SaveLevels()
    {
        _prefs.SetInt(LEVEL_KEY_NAME, _levelIndex);
        _prefs.SetInt(LEVEL_RANDOM_MODE_KEY, _levelRandomMode ? 1 : 0);
        _prefs.Save();
    }
}
