using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Game.Craft;
using Wake.Game.Events;

namespace Wake.Game.Enemies;

/// <summary>
/// Keeps the level's live enemies: starts them and the spawner with the run, stops them at the end,
/// freezes them for a minigame and puts them back at the same distance from the player afterwards.
/// </summary>
public sealed partial class EnemyController : Component
{
    internal StartGameEvent _startGameEvent = null!;
    internal GameIsFinishedEvent _gameIsFinishedEvent = null!;
    internal StartBonusGameEvent _bonusGameEvent = null!;
    internal EnemySpawner _enemySpawner = null!;
    internal List<Enemy> _enemies = new();
    internal Transform _playerTransform = null!;
    internal List<StoppedEnemy> _stoppedEnemies = new();
    internal MoveController _playerMove = null!;

    public IReadOnlyList<Enemy> Enemies => _enemies;

    public IReadOnlyList<StoppedEnemy> StoppedEnemies => _stoppedEnemies;

    public void StartEnemies(bool isStart)
    {
        for (int i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            enemy.Initialize(_enemySpawner.OnEnemyDeath, _playerTransform, _playerMove.DefaultSpeed, isMinigame: false, needAcceleration: false);
            enemy.SetMove(isStart);
        }
        _enemySpawner.StartSpawn();
    }

    public void Finish(Player player) => Finish(true);

    /// <summary>
    /// The flag is not read: the finish channel passes false for a loss, as Player.Death does, and
    /// enemies must halt then too.
    /// </summary>
    public void Finish(bool isFinish)
    {
        _enemySpawner.StopSpawn();
        for (int i = 0; i < _enemies.Count; i++) _enemies[i].SetMove(false);
    }

    /// <summary>
    /// The offset is player minus enemy: with the player at z 100 and an enemy at z 90 it is 10, so
    /// a player at z 250 later puts that enemy at z 240. Enemies stay in the main list as well.
    /// </summary>
    public void StopEnemies()
    {
        var playerPosition = _playerTransform.Position;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            var offset = playerPosition - enemy.Transform.Position;
            enemy.SetMove(false);
            _stoppedEnemies.Add(new StoppedEnemy(enemy, offset));
        }
    }

    public void SetMinigame(bool isMinigame)
    {
        StopEnemies();
        _enemySpawner.SetMinigameEnemies(isMinigame);
    }

    public void ActivateStoppedEnemies()
    {
        for (int i = 0; i < _stoppedEnemies.Count; i++)
        {
            var stopped = _stoppedEnemies[i];
            var enemy = stopped.enemy;
            // Dead enemies and those hidden at an earlier zone's end stay where they are.
            if (enemy.IsDestroyed || !enemy.GameObject.ActiveSelf || !enemy.HPController.IsAlife) continue;
            // The object is inactive while its position changes and active again before it is told
            // to move.
            enemy.GameObject.SetActive(false);
            enemy.SetPosition(_playerTransform.Position - stopped.playerOffset);
            enemy.GameObject.SetActive(true);
            enemy.SetMove(true);
        }
        // Skipped enemies are dropped here too, so the next freeze starts from an empty list.
        _stoppedEnemies.Clear();
        // Minigame mode is switched off before spawning starts again.
        _enemySpawner.SetMinigameEnemies(false);
        _enemySpawner.StartSpawn();
    }

    /// <summary>Refills the list with the enemies on active objects under the controller's grandparent.</summary>
    public void SetEnemies()
    {
        _enemies.Clear();
        // Falls back to the parent, then to this object itself, when the hierarchy is shallower.
        var top = Transform.Parent?.Parent ?? Transform.Parent ?? Transform;
        top.GameObject.GetComponentsInChildren(_enemies);
    }

    protected override void Start()
    {
        Subscriptions.Add(_startGameEvent.OnGameStarted, StartEnemies);
        Subscriptions.Add(_bonusGameEvent.OnBonusStart, Finish);
        Subscriptions.Add(_gameIsFinishedEvent.OnGameFinished, Finish);
        Subscriptions.Add(_enemySpawner.OnSpawnEnemy, AddEnemy);
        Subscriptions.Add(_enemySpawner.OnEnemyDeath, RemoveEnemy);
        _playerMove = _playerTransform.GameObject.GetComponent<MoveController>()!;
        // The spawner (started first, on the same object) has stocked its copies: room for every one
        // of them, so that neither list grows mid-run.
        int most = _enemies.Count + _enemySpawner.Stock.Made;
        _enemies.EnsureCapacity(most);
        _stoppedEnemies.EnsureCapacity(most);
    }

    private void AddEnemy(Enemy enemy) => _enemies.Add(enemy);

    private void RemoveEnemy(Enemy enemy) => _enemies.RemoveSame(enemy);
}
