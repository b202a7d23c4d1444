/*
 * Holds the numbers that CraftTemplate copies into the craft's components, with a built-in default
 * for every value. Read takes one optional section per component from the JSON, checks each number
 * against a range and falls back to the default where a section is absent. The setters are
 * private, so a finished instance keeps its values. The property initialisers are the single
 * source of the defaults, because Read takes its fallbacks from a fresh instance.
 */
using Wake.Game.Content;

namespace Wake.Game.Craft;

/// <summary>
/// The craft template's authored values, read from <c>tuning/craft.json</c>: one object per component,
/// keys named after its fields. Times are seconds and none may be negative.
/// </summary>
public sealed class CraftTuning
{
    public const string FILE_NAME = "craft.json";
    /// <summary>
    /// Upper limit for every value read through Seconds.
    /// </summary>
    public const float MAX_SECONDS = 60f;
    /// <summary>
    /// Caps the forward, minigame and acceleration speeds alike.
    /// </summary>
    public const float MAX_SPEED = 200f;
    public const int MAX_HP = 100;
    public const int MAX_BARRELS = 100;

    /// <summary>Its tuning file, for the run's catalog.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of(FILE_NAME, Read);

    public PlayerMoveData PlayerMoveData { get; private init; } = new() { _forwardSpeed = 12f, _minigameForwardSpeed = 7f, _directionSensitivity = 1f };

    // MoveController
    public float JumpTime { get; private init; } = 2f;
    /// <summary>
    /// The wait at the top between rise and fall, which take JumpTime each: with the defaults a
    /// jump lasts 2 + 1 + 2 = 5 seconds.
    /// </summary>
    public float FlyTime { get; private init; } = 1f;
    /// <summary>
    /// A factor, not a rate: speed is multiplied by it at take-off and divided by it after landing,
    /// so 12 becomes 18 and returns to 12. Read keeps it at 0.1 or more, so the division never
    /// meets zero.
    /// </summary>
    public float JumpAcceleration { get; private init; } = 1.5f;
    /// <summary>
    /// How long the speed takes to ease back down after a landing.
    /// </summary>
    public float SpeedDownTime { get; private init; } = 2f;
    public float AccelerationSpeed { get; private init; } = 20f;
    public float AccelerationTime { get; private init; } = 0.3f;
    /// <summary>
    /// Counted from the start of the speed-up, so it includes the ramp: 1.2 with a ramp of 0.3
    /// leaves 0.9 at full speed before the return begins.
    /// </summary>
    public float AccelerationDuration { get; private init; } = 1.2f;
    /// <summary>
    /// Used as it is for turn and bank, while pitch uses it divided by 1.5, about 66.7 at the
    /// default.
    /// </summary>
    public float RotationSpeed { get; private init; } = 100f;

    // Player, HPController, PlayerAnimations
    public int StartHP { get; private init; } = 5;
    public float HitAngle { get; private init; } = 12f;
    public float HitTime { get; private init; } = 0.15f;
    /// <summary>
    /// May be negative, unlike the times; Read accepts -100 to 100.
    /// </summary>
    public float ForwardFallOffset { get; private init; } = 5f;
    public float FallTime { get; private init; } = 2f;

    // BarrelController
    public float BarrelScaleTime { get; private init; } = 0.35f;
    public float DoorScaleTime { get; private init; } = 0.25f;
    public float MoveTime { get; private init; } = 0.3f;
    public float ThrowTime { get; private init; } = 0.9f;
    public float WaitTime { get; private init; } = 0.3f;
    public int StartCount { get; private init; } = 10;

    // PlayerBoosts
    public float PercentSpeedBoost { get; private init; } = 0.5f;
    public float NewSpawnBurrelsDeley { get; private init; } = 0.3f;
    public float NewBurrelsWaitTime { get; private init; } = 0.1f;

