/*
 * Turns the root object of the enemies' tuning JSON into one EnemyTuning. Read makes the instance
 * and sends each top-level member, by its name, to the private reader for that section, which
 * writes straight into the instance. Values per kind sit in arrays indexed by the number of the
 * EnemyTypes value, while the movement, contact and acceleration values are shared by the kinds.
 * Once the members are read, Read faults the kinds that never appeared and hands the instance
 * back.
 */
using Wake.Game.Content;

namespace Wake.Game.Enemies;

/// <summary>
/// The enemies' data assets and the authored values their templates share, read from
/// <c>tuning/enemies.json</c>: every kind's <see cref="EnemyData"/> and coin reward, the start
/// acceleration, and the movement and contact values of the templates.
/// </summary>
public sealed class EnemyTuning
{
    public const string FILE_NAME = "enemies.json";
    public const float MAX_SPEED = 200f;
    public const float MAX_SECONDS = 60f;
    public const int MAX_HP = 1000;

    /// <summary>Its tuning file, for the run's catalog.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of(FILE_NAME, Read);

    /// <summary>
    /// Indexed by (int)EnemyTypes, so the length must cover the highest enum number: Hard = 2 needs
    /// three slots. A fourth kind would index past the end here and in the reward array until both
    /// grow.
    /// </summary>
    private readonly EnemyData[] _enemyData = [new(), new(), new()];
    private readonly string?[] _rewardFlyingEvent = new string?[3];

    public EnemyAccelerationData EnemyAccelerationData { get; } = new();

    /// <summary>Agent speed of an enemy slowed after a hit on the player.</summary>
    public float SlowdownSpeed { get; internal set; } = 3f;

    public float SlowdownTime { get; internal set; } = 0.5f;

    public float SlowdownDuration { get; internal set; } = 1.5f;

    /// <summary>How far behind the player a forward-running enemy keeps pace.</summary>
    public float MinigamePositionOffset { get; internal set; } = 3f;

    public float DisableTime { get; internal set; } = Enemy.DEFAULT_DISABLE_TIME;

    public int Damage { get; internal set; } = Enemy.DEFAULT_DAMAGE;

    public EnemyData Data(EnemyTypes type) => _enemyData[(int)type];

    /// <summary>The coin-reward channel a kind pays through on death; null pays nothing.</summary>
    public string? RewardFlyingEvent(EnemyTypes type) => _rewardFlyingEvent[(int)type];

    public static EnemyTuning Read(JsonObjectReader root)
    {
        var tuning = new EnemyTuning();
        var given = new bool[EnemyTypeNames.All.Length];
        // These two sections are required. "_enemy" has no such check, because without it
        // DisableTime and Damage keep their initial values.
        if (!root.Has("_enemyAccelerationData")) root.Fault("missing field '_enemyAccelerationData'");
        if (!root.Has("_enemyMovement")) root.Fault("missing field '_enemyMovement'");
        // Dispatch is by name, so sections and kinds may come in any order in the file.
        foreach (var (name, kind) in root.Members())
        {
            if (name == "_enemyAccelerationData") ReadAcceleration(kind, tuning.EnemyAccelerationData);
            else if (name == "_enemyMovement") ReadMovement(kind, tuning);
            else if (name == "_enemy") ReadEnemy(kind, tuning);
            else if (EnemyTypeNames.TryParse(name, out var type))
            {
                ReadKind(kind, tuning, type);
                given[(int)type] = true;
            }
            else root.Fault(name, $"unknown enemy kind '{name}'; the kinds are {EnemyTypeNames.Listed}");
        }
        // The index serves as both enum number and name position. That holds because Enum.GetNames
        // orders by value and the values run 0, 1, 2 without gaps: a file lacking "Hard" leaves
        // given[2] false and faults All[2].
        for (int i = 0; i < given.Length; i++)
            if (!given[i]) root.Fault($"missing enemy kind '{EnemyTypeNames.All[i]}'");
        root.Done();
        return tuning;
    }

    private static void ReadKind(JsonObjectReader r, EnemyTuning tuning, EnemyTypes type)
    {
        var data = tuning._enemyData[(int)type];
        // The JSON key is the field's own name through nameof, so renaming the field also changes
        // the key that content files must use.
        data._speed = r.Float(nameof(EnemyData._speed), 0f, MAX_SPEED);
        data._scaleTime = r.Float(nameof(EnemyData._scaleTime), 0f, MAX_SECONDS, EnemyData.DEFAULT_SCALE_TIME);
        data._hp = r.Int(nameof(EnemyData._hp), 1, MAX_HP);
        // The channel is optional: without the field the slot stays null and the kind pays
        // nothing.
        if (r.Has("_rewardFlyingEvent"))
            tuning._rewardFlyingEvent[(int)type] = r.Reference("_rewardFlyingEvent", r.References.RewardFlyingEvents, "reward channel");
        r.Done();
    }

    private static void ReadAcceleration(JsonObjectReader r, EnemyAccelerationData data)
    {
        data._startSpeed = r.Float(nameof(EnemyAccelerationData._startSpeed), 0f, MAX_SPEED);
        data._startSpeedTime = r.Float(nameof(EnemyAccelerationData._startSpeedTime), 0f, MAX_SECONDS);
        data._minigameStartSpeed = r.Float(nameof(EnemyAccelerationData._minigameStartSpeed), 0f, MAX_SPEED);
        data._minigameStartSpeedTime = r.Float(nameof(EnemyAccelerationData._minigameStartSpeedTime), 0f, MAX_SECONDS);
        r.Done();
    }

    private static void ReadMovement(JsonObjectReader r, EnemyTuning tuning)
    {
        tuning.SlowdownSpeed = r.Float(nameof(EnemyMovement._slowdownSpeed), 0f, MAX_SPEED);
        tuning.SlowdownTime = r.Float(nameof(EnemyMovement._slowdownTime), 0f, MAX_SECONDS);
        tuning.SlowdownDuration = r.Float(nameof(EnemyMovement._slowdownDuration), 0f, MAX_SECONDS);
        tuning.MinigamePositionOffset = r.Float(nameof(EnemyMovement._minigamePositionOffset), 0f, 100f);
        r.Done();
    }

    private static void ReadEnemy(JsonObjectReader r, EnemyTuning tuning)
    {
        tuning.DisableTime = r.Float(nameof(Enemy._disableTime), 0f, MAX_SECONDS, Enemy.DEFAULT_DISABLE_TIME);
        // Damage shares the hit point ceiling of 1000 but may be 0, whereas a kind's _hp starts at
        // 1.
        tuning.Damage = r.Int(nameof(Enemy._damage), 0, MAX_HP, Enemy.DEFAULT_DAMAGE);
        r.Done();
    }
}
