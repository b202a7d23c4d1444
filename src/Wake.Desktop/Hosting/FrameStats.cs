namespace Wake.Desktop.Hosting;

/// <summary>
/// Frame and logic times of a run, and the bytes its thread allocates once warmed up. Recording
/// allocates nothing: the sample buffers are made up front and, past their size, keep the latest frames.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation average: the runtime compiles hot code early on.</summary>
    public const int WARMUP_FRAMES = 120;

    public const int DEFAULT_CAPACITY = 1 << 16;

    /// <summary>Most samples kept (8 MB a series); a longer run reports on its latest frames.</summary>
    public const int MAX_CAPACITY = 1 << 20;

    private readonly double[] _frameMs;
    private readonly double[] _logicMs;
    private long _allocatedAtWarmup;
    private long _allocatedAtEnd;
    private bool _ended;

    public FrameStats(int capacity = DEFAULT_CAPACITY)
    {
        capacity = Math.Clamp(capacity, 1, MAX_CAPACITY);
        _frameMs = new double[capacity];
        _logicMs = new double[capacity];
    }

    public int Frames { get; private set; }

    public void Record(double frameSeconds, double logicSeconds)
    {
        int slot = Frames % _frameMs.Length;
        _frameMs[slot] = frameSeconds * 1000.0;
        _logicMs[slot] = logicSeconds * 1000.0;
        Frames++;
        if (Frames == WARMUP_FRAMES) _allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Closes the allocation window; later allocations (the report itself) do not count.</summary>
    public void End()
    {
        if (_ended) return;
        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        _ended = true;
    }

    /// <summary>Average bytes allocated per frame after the warm-up; 0 when the run was no longer than it.</summary>
    public double AllocatedBytesPerFrame
    {
        get
        {
            int measured = Frames - WARMUP_FRAMES;
            if (measured <= 0) return 0;
            long end = _ended ? _allocatedAtEnd : GC.GetAllocatedBytesForCurrentThread();
            return (double)(end - _allocatedAtWarmup) / measured;
        }
    }

    public TimeSummary FrameTimes() => Summarise(_frameMs);

    public TimeSummary LogicTimes() => Summarise(_logicMs);

    private TimeSummary Summarise(double[] samples)
    {
        int count = Math.Min(Frames, samples.Length);
        var copy = new double[count];
        Array.Copy(samples, copy, count);
        return TimeSummary.Of(copy);
    }
}
