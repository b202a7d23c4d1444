using System.Numerics;

namespace Wake.Game.Enemies;

public sealed partial class EnemyController
{
    /// <summary>An enemy frozen for a minigame, with the player's position minus its own at that moment.</summary>
    public readonly struct StoppedEnemy
    {
        public readonly Enemy enemy;
        public readonly Vector3 playerOffset;

        public StoppedEnemy(Enemy enemy, Vector3 playerOffset)
        {
            this.enemy = enemy;
            this.playerOffset = playerOffset;
        }
    }
}
