using Wake.Engine.Scene;

namespace Wake.Game.Enemies;

public sealed partial class EnemySpawner
{
    /// <summary>One kind of enemy the spawner knows, with the templates it copies for that kind.</summary>
    public struct EnemiesByTypes
    {
        public EnemyTypes type;
        public List<Template> enemiesPrefabs;

        public EnemiesByTypes(EnemyTypes type, List<Template> enemiesPrefabs)
        {
            this.type = type;
            this.enemiesPrefabs = enemiesPrefabs;
        }
    }
}
