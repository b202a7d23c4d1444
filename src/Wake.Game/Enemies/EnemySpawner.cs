using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Events;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Game.Craft;

namespace Wake.Game.Enemies;

/// <summary>
/// Makes the pursuing enemies in steps: waits a random time, makes a random number of enemies each
/// after its own delay in a rectangle that trails the player, and goes on until stopped. In a
/// minigame it uses its own delays, keeps at most two enemies alive and spaces them apart. However
/// fast the steps come, at most <see cref="MAX_LIVE_ENEMIES"/> of the level's enemies live at once: a
/// spawn that finds no room is skipped, as a third minigame boat is.
/// </summary>
public sealed partial class EnemySpawner : Component
{
    public const float DEFAULT_SPAWN_OFFSET = 3.5f;
    public const int MINIGAME_ENEMY_LIMIT = 2;

    /// <summary>
    /// The most enemies a level keeps alive at once, placed and spawned: what the window draws and a
    /// frame simulates within its budget (docs/architecture.md has the figures). Kills make room, so how
    /// many a run meets depends on play; only this bound holds whatever the spawn data.
    /// </summary>
    public const int MAX_LIVE_ENEMIES = 40;

    internal Transform _spawnArea = null!;
    internal EnemySpawnData _spawnData = null!;
    internal Transform _playerTransform = null!;
    internal float _spawnOffset = DEFAULT_SPAWN_OFFSET;
    internal List<EnemiesByTypes> _enemiesByTypes = new();
    internal List<Transform> _spawnPoints = new();
    internal List<EnemiesByTypes> _possibleTipes = new();
    internal List<Enemy> _minigameEnemies = new(MINIGAME_ENEMY_LIMIT);

    /// <summary>The enemies counted against <see cref="MAX_LIVE_ENEMIES"/>: the placed ones and every spawn, until found dead or gone.</summary>
    internal List<Enemy> _liveEnemies = new(MAX_LIVE_ENEMIES);
    internal Template? _spawnEnemy;
    internal MoveController _playerMove = null!;
    internal Vector3 _currentPoint;
    internal Vector3 _lastSpawnPoint;
    internal bool _isMinigameEnemies;

    /// <summary>Called with every enemy made, once it is set going.</summary>
    public CallbackList<Enemy> OnSpawnEnemy { get; } = new();

    /// <summary>The level's death list: every enemy of the level, placed or spawned, raises it when it dies.</summary>
    public CallbackList<Enemy> OnEnemyDeath { get; } = new();

    /// <summary>Minigame zones of the level: the end of each starts one more step chain, which the stock plans for.</summary>
    internal int _minigameZones;

    private readonly List<StepChain> _chains = new();
    private int _chainsRunning;
    private EnemyStock? _stock;

    public bool IsMinigameEnemies => _isMinigameEnemies;

    public IReadOnlyList<Enemy> MinigameEnemies => _minigameEnemies;

    /// <summary>Step chains running now: one from the run's start, one more from the end of each zone.</summary>
    public int RunningChains => _chainsRunning;

    /// <summary>The copies made ahead for the spawns of this level; filled on the first frame.</summary>
    public EnemyStock Stock => _stock ??= new EnemyStock(Engine, Transform);

    /// <summary>Begins one more step chain; each runs until <see cref="StopSpawn"/>.</summary>
    public void StartSpawn()
    {
        if (_chainsRunning == _chains.Count) _chains.Add(new StepChain(this));
        _chains[_chainsRunning++].Waiting.Restart();
    }

    public void StopSpawn()
    {
        StopAllCoroutines();
        // Every chain is stopped, so each may be begun again.
        _chainsRunning = 0;
    }

    public void SetMinigameEnemies(bool isMinigame)
    {
        _isMinigameEnemies = isMinigame;
        if (isMinigame) return;
        // Hidden, not killed: they raise no death and keep their subscriptions.
        for (int i = 0; i < _minigameEnemies.Count; i++) _minigameEnemies[i].GameObject.SetActive(false);
        _minigameEnemies.Clear();
    }

    protected override void Start()
    {
        Subscriptions.Add(OnEnemyDeath, RemoveMinigameEnemy);
        var types = _spawnData.ExistTypes;
        for (int i = 0; i < _enemiesByTypes.Count; i++)
        {
            if (Contains(types, _enemiesByTypes[i].type)) _possibleTipes.Add(_enemiesByTypes[i]);
        }
        _playerMove = _playerTransform.GameObject.GetComponent<MoveController>()!;
        FillStock();
        // The run starts one chain and the end of each zone one more.
        for (int i = 0; i <= _minigameZones; i++) _chains.Add(new StepChain(this));
    }

