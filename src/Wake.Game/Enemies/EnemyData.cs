namespace Wake.Game.Enemies;

/// <summary>One kind of enemy: its own agent speed, the grow-in of minigame copies and its hit points.</summary>
public sealed class EnemyData
{
    public const float DEFAULT_SCALE_TIME = 0.5f;

    internal float _speed;
    internal float _scaleTime = DEFAULT_SCALE_TIME;
    internal int _hp;

    public float Speed => _speed;
    public float ScaleTime => _scaleTime;
    public int HP => _hp;
}
