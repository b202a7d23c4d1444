/*
 * Checks that the random source repeats its sequence for a given seed and that its ranges respect
 * their bounds. The seeds are fixed, so a run gives the same result every time.
 */
using Wake.Engine.Services;

namespace Wake.Engine.Tests.Services;

public sealed class RandomSourceTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    [Fact]
    public void RangesStayInsideTheirBoundsAndCoverThem()
    {
        var r = new RandomSource(7);
        var seen = new int[5];
        for (int i = 0; i < 10000; i++)
        {
            int n = r.Range(0, 5);
            Assert.InRange(n, 0, 4);
            seen[n]++;
            Assert.InRange(r.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(r.Value, 0f, 1f);
        }
        // 10000 draws over 5 values average 2000 each; the bounds allow 300 either way.
        Assert.All(seen, count => Assert.InRange(count, 1700, 2300));
        // An empty or reversed range returns its first argument instead of throwing.
        Assert.Equal(3, r.Range(3, 3));
        Assert.Equal(3, r.Range(3, 1));
        Assert.Equal(2.5f, r.Range(2.5f, 2.5f));
    }
}