    /// <summary>
    /// Opens all the sections first, then reads their keys, and calls Done on each reader once its
    /// last key has been requested. A new key must be read before its section's Done, and a new
    /// section opened before the root's.
    /// </summary>
    public static CraftTuning Read(JsonObjectReader root)
    {
        // An untouched instance that serves purely as the source of fallback values.
        var d = new CraftTuning();
        // All or nothing, unlike the other sections: if present, its three keys are read without a
        // fallback; if absent, the default object is used whole.
        var move = root.Object(nameof(PlayerMoveData));
        var mover = root.Object("MoveController");
        var player = root.Object("Player");
        var hp = root.Object("HPController");
        var moves = root.Object("PlayerAnimations");
        var thrower = root.Object("BarrelController");
        var boosts = root.Object("PlayerBoosts");
        root.Done();
        var tuning = new CraftTuning
        {
            PlayerMoveData = move is null ? d.PlayerMoveData : new PlayerMoveData
            {
                _forwardSpeed = move.Float("_forwardSpeed", 0f, MAX_SPEED),
                _minigameForwardSpeed = move.Float("_minigameForwardSpeed", 0f, MAX_SPEED),
                _directionSensitivity = move.Float("_directionSensitivity", 0f, 10f),
            },
            JumpTime = Seconds(mover, "_jumpTime", d.JumpTime),
            FlyTime = Seconds(mover, "_flyTime", d.FlyTime),
            JumpAcceleration = mover?.Float("_jumpAcceleration", 0.1f, 10f, d.JumpAcceleration) ?? d.JumpAcceleration,
            SpeedDownTime = Seconds(mover, "_speedDownTime", d.SpeedDownTime),
            AccelerationSpeed = mover?.Float("_accelerationSpeed", 0f, MAX_SPEED, d.AccelerationSpeed) ?? d.AccelerationSpeed,
            AccelerationTime = Seconds(mover, "_accelerationTime", d.AccelerationTime),
            AccelerationDuration = Seconds(mover, "_accelerationDuration", d.AccelerationDuration),
            RotationSpeed = mover?.Float("_rotationSpeed", 0f, 10_000f, d.RotationSpeed) ?? d.RotationSpeed,
            StartHP = player?.Int("_startHP", 1, MAX_HP, d.StartHP) ?? d.StartHP,
            HitAngle = hp?.Float("_hitAngle", -90f, 90f, d.HitAngle) ?? d.HitAngle,
            HitTime = Seconds(hp, "_hitTime", d.HitTime),
            ForwardFallOffset = moves?.Float("_forwardFallOffset", -100f, 100f, d.ForwardFallOffset) ?? d.ForwardFallOffset,
            FallTime = Seconds(moves, "_fallTime", d.FallTime),
            BarrelScaleTime = Seconds(thrower, "_barrelScaleTime", d.BarrelScaleTime),
            DoorScaleTime = Seconds(thrower, "_doorScaleTime", d.DoorScaleTime),
            MoveTime = Seconds(thrower, "_moveTime", d.MoveTime),
            ThrowTime = Seconds(thrower, "_throwTime", d.ThrowTime),
            WaitTime = Seconds(thrower, "_waitTime", d.WaitTime),
            StartCount = thrower?.Int("_startCount", 1, MAX_BARRELS, d.StartCount) ?? d.StartCount,
            PercentSpeedBoost = boosts?.Float("_percentSpeedBoost", 0f, 10f, d.PercentSpeedBoost) ?? d.PercentSpeedBoost,
            NewSpawnBurrelsDeley = Seconds(boosts, "_newSpawnBurrelsDeley", d.NewSpawnBurrelsDeley),
            NewBurrelsWaitTime = Seconds(boosts, "_newBurrelsWaitTime", d.NewBurrelsWaitTime),
        };
        // Absent sections are null and are skipped here.
        move?.Done();
        mover?.Done();
        player?.Done();
        hp?.Done();
        moves?.Done();
        thrower?.Done();
        boosts?.Done();
        return tuning;
    }

    /// <summary>
    /// Covers both ways a time can be missing: the fallback goes to the reader for an absent key,
    /// and the null check returns it for an absent section. Without a MoveController section, for
    /// example, _jumpTime yields 2. Values are held to 0 to 60.
    /// </summary>
    private static float Seconds(JsonObjectReader? section, string key, float fallback) =>
        section?.Float(key, 0f, MAX_SECONDS, fallback) ?? fallback;
}
