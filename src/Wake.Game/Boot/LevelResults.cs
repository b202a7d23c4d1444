using Wake.Engine.Scene;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.UI;

namespace Wake.Game.Boot;

/// <summary>
/// Writes down every finished level for the report, looking on from the side: when its run started,
/// how it ended, the coins it brought in, and what the end page paid for it. Game logic never calls it.
/// </summary>
public sealed class LevelResults : Component
{
    internal StartGameEvent _startGameEvent = null!;
    internal GameIsFinishedEvent _gameIsFinishedEvent = null!;
    internal PlayerData _playerData = null!;
    internal LevelManagerData _levelManagerData = null!;
    internal EndGamePageUI _endPage = null!;

    private readonly List<LevelResult> _results = new();
    private readonly Action<bool> _onStart;
    private readonly Action<bool> _onFinish;
    private readonly Action<bool, int> _onPaid;
    private bool _isRunning;
    private bool _awaitsPayment;
    private double _startedAt;
    private int _scoreAtStart;

    public LevelResults()
    {
        _onStart = OnStart;
        _onFinish = OnFinish;
        _onPaid = OnPaid;
    }

    /// <summary>In the order the levels were finished.</summary>
    public IReadOnlyList<LevelResult> Results => _results;

    public int Won { get; private set; }
    public int Lost { get; private set; }

    protected override void OnEnable()
    {
        _startGameEvent.OnGameStarted.Subscribe(_onStart);
        _gameIsFinishedEvent.OnGameFinished.Subscribe(_onFinish);
        _endPage.OnLevelPaid.Subscribe(_onPaid);
    }

    protected override void OnDisable()
    {
        _startGameEvent.OnGameStarted.Unsubscribe(_onStart);
        _gameIsFinishedEvent.OnGameFinished.Unsubscribe(_onFinish);
        _endPage.OnLevelPaid.Unsubscribe(_onPaid);
    }

    private void OnStart(bool isStart)
    {
        if (!isStart) return;
        _isRunning = true;
        _startedAt = Engine.Time.Time;
        _scoreAtStart = _playerData.Score;
    }

    private void OnFinish(bool isWin)
    {
        if (!_isRunning) return;
        _isRunning = false;
        _results.Add(new LevelResult(_levelManagerData.LevelIndex + 1, isWin, Engine.Time.Time - _startedAt, _playerData.Score - _scoreAtStart, 0));
        if (isWin) Won++;
        else Lost++;
        _awaitsPayment = true;
    }

    private void OnPaid(bool isWin, int paid)
    {
        if (!_awaitsPayment) return;
        _awaitsPayment = false;
        _results[^1] = _results[^1] with { Paid = paid };
    }
}