    /// <summary>
    /// Waits the step delay, then makes the step's enemies, each after its own delay, and goes on with
    /// the next step; without kinds, templates or corners there is nothing to make, and the chain ends.
    /// The two halves take turns, each starting the other as it ends, so every step's routine joins the
    /// end of the routines' order as it begins, as the other routines of a level do.
    /// </summary>
    private sealed class StepChain
    {
        public StepChain(EnemySpawner spawner)
        {
            Waiting = spawner.Script();
            Spawning = spawner.Script();
            Waiting.Wait(spawner.StepDelay).Call(Spawning.Restart);
            Spawning.Repeat(spawner.EnemiesThisStep, each => each.Wait(spawner.SpawnDelay).EndUnless(spawner.SpawnEnemy))
                .Call(Waiting.Restart);
        }

        public RoutineScript Waiting { get; }

        public RoutineScript Spawning { get; }
    }

    // Every spawn of the run takes a copy made here, so the run itself makes no enemy.
    private void FillStock()
    {
        for (int i = 0; i < _possibleTipes.Count; i++)
        {
            var templates = _possibleTipes[i].enemiesPrefabs;
            if (templates is null || templates.Count == 0) continue;
            float chance = 1f / _possibleTipes.Count / templates.Count;
            int copies = EnemyStock.PlannedCopies(_spawnData, chance, 1f + _minigameZones * EnemyStock.ZONE_CHAIN_SHARE);
            for (int t = 0; t < templates.Count; t++) Stock.Fill(templates[t], copies);
        }
    }

    protected override void Update() =>
        _spawnArea.Position = new Vector3(0f, 0f, _playerTransform.Position.Z - _spawnData.SpawnDistance);

    private float StepDelay() =>
        (_isMinigameEnemies ? _spawnData.MinigameTimeDeleyPerStep : _spawnData.TimeDeleyPerStep).Draw(Engine.Random);

    private int EnemiesThisStep() => _spawnData.CountEnemyPerStep.Draw(Engine.Random);

    private float SpawnDelay() =>
        (_isMinigameEnemies ? _spawnData.MinigameSpawnDeley : _spawnData.SpawnDeley).Draw(Engine.Random);

    private bool SpawnEnemy()
    {
        if (_isMinigameEnemies && _minigameEnemies.Count >= MINIGAME_ENEMY_LIMIT) return true;
        if (!HasRoom()) return true;
        if (_possibleTipes.Count == 0 || _spawnPoints.Count < 2) return false;
        var random = Engine.Random;
        var templates = _possibleTipes[random.Range(0, _possibleTipes.Count)].enemiesPrefabs;
        if (templates is null || templates.Count == 0) return false;
        _spawnEnemy = templates[random.Range(0, templates.Count)];

        _currentPoint = GetRandomPoint();
        if (_isMinigameEnemies && Vector3.Distance(_currentPoint, _lastSpawnPoint) < _spawnOffset)
            _currentPoint.Z += random.Range(0, 2) == 1 ? _spawnOffset : -_spawnOffset;
        _lastSpawnPoint = _currentPoint;

        var copy = Stock.Take(_spawnEnemy, _currentPoint, Quaternion.Identity, Transform);
        var enemy = copy.GetComponent<Enemy>();
        if (enemy is null) return false;
        if (_isMinigameEnemies)
        {
            copy.Transform.Position += new Vector3(0f, 0f, _spawnData.SpawnDistance - _spawnData.MinigamePlayerOffset);
            _minigameEnemies.Add(enemy);
        }
        enemy.Initialize(OnEnemyDeath, _playerTransform, _playerMove.DefaultSpeed, _isMinigameEnemies, needAcceleration: true);
        _liveEnemies.Add(enemy);
        OnSpawnEnemy.Raise(enemy);
        return true;
    }

    /// <summary>Whether one more enemy fits under the bound; the dead, hidden and destroyed are let go only once it is reached.</summary>
    private bool HasRoom()
    {
        if (_liveEnemies.Count < MAX_LIVE_ENEMIES) return true;
        for (int i = _liveEnemies.Count - 1; i >= 0; i--)
        {
            var enemy = _liveEnemies[i];
            if (enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy || !enemy.HPController.IsAlife) _liveEnemies.RemoveAt(i);
        }
        return _liveEnemies.Count < MAX_LIVE_ENEMIES;
    }

    private Vector3 GetRandomPoint()
    {
        var a = _spawnPoints[0].Position;
        var b = _spawnPoints[1].Position;
        var random = Engine.Random;
        float x = random.Range(MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
        float z = random.Range(MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z));
        return new Vector3(x, 0f, z);
    }

    private void RemoveMinigameEnemy(Enemy enemy) => _minigameEnemies.RemoveSame(enemy);

    private static bool Contains(IReadOnlyList<EnemyTypes> types, EnemyTypes type)
    {
        for (int i = 0; i < types.Count; i++)
            if (types[i] == type) return true;
        return false;
    }
}
