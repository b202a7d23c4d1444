using Wake.Engine.Events;
using Wake.Engine.Scene;
using Wake.Game.Course;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Flow;
using Wake.Game.UI;

namespace Wake.Game.Boot;

/// <summary>
/// Notes how each level played ends, for the report: from the tap that starts the run to the first
/// finish after it, and then what the end page paid for it. Every coin the saved total gains between two
/// settlements belongs to the level settled second, so over a run the results add up to the total's
/// growth. Game logic never calls it.
/// </summary>
public sealed class LevelResults : Component
{
    private const int ZONES_CAPACITY = 16;

    internal StartGameEvent _startGameEvent = null!;
    internal GameIsFinishedEvent _gameIsFinishedEvent = null!;
    internal PlayerData _playerData = null!;

    private LevelManager? _levelManager;
    private EndGamePageUI? _endPage;
    private bool _running;
    private bool _awaitsPayment;
    private double _tapTime;
    private int _settledScore;
    // Room for the zones of any shipped level, so the finish makes no list.
    private readonly List<Minigame> _zones = new(ZONES_CAPACITY);

    /// <summary>The finished levels, in the order they ended.</summary>
    public List<LevelResult> Results { get; } = new();

    /// <summary>Raised with each level as it ends.</summary>
    public CallbackList<LevelResult> OnLevelFinished { get; } = new();

    /// <summary>Raised with each level once the end page has paid for it (and loaded the next one).</summary>
    public CallbackList<LevelResult> OnLevelSettled { get; } = new();

    protected override void Start()
    {
        _levelManager = GameObject.GetComponentInChildren<LevelManager>();
        _endPage = GameObject.GetComponentInChildren<EndGamePageUI>();
        Subscriptions.Add(_startGameEvent.OnGameStarted, OnStart);
        Subscriptions.Add(_gameIsFinishedEvent.OnGameFinished, OnFinished);
        if (_endPage is not null) Subscriptions.Add(_endPage.OnLevelPaid, OnPaid);
        Results.EnsureCapacity(Results.Count + 1);
        _settledScore = _playerData.Score;
    }

    private void OnStart(bool isStart)
    {
        if (!isStart) return;
        _running = true;
        _tapTime = Engine.Time.Time;
    }

    private void OnFinished(bool isWin)
    {
        // A level ends once: a craft dying on the line after its win changes nothing.
        if (!_running) return;
        _running = false;
        int level = (_levelManager?.CurrentLevelIndex ?? 0) + 1;
        var (zones, entered) = CountZones();
        var result = new LevelResult(level, isWin, Engine.Time.Time - _tapTime, _playerData.Score - _settledScore, 0, zones, entered);
        Results.Add(result);
        _awaitsPayment = true;
        OnLevelFinished.Raise(result, new LogAndContinue(Engine.Log, nameof(OnLevelFinished), this));
    }

    private void OnPaid(bool isWin, int paid)
    {
        if (!_awaitsPayment) return;
        _awaitsPayment = false;
        // A blast may still have killed a chaser while the page was up: its coins are this level's too.
        int score = _playerData.Score;
        var result = Results[^1] with { Paid = paid, Coins = score - paid - _settledScore };
        _settledScore = score;
        Results[^1] = result;
        // Room for the next level's result, made as that level loads rather than when it ends.
        Results.EnsureCapacity(Results.Count + 1);
        OnLevelSettled.Raise(result, new LogAndContinue(Engine.Log, nameof(OnLevelSettled), this));
    }

    /// <summary>The zones of the level being played, and how many of them the craft has entered.</summary>
    private (int Zones, int Entered) CountZones()
    {
        _zones.Clear();
        _levelManager?.CurrentLevelInstance?.GetComponentsInChildren(_zones);
        int entered = 0;
        for (int i = 0; i < _zones.Count; i++)
            if (_zones[i].Entries > 0) entered++;
        int zones = _zones.Count;
        _zones.Clear();
        return (zones, entered);
    }
}
