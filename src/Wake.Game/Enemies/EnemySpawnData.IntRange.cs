using Wake.Engine.Services;

namespace Wake.Game.Enemies;

public sealed partial class EnemySpawnData
{
    /// <summary>Whole numbers from <c>min</c> to <c>max</c>, both included.</summary>
    public struct IntRange
    {
        public int min;
        public int max;

        public IntRange(int min, int max)
        {
            this.min = min;
            this.max = max;
        }

        /// <summary>A uniform draw from both ends included; <c>min</c> when the range is empty.</summary>
        public readonly int Draw(RandomSource random)
        {
            if (max <= min) return min;
            // The source's upper end is exclusive; int.MaxValue itself is out of any authored range.
            return random.Range(min, max == int.MaxValue ? max : max + 1);
        }
    }
}
