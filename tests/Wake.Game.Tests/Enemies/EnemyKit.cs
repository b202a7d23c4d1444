/*
 * Builds enemy scenes for the tests around a real craft rig, whose engine, channels and player it
 * shares. A test creates the kit, asks it for a spawner, placed enemies and perhaps a controller,
 * then drives time with Step or Seconds. Components are wired by setting their fields right after
 * they are added, so a scene must be put together before its first step. The tuning values are set
 * here, not read from content, which lets tests work out exact times and places.
 */
using System.Numerics;
using Wake.Engine.Navigation;
using Wake.Engine.Events;
using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Engine;
using Wake.Game.Craft;
using Wake.Game.Enemies;
using Wake.Game.Events;
using Wake.Game.Tests.Craft;
using Wake.Game.Units;

namespace Wake.Game.Tests.Enemies;

/// <summary>
/// A small enemy scene in a headless engine: the real craft, enemies built in code, a spawner with
/// its trailing area, and a controller on the craft's channels.
/// </summary>
internal sealed class EnemyKit : IDisposable
{
    public const float FRAME = 1f / 60f;

    public EnemyKit()
    {
        // Must come first: Engine is read through Craft, and everything below hangs on its
        // objects.
        Craft = new CraftRig();
        Level = Engine.CreateObject("Level", Craft.Units.Level);
        Player = Craft.Player.GameObject;
        PlayerHp = Craft.Player.HPController;
        PlayerMove = Craft.Move;
        // Remembers the craft's hit points before any hit, so a test can measure damage against
        // them.
        StartHP = PlayerHp.HP;
    }

    /// <summary>The real craft, standing still until the run starts; tests move it by hand.</summary>
    public CraftRig Craft { get; }
    public GameEngine Engine => Craft.Engine;
    public GameObject Level { get; }
    public GameObject Player { get; }
    public HPController PlayerHp { get; }
    public MoveController PlayerMove { get; }
    public int StartHP { get; }

    /// <summary>The death list handed to enemies set going by hand.</summary>
    public CallbackList<Enemy> Deaths { get; } = new();

    /// <summary>
    /// Only 2 hit points, so 1 damage leaves an enemy alive and the 10 used in many tests kills it.
    /// </summary>
    public EnemyData Data { get; } = EnemyData.Defaults with { Speed = 6f, HP = 2, ScaleTime = 0.5f };

    /// <summary>
    /// The ordinary and the minigame start speeds differ, 1 against 3, so a test can tell from the
    /// speed which mode an enemy was started in.
    /// </summary>
    public EnemyAccelerationData Acceleration { get; } = EnemyAccelerationData.Defaults with {
        StartSpeed = 1f, StartSpeedTime = 2f, MinigameStartSpeed = 3f, MinigameStartSpeedTime = 1f,
    };

