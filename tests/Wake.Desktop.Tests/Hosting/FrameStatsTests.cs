/*
 * Checks the frame timing summary and the allocation counters a run reports. Record takes a
 * frame's whole time and its logic time in seconds, and the summaries come back in milliseconds.
 * Allocations are averaged per frame only after the warm-up, and frames around a level load are
 * counted apart.
 */
using Wake.Desktop.Hosting;

namespace Wake.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void PercentilesUseTheNearestRank()
    {
        var samples = new double[100];
        for (int i = 0; i < samples.Length; i++) samples[i] = 100 - i; // 100 … 1, unsorted on purpose

        TimeSummary summary = TimeSummary.Of(samples);

        // With the values 1 to 100 the nearest rank is the value itself: rank 95 holds 95, and the
        // last field is the maximum.
        Assert.Equal(new TimeSummary(50, 95, 99, 100), summary);
    }

    [Fact]
    public void NoSamplesGiveZeros() => Assert.Equal(default, TimeSummary.Of(Span<double>.Empty));

    [Fact]
    public void RecordsMillisecondsAndKeepsTheLatestPastItsCapacity()
    {
        var stats = new FrameStats(capacity: 4);
        for (int i = 1; i <= 6; i++) stats.Record(i / 1000.0, i / 10000.0);

        // Frames counts all six records although only four samples fit. Of the kept 3, 4, 5 and 6
        // ms the median is rank 2, so 4, and both high percentiles round up to rank 4, so 6.
        Assert.Equal(6, stats.Frames);
        // Frames 3 to 6 remain.
        Assert.Equal(new TimeSummary(4, 6, 6, 6), stats.FrameTimes());
        Assert.Equal(0.6, stats.LogicTimes().Max, 6);
    }

    [Fact]
    public void AllocationsCountOnlyAfterTheWarmUp()
    {
        var stats = new FrameStats();
        for (int i = 0; i < FrameStats.WARMUP_FRAMES; i++) stats.Record(0.001, 0.0005);
        Assert.Equal(0, stats.AllocatedBytesPerFrame);

        object? keep = null;
        for (int i = 0; i < 10; i++)
        {
            // Each array takes its 1000 bytes plus a small header, hence a range and not an exact
            // figure.
            keep = new byte[1000];
            stats.Record(0.001, 0.0005);
        }
        // Keeps the last array in use, so the allocations are not optimised away.
        GC.KeepAlive(keep);

        Assert.InRange(stats.AllocatedBytesPerFrame, 1000, 1200);
        Assert.Equal(10, stats.SteadyFrames);
    }

    [Fact]
    public void AFrameThatLoadsALevelAndTheNextCountApartFromTheSteadyOnes()
    {
        int loads = 1;
        var stats = new FrameStats();
        stats.CountLoadsWith(() => loads);
        for (int i = 0; i < FrameStats.WARMUP_FRAMES; i++) stats.Record(0.001, 0.0005);

        object? keep = null;
        for (int i = 0; i < 10; i++)
        {
            if (i == 4)
            {
                loads++;
                keep = new byte[100_000];
            }
            stats.Record(0.001, 0.0005);
        }
        GC.KeepAlive(keep);

        Assert.Equal(1, stats.Loads);
        // The frame that builds the new level and the next, in which its components start.
        Assert.Equal(2, stats.LoadFrames);
        // Ten frames less the two load frames. The large array must not show in the steady
        // average, which stays at zero.
        Assert.Equal(8, stats.SteadyFrames);
        Assert.Equal(0, stats.AllocatedBytesPerFrame);
        Assert.InRange(stats.AllocatedBytesPerLoad, 100_000, 101_000);
    }
}
