using Wake.Game.Content;

namespace Wake.Game.Barrels;

/// <summary>Data asset shared by the barrel thrower and its barrels: the base delay, the blast radius and damage.</summary>
public sealed class BarrelData
{
    public const string FILE_NAME = "barrel.json";
    public const float MAX_SECONDS = 60f;
    public const float MAX_RADIUS = 100f;
    public const int MAX_DAMAGE = 1000;

    internal float _spawnDelay = 1f;
    internal float _explosionRadius = 4f;
    internal int _damage = 1;

    /// <summary>Seconds of game time the thrower waits before each barrel.</summary>
    public float SpawnDelay => _spawnDelay;

    public float ExplosionRadius => _explosionRadius;

    /// <summary>Hit points one blast takes from each unit it reaches.</summary>
    public int Damage => _damage;

    /// <summary>Reads the asset from its tuning file; keys are the field names. A blast must do damage.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of(FILE_NAME, Read);

    public static BarrelData Read(JsonObjectReader root)
    {
        var data = new BarrelData
        {
            _spawnDelay = root.Float(nameof(_spawnDelay), 0f, MAX_SECONDS),
            _explosionRadius = root.Float(nameof(_explosionRadius), 0f, MAX_RADIUS),
            _damage = root.Int(nameof(_damage), 1, MAX_DAMAGE),
        };
        root.Done();
        return data;
    }
}
