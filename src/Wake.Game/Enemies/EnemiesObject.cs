/*
 * Turns a level file's enemies entry into checked values, and those values into live scene
 * objects. Read and its helpers take the JSON apart and report bad values as faults against their
 * key, then carry on with what they have, so one pass can report several mistakes. Build later
 * creates the spawner, its spawn rectangle, the controller and the placed enemies under the
 * level's root. The craft may not exist at that moment, so Build only registers FollowCraft as a
 * link, which looks the craft up and gives its transform to both spawner and controller.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Game.Content;
using Wake.Game.Craft;
using Wake.Game.Events;

namespace Wake.Game.Enemies;

/// <summary>
/// A level's enemies: the spawner with its numbers and trailing spawn rectangle, the controller, and
/// the enemies the author placed; both follow the level's craft.
/// </summary>
public sealed class EnemiesObject : LevelObjectDefinition
{
    public const string KIND = "Enemies";
    /// <summary>
    /// Bounds min and max of a step separately in ReadCount; Read then also holds max to the
    /// spawner's live limit.
    /// </summary>
    public const int MAX_COUNT_PER_STEP = 50;
    public const float MAX_DELAY = 600f;
    public const float MAX_DISTANCE = 1000f;

    /// <summary>Meshes a boat draws with its rider: twelve for the largest kind.</summary>
    public const int BOAT_DRAW_COST = 12;

    /// <summary>As many boats in sight as the spawner keeps alive at most: chasers stay close around the craft.</summary>
    public const int DRAW_COST = EnemySpawner.MAX_LIVE_ENEMIES * BOAT_DRAW_COST;

    /// <summary>A level holds at most one: its spawner and controller keep all of its enemies.</summary>
    public static readonly LevelObjectKind Kind = new(KIND, Read, MaxPerLevel: 1, DrawCost: DRAW_COST);

    public EnemySpawnData SpawnData { get; init; } = new();

    /// <summary>Width across the course and depth along it of the spawn rectangle.</summary>
    public Vector2 SpawnArea { get; init; }

    public float SpawnOffset { get; init; } = EnemySpawner.DEFAULT_SPAWN_OFFSET;

    /// <summary>
    /// Read sets every Y to 0. Build uses the kind's number as an index into the templates.
    /// </summary>
    public IReadOnlyList<(EnemyTypes Type, Vector3 Position)> Placed { get; init; } = [];

    public static LevelObjectDefinition Read(JsonObjectReader r)
    {
        var data = new EnemySpawnData
        {
            _existTypes = ReadTypes(r),
            _spawnDistance = r.Float(nameof(EnemySpawnData._spawnDistance), 0f, MAX_DISTANCE),
            _countEnemyPerStep = ReadCount(r, nameof(EnemySpawnData._countEnemyPerStep)),
            _timeDeleyPerStep = ReadDelay(r, nameof(EnemySpawnData._timeDeleyPerStep)),
            _spawnDeley = ReadDelay(r, nameof(EnemySpawnData._spawnDeley)),
            _minigameTimeDeleyPerStep = ReadDelay(r, nameof(EnemySpawnData._minigameTimeDeleyPerStep)),
            _minigameSpawnDeley = ReadDelay(r, nameof(EnemySpawnData._minigameSpawnDeley)),
            _minigamePlayerOffset = r.Float(nameof(EnemySpawnData._minigamePlayerOffset), 0f, MAX_DISTANCE,
                EnemySpawnData.DEFAULT_MINIGAME_PLAYER_OFFSET),
        };
        // A step larger than the live bound could never be made whole.
        if (data._countEnemyPerStep.max > EnemySpawner.MAX_LIVE_ENEMIES)
            r.Fault(nameof(EnemySpawnData._countEnemyPerStep), $"a step of up to {data._countEnemyPerStep.max} enemies; a level keeps at most {EnemySpawner.MAX_LIVE_ENEMIES} alive at once, what the window draws within its frame budget");
        // Without the key the rectangle is 12 wide and 6 deep; the middle number is ignored.
        var area = r.Vector3("spawnArea", new Vector3(12f, 0f, 6f));
        if (area.X < 0f || area.Z < 0f) r.Fault("spawnArea", "width (x) and depth (z) must not be negative");
        // The absolute values keep the rectangle's size non-negative even after the fault above: a
        // width of -12 is reported, yet stored as 12.
        return new EnemiesObject
        {
            Place = r.Path,
            SpawnData = data,
            SpawnArea = new Vector2(MathF.Abs(area.X), MathF.Abs(area.Z)),
            SpawnOffset = r.Float(nameof(EnemySpawner._spawnOffset), 0f, MAX_DISTANCE, EnemySpawner.DEFAULT_SPAWN_OFFSET),
            Placed = r.Has("placed") ? ReadPlaced(r) : [],
        };
    }

    public override void Build(LevelBuildContext context)
    {
        var engine = context.Engine;
        var templates = EnemyKinds.Templates(context.Assets);

        var go = engine.CreateObject("Enemies", context.Root.Transform);
        var area = engine.CreateObject("SpawnArea", go.Transform);
        var spawner = go.AddComponent<EnemySpawner>();
        spawner._spawnArea = area.Transform;
        spawner._spawnData = SpawnData;
        spawner._spawnOffset = SpawnOffset;
        // The loop index becomes the enemy kind, so the templates must stand in the order of the
        // enum's numeric values; reordering either one alone would spawn the wrong boat.
        for (int i = 0; i < templates.Length; i++)
            spawner._enemiesByTypes.Add(new EnemySpawner.EnemiesByTypes((EnemyTypes)i, [templates[i]]));
        // Two opposite corners are enough to describe the rectangle, which is centred on the
        // SpawnArea object.
        foreach (var corner in new[] { new Vector3(-SpawnArea.X, 0f, -SpawnArea.Y), new Vector3(SpawnArea.X, 0f, SpawnArea.Y) })
        {
            var point = engine.CreateObject("SpawnPoint", area.Transform);
            // Halved because SpawnArea holds full sizes: 12 by 6 gives local points (-6, 0, -3)
            // and (6, 0, 3).
            point.Transform.LocalPosition = corner / 2f;
            spawner._spawnPoints.Add(point.Transform);
        }

        var controller = go.AddComponent<EnemyController>();
        // Get hands out one shared instance per type and makes it on first request, so the
        // controller listens on the same channels as every other holder that asks these assets.
        controller._startGameEvent = context.Assets.Get<StartGameEvent>();
        controller._gameIsFinishedEvent = context.Assets.Get<GameIsFinishedEvent>();
        controller._bonusGameEvent = context.Assets.Get<StartBonusGameEvent>();
        controller._enemySpawner = spawner;
        foreach (var (type, position) in Placed)
        {
            var placed = engine.Instantiate(templates[(int)type], position, Quaternion.Identity, context.Root.Transform);
            var enemy = placed.GetComponent<Enemy>()!;
            // A placed enemy goes into both lists, so the controller and the spawner each know it
            // although the spawner did not make it.
            controller._enemies.Add(enemy);
            spawner._liveEnemies.Add(enemy);
        }
        // Both follow the level's craft, wherever the file lists it.
        context.Link(level => FollowCraft(spawner, controller, level));
    }

    /// <summary>
    /// With no craft in the level this logs an error and leaves both transforms unset; the level
    /// itself stays built.
    /// </summary>
    private static void FollowCraft(EnemySpawner spawner, EnemyController controller, LevelBuildContext level)
    {
        var player = level.Find<Player>();
        if (player is null)
        {
            level.Engine.Log.Error($"{level.Root.Name}: the level has no craft for its enemies to follow");
            return;
        }
        spawner._playerTransform = player.Transform;
        controller._playerTransform = player.Transform;
    }

    private static List<EnemyTypes> ReadTypes(JsonObjectReader r)
    {
        var types = new List<EnemyTypes>();
        string key = nameof(EnemySpawnData._existTypes);
        var names = r.Strings(key);
        foreach (var (name, place) in names)
        {
            // An unknown name is reported at its own place in the list and skipped; the remaining
            // names are still read.
            if (EnemyTypeNames.TryParse(name, out var type)) types.Add(type);
            else r.Faults.Add(r.File, place, $"unknown enemy kind '{name}'; the kinds are {EnemyTypeNames.Listed}");
        }
        // Counts the names as written, not the recognised kinds, so a list of only unknown names
        // gets just the faults above. A missing key does not raise this one.
        if (r.Has(key) && names.Count == 0) r.Fault(key, "a spawner needs at least one enemy kind");
        return types;
    }

    private static EnemySpawnData.IntRange ReadCount(JsonObjectReader r, string key)
    {
        var range = r.Object(key);
        // No object to read gives the default range, 0 to 0.
        if (range is null) return default;
        var count = new EnemySpawnData.IntRange(range.Int("min", 0, MAX_COUNT_PER_STEP), range.Int("max", 0, MAX_COUNT_PER_STEP));
        range.Done();
        // The range is returned unswapped even when faulted: min 5 with max 3 stays 5 to 3.
        if (count.min > count.max) r.Fault(key, $"min {count.min} is above max {count.max}");
        return count;
    }

    /// <summary>
    /// Works as ReadCount does, with fractional bounds up to MAX_DELAY.
    /// </summary>
    private static EnemySpawnData.FloatRange ReadDelay(JsonObjectReader r, string key)
    {
        var range = r.Object(key);
        if (range is null) return default;
        var delay = new EnemySpawnData.FloatRange(range.Float("min", 0f, MAX_DELAY), range.Float("max", 0f, MAX_DELAY));
        range.Done();
        if (delay.min > delay.max) r.Fault(key, $"min {delay.min} is above max {delay.max}");
        return delay;
    }

    private static List<(EnemyTypes, Vector3)> ReadPlaced(JsonObjectReader r)
    {
        var placed = new List<(EnemyTypes, Vector3)>();
        foreach (var entry in r.Objects("placed"))
        {
            string name = entry.String("type");
            var position = entry.Vector3("position");
            entry.Done();
            // Puts the enemy on the water plane whatever height was written: (3, 5, 40) becomes
            // (3, 0, 40).
            if (EnemyTypeNames.TryParse(name, out var type)) placed.Add((type, position with { Y = 0f }));
            else entry.Fault("type", $"unknown enemy kind '{name}'; the kinds are {EnemyTypeNames.Listed}");
        }
        // Only entries of a known kind count toward the limit, and the list is returned whole even
        // when it is too long.
        if (placed.Count > EnemySpawner.MAX_LIVE_ENEMIES)
            r.Fault("placed", $"places {placed.Count} enemies; a level keeps at most {EnemySpawner.MAX_LIVE_ENEMIES} alive at once, what the window draws within its frame budget");
        return placed;
    }
}