    public StartGameEvent StartGameEvent => Craft.Start;
    public GameIsFinishedEvent GameIsFinishedEvent => Craft.Finished;
    public StartBonusGameEvent BonusGameEvent => Craft.Bonus;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FRAME);
    }

    /// <summary>
    /// Rounds to whole frames: 0.65 s is 39 steps. A time just past a due moment is safer in a test
    /// than the moment itself.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// Sets the position directly, without passing through the points between.
    /// </summary>
    public void MovePlayer(Vector3 position) => Player.Transform.Position = position;

    /// <summary>An enemy template: a trigger sphere with a kinematic body, an agent, hit points and the two components.</summary>
    public Template EnemyTemplate(string name = "Enemy", EnemyData? data = null) => new(name, engine => BuildEnemy(engine, name, data ?? Data).GameObject);

    public Enemy PlaceEnemy(Vector3 position, EnemyData? data = null)
    {
        // Placed enemies become children of Level, the place where SetEnemies looks for them when
        // the controller is two levels below it.
        var go = Engine.Instantiate(EnemyTemplate(data: data), position, Quaternion.Identity, Level.Transform);
        return go.GetComponent<Enemy>()!;
    }

    private Enemy BuildEnemy(GameEngine engine, string name, EnemyData data)
    {
        var go = engine.CreateObject(name);
        go.Tag = "Enemy";
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = 0.6f;
        collider.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        // The movement component is added before its agent and gets the reference by hand
        // afterwards, so it cannot rely on the agent while it is being added.
        var movement = go.AddComponent<EnemyMovement>();
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = 0.5f;
        movement._agent = agent;
        movement._enemyAccelerationData = Acceleration;
        // Short round values keep slowdown tests brief: 0.5 s to slow down and 1 s at the low
        // speed of 2.
        movement._tuning = EnemyMovementTuning.Defaults with { SlowdownSpeed = 2f, SlowdownTime = 0.5f, SlowdownDuration = 1f, MinigamePositionOffset = 3f };
        var enemy = go.AddComponent<Enemy>();
        enemy._enemyData = data;
        enemy._movement = movement;
        enemy._hpController = go.AddComponent<HPController>();
        return enemy;
    }

    /// <summary>A spawner trailing the player, its two corners <paramref name="cornerA"/> and <paramref name="cornerB"/> local to its area.</summary>
    public EnemySpawner Spawner(EnemySpawnData spawnData, Vector3 cornerA, Vector3 cornerB,
        params EnemySpawner.EnemiesByTypes[] entries)
    {
        var go = Engine.CreateObject("EnemySpawner", Level.Transform);
        var area = Engine.CreateObject("SpawnArea", go.Transform);
        var spawner = go.AddComponent<EnemySpawner>();
        spawner._spawnArea = area.Transform;
        spawner._spawnData = spawnData;
        spawner._playerTransform = Player.Transform;
        // Without entries the spawner gets a single Easy template, which is enough for tests about
        // timing and place.
        spawner._enemiesByTypes.AddRange(entries.Length > 0 ? entries : [Kind(EnemyTypes.Easy, 1)]);
        // The points are children of the area, so they move with it as it trails the player. Two
        // equal corners shrink the rectangle to a point and make spawn positions exact.
        foreach (var corner in new[] { cornerA, cornerB })
        {
            var point = Engine.CreateObject("SpawnPoint", area.Transform);
            point.Transform.LocalPosition = corner;
            spawner._spawnPoints.Add(point.Transform);
        }
        return spawner;
    }

    /// <summary>An entry of <paramref name="templates"/> templates named after the kind and their index.</summary>
    public EnemySpawner.EnemiesByTypes Kind(EnemyTypes type, int templates)
    {
        var list = new List<Template>();
        // Names such as Easy0 and Easy1 let a test tell from an enemy's name which template it was
        // made from.
        for (int i = 0; i < templates; i++) list.Add(EnemyTemplate($"{type}{i}"));
        return new EnemySpawner.EnemiesByTypes(type, list);
    }

    /// <summary>
    /// Gives both ends of each delay the same value, so only the count, the kind and the place are
    /// left to chance. The minigame delays equal the ordinary ones, so switching mode does not
    /// change the timing. With a step delay of 0.5 and a spawn delay of 0.1, the first enemy comes
    /// at 0.6 s.
    /// </summary>
    public static EnemySpawnData SpawnData(int minCount = 1, int maxCount = 1, float stepDelay = 1f, float spawnDelay = 0.1f,
        float spawnDistance = 20f, params EnemyTypes[] types) => new()
    {
        _existTypes = types.Length > 0 ? [.. types] : [EnemyTypes.Easy, EnemyTypes.Normal, EnemyTypes.Hard],
        _spawnDistance = spawnDistance,
        _countEnemyPerStep = new(minCount, maxCount),
        _timeDeleyPerStep = new(stepDelay, stepDelay),
        _spawnDeley = new(spawnDelay, spawnDelay),
        _minigameTimeDeleyPerStep = new(stepDelay, stepDelay),
        _minigameSpawnDeley = new(spawnDelay, spawnDelay),
    };

    public EnemyController Controller(EnemySpawner spawner, params Enemy[] placed)
    {
        // Shares the spawner's object, so deactivating one deactivates both, and reparenting the
        // spawner moves the controller too.
        var controller = spawner.GameObject.AddComponent<EnemyController>();
        controller._startGameEvent = StartGameEvent;
        controller._gameIsFinishedEvent = GameIsFinishedEvent;
        controller._bonusGameEvent = BonusGameEvent;
        controller._enemySpawner = spawner;
        controller._playerTransform = Player.Transform;
        // Placed enemies enter the list in the order given, ahead of later spawns; tests index
        // them on that basis.
        controller._enemies.AddRange(placed);
        return controller;
    }

    /// <summary>A static trigger across the course at <paramref name="z"/>, tagged as <paramref name="tag"/>.</summary>
    public GameObject Line(float z, string tag = Enemy.FOLLOW_LINE_TAG)
    {
        var go = Engine.CreateObject(tag, Level.Transform);
        go.Tag = tag;
        go.Transform.Position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        // Wide and tall enough to be met across the course, yet only 0.5 deep, so it reaches from
        // z - 0.25 to z + 0.25.
        box.Size = new Vector3(40f, 4f, 0.5f);
        box.IsTrigger = true;
        return go;
    }

    /// <summary>
    /// The engine belongs to the craft rig, so disposing the rig is all the kit has to do.
    /// </summary>
    public void Dispose() => Craft.Dispose();
}
