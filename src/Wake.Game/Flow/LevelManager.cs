using System.Globalization;
using Wake.Engine.Events;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Game.Ads;
using Wake.Game.Data;
using Wake.Game.Events;

namespace Wake.Game.Flow;

/// <summary>
/// Owns the level list and chooses what plays next: list order once, then random levels for good,
/// with an interstitial asked for every third level. Level instances live under this object.
/// </summary>
public sealed class LevelManager : Component
{
    private const string LEVEL_EVENT_PREFIX = "Level_";
    private const int LEVELS_PER_INTERSTITIAL = 3;

    internal LevelManagerData _levelManagerData = null!;
    internal LevelChangedEvent _levelChangedEvent = null!;
    internal IAnalytics? _analytics;

    private int _currentLevelIndex;
    private Template? _currentLevel;
    private GameObject? _prevLevel;
    private int _lastLevelIndex;
    private int _interCounter;
    private bool _finishedOne;

    public int CurrentLevelIndex => _currentLevelIndex;

    /// <summary>The level instance now in the scene, if any.</summary>
    public GameObject? CurrentLevelInstance => _prevLevel;

    internal int InterCounter => _interCounter;

    /// <summary>Levels built so far, reloads included.</summary>
    public int LoadCount { get; private set; }

    public void Initialization()
    {
        _lastLevelIndex = _levelManagerData.LevelArray.Count - 1;
        _levelManagerData.maxLevelIndex = _lastLevelIndex;
        _currentLevelIndex = _levelManagerData.ChosenStartIndex ?? _levelManagerData.LevelIndex;
    }

    public void LoadCurrent()
    {
        if (_currentLevel is null)
        {
            _currentLevelIndex = Math.Clamp(_currentLevelIndex, 0, Math.Max(0, _lastLevelIndex));
            _currentLevel = _levelManagerData.LevelArray[_currentLevelIndex];
        }
        if (_prevLevel is not null)
        {
            // Destroyed now, not at the end of the frame, so its handlers are off every channel
            // before the next copy subscribes.
            _prevLevel.SetActive(false);
            Engine.Destroy(_prevLevel);
            _prevLevel = null;
        }
        var level = Engine.Instantiate(_currentLevel, Transform);
        var controller = level.GetComponent<LevelController>();
        RaiseLevelChanged(controller!.LevelData);
        _prevLevel = level;
        string eventName = LEVEL_EVENT_PREFIX + (_currentLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        _analytics?.LogEvent(eventName, eventName, eventName);
        _levelManagerData.PlayingLevelIndex = _currentLevelIndex;
        if (SavesThisLoad()) _levelManagerData.LevelIndex = _currentLevelIndex;
        LoadCount++;
    }

    public void ReloadCurrent() => LoadCurrent();

    public void LoadNextLevel()
    {
        bool randomMode = _levelManagerData.LevelRandomMode;
        _finishedOne = true;
        _interCounter++;
        if (randomMode)
        {
            if (_interCounter % LEVELS_PER_INTERSTITIAL == 0) AdvController.Instance?.ShowInterstitial();
            _currentLevelIndex = DrawRandomLevel();
        }
        else
        {
            int n = _currentLevelIndex + 1;
            if (n % LEVELS_PER_INTERSTITIAL == 0)
            {
                _interCounter = 0;
                AdvController.Instance?.ShowInterstitial();
            }
            _currentLevelIndex = n;
            if (n > _lastLevelIndex)
            {
                _currentLevelIndex = DrawRandomLevel();
                _levelManagerData.LevelRandomMode = true;
            }
        }
        _currentLevel = _levelManagerData.LevelArray[_currentLevelIndex];
        LoadCurrent();
    }

    public void LoadPrev()
    {
        _currentLevelIndex = _currentLevelIndex == 0 ? _lastLevelIndex : _currentLevelIndex - 1;
        _currentLevel = _levelManagerData.LevelArray[_currentLevelIndex];
        LoadCurrent();
    }

    // A chosen start saves nothing until a level is finished, and then only progress: a replay of an
    // early level never takes the saved one back.
    private bool SavesThisLoad()
    {
        if (_levelManagerData.ChosenStartIndex is null) return true;
        if (!_finishedOne) return false;
        return _levelManagerData.LevelRandomMode || _currentLevelIndex > _levelManagerData.LevelIndex;
    }

    // A listener that throws must not cost the load its remaining steps: the copy would be left
    // unremembered (never destroyed) and the index unsaved.
    private void RaiseLevelChanged(LevelData levelData) =>
        _levelChangedEvent.OnLevelChanged.Raise(levelData, new LogAndContinue(Engine.Log, nameof(LevelChangedEvent), this));

    // The last listed level is never drawn; a single level draws 0.
    private int DrawRandomLevel() => Engine.Random.Range(0, _lastLevelIndex);
}
