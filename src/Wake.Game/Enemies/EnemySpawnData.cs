namespace Wake.Game.Enemies;

/// <summary>
/// The spawner's numbers for one level: which kinds come, how far behind the player, how many per
/// step and the delays before each step and each enemy, in the run and in a minigame.
/// </summary>
public sealed partial class EnemySpawnData
{
    public const float DEFAULT_MINIGAME_PLAYER_OFFSET = 4f;

    internal List<EnemyTypes> _existTypes = new();
    internal float _spawnDistance;
    internal IntRange _countEnemyPerStep;
    internal FloatRange _timeDeleyPerStep;
    internal FloatRange _spawnDeley;
    internal FloatRange _minigameTimeDeleyPerStep;
    internal FloatRange _minigameSpawnDeley;
    internal float _minigamePlayerOffset = DEFAULT_MINIGAME_PLAYER_OFFSET;

    public IReadOnlyList<EnemyTypes> ExistTypes => _existTypes;
    public float SpawnDistance => _spawnDistance;
    public IntRange CountEnemyPerStep => _countEnemyPerStep;
    public FloatRange TimeDeleyPerStep => _timeDeleyPerStep;
    public FloatRange SpawnDeley => _spawnDeley;
    public FloatRange MinigameTimeDeleyPerStep => _minigameTimeDeleyPerStep;
    public FloatRange MinigameSpawnDeley => _minigameSpawnDeley;
    public float MinigamePlayerOffset => _minigamePlayerOffset;
}
