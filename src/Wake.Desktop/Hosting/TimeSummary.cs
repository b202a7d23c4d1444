namespace Wake.Desktop.Hosting;

/// <summary>Percentiles and maximum of a series of durations, in milliseconds.</summary>
public readonly record struct TimeSummary(double P50, double P95, double P99, double Max)
{
    /// <summary>Nearest-rank percentiles of <paramref name="samples"/>; sorts the span in place.</summary>
    public static TimeSummary Of(Span<double> samples)
    {
        if (samples.Length == 0) return default;
        samples.Sort();
        return new TimeSummary(Rank(samples, 50), Rank(samples, 95), Rank(samples, 99), samples[^1]);
    }

    private static double Rank(Span<double> sorted, int percent)
    {
        int index = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
