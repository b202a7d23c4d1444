namespace Wake.Game.Enemies;

/// <summary>The kinds of enemy a level may spawn; the numbers are what level files and saves rely on.</summary>
public enum EnemyTypes
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
