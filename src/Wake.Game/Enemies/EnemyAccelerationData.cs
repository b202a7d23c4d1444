namespace Wake.Game.Enemies;

/// <summary>The speed a new enemy starts at and for how many real seconds, in the run and in a minigame.</summary>
public sealed class EnemyAccelerationData
{
    internal float _startSpeed;
    internal float _startSpeedTime;
    internal float _minigameStartSpeed;
    internal float _minigameStartSpeedTime;

    public float StartSpeed => _startSpeed;
    public float StartSpeedTime => _startSpeedTime;
    public float MinigameStartSpeed => _minigameStartSpeed;
    public float MinigameStartSpeedTime => _minigameStartSpeedTime;
}
