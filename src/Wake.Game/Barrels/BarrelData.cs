using Wake.Game.Content;

namespace Wake.Game.Barrels;

/// <summary>Data asset shared by the barrel thrower and its barrels: the base delay, the blast radius and damage.</summary>
public sealed record BarrelData : ITuningRecord<BarrelData>
{
    public const string FILE_NAME = "barrel.json";
    public const float MAX_SECONDS = 60f;
    public const float MAX_RADIUS = 100f;
    public const int MAX_DAMAGE = 1000;

    /// <summary>Keys are the field names of the asset; a blast must do damage.</summary>
    public static TuningTable<BarrelData> Table { get; } = new TuningTable<BarrelData>(() => new())
        .Float("_spawnDelay", 0.5f, 0f, MAX_SECONDS, (d, v) => d with { SpawnDelay = v })
        .Float("_explosionRadius", 5f, 0f, MAX_RADIUS, (d, v) => d with { ExplosionRadius = v })
        .Int("_damage", 1, 1, MAX_DAMAGE, (d, v) => d with { Damage = v });

    public static BarrelData Defaults => Table.Defaults;

    public static readonly TuningFile TuningFile = TuningFile.Of<BarrelData>(FILE_NAME);

    private BarrelData() { }

    /// <summary>Seconds of game time the thrower waits before each barrel.</summary>
    public float SpawnDelay { get; init; }

    public float ExplosionRadius { get; init; }

    /// <summary>Hit points one blast takes from each unit it reaches.</summary>
    public int Damage { get; init; }
}
