using Wake.Engine.Services;

namespace Wake.Game.Enemies;

public sealed partial class EnemySpawnData
{
    /// <summary>Seconds (or any float) from <c>min</c> to <c>max</c>, both included.</summary>
    public struct FloatRange
    {
        public float min;
        public float max;

        public FloatRange(float min, float max)
        {
            this.min = min;
            this.max = max;
        }

        public readonly float Draw(RandomSource random) => random.Range(min, max);
    }
}
