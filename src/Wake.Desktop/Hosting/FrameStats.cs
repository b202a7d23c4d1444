namespace Wake.Desktop.Hosting;

/// <summary>
/// Frame and logic times of a run, its mesh draw calls, and the bytes its thread allocates once warmed up, kept apart for
/// steady frames and for the frames of level loads. Recording allocates nothing: the sample buffers
/// are made up front and, past their size, keep the latest frames.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figures: the runtime compiles hot code early on.</summary>
    public const int WARMUP_FRAMES = 120;

    /// <summary>
    /// Frames a level load takes: the one in which the old level is torn down and the new one built,
    /// and the next, in which the new level's components start (stocking their pools).
    /// </summary>
    public const int LOAD_FRAMES = 2;

    public const int DEFAULT_CAPACITY = 1 << 16;

    /// <summary>Most samples kept (8 MB a series); a longer run reports on its latest frames.</summary>
    public const int MAX_CAPACITY = 1 << 20;

    private readonly double[] _frameMs;
    private readonly double[] _logicMs;
    private readonly double[] _drawCalls;
    private Func<int>? _levelLoads;
    private int _loadsSeen;
    private int _loadFramesLeft;
    private long _allocatedAtLastFrame;
    private long _steadyBytes;
    private long _loadBytes;

    public FrameStats(int capacity = DEFAULT_CAPACITY)
    {
        capacity = Math.Clamp(capacity, 1, MAX_CAPACITY);
        _frameMs = new double[capacity];
        _logicMs = new double[capacity];
        _drawCalls = new double[capacity];
        _allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
    }

    public int Frames { get; private set; }

    /// <summary>Measured frames outside level loads.</summary>
    public int SteadyFrames { get; private set; }

    /// <summary>Measured frames that belong to a level load.</summary>
    public int LoadFrames { get; private set; }

    /// <summary>Level loads that began after the warm-up.</summary>
    public int Loads { get; private set; }

    /// <summary>
    /// Tells the stats how many levels the game has loaded so far; a frame after which the count has
    /// moved begins a load. Without it every measured frame is steady.
    /// </summary>
    public void CountLoadsWith(Func<int> levelLoads)
    {
        _levelLoads = levelLoads;
        _loadsSeen = levelLoads();
    }

    /// <param name="drawCalls">Mesh draw calls the frame made (none without a window).</param>
    public void Record(double frameSeconds, double logicSeconds, int drawCalls = 0)
    {
        int slot = Frames % _frameMs.Length;
        _frameMs[slot] = frameSeconds * 1000.0;
        _logicMs[slot] = logicSeconds * 1000.0;
        _drawCalls[slot] = drawCalls;
        long now = GC.GetAllocatedBytesForCurrentThread();
        long bytes = now - _allocatedAtLastFrame;
        _allocatedAtLastFrame = now;
        bool measured = Frames >= WARMUP_FRAMES;
        Frames++;

        int loads = _levelLoads?.Invoke() ?? 0;
        if (loads != _loadsSeen)
        {
            _loadsSeen = loads;
            _loadFramesLeft = LOAD_FRAMES;
            if (measured) Loads++;
        }
        bool loading = _loadFramesLeft > 0;
        if (loading) _loadFramesLeft--;
        if (!measured) return;
        if (loading)
        {
            LoadFrames++;
            _loadBytes += bytes;
        }
        else
        {
            SteadyFrames++;
            _steadyBytes += bytes;
        }
    }

    /// <summary>Average bytes a steady frame allocated after the warm-up; 0 when there was none.</summary>
    public double AllocatedBytesPerFrame => SteadyFrames == 0 ? 0 : (double)_steadyBytes / SteadyFrames;

    /// <summary>Average bytes the frames of one level load allocated; 0 when no load was measured.</summary>
    public double AllocatedBytesPerLoad => Loads == 0 ? 0 : (double)_loadBytes / Loads;

    public TimeSummary FrameTimes() => Summarise(_frameMs);

    public TimeSummary LogicTimes() => Summarise(_logicMs);

    /// <summary>Percentiles of the mesh draw calls a frame (counts, not milliseconds).</summary>
    public TimeSummary DrawCalls() => Summarise(_drawCalls);

    private TimeSummary Summarise(double[] samples)
    {
        int count = Math.Min(Frames, samples.Length);
        var copy = new double[count];
        Array.Copy(samples, copy, count);
        return TimeSummary.Of(copy);
    }
}
