using System.Diagnostics;
using System.Globalization;
using Wake.Engine;

namespace Wake.Bench;

/// <summary>Steps a case's engine at 60 frames a second and measures the steady state.</summary>
public static class FrameHarness
{
    public const int WARMUP_FRAMES = 900;
    public const int MEASURED_FRAMES = 600;
    public const double WARMUP_SECONDS = 2.0;
    private const float STEP = 1f / 60f;

    public static string Run(IBenchCase benchCase, int n)
    {
        using var engine = new GameEngine(new EngineOptions { Seed = 12345 });
        benchCase.Setup(engine, n);
        // Tiered compilation allocates while it recompiles hot code, and a small case runs its frame
        // count in less time than the runtime takes to optimise: warm by frames and by wall time.
        long warmStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < WARMUP_FRAMES || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < WARMUP_SECONDS; i++)
            engine.Step(STEP);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MEASURED_FRAMES; i++) engine.Step(STEP);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double ns = seconds * 1e9 / MEASURED_FRAMES;
        double perFrame = (double)bytes / MEASURED_FRAMES;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"case\": \"{benchCase.Name}\", \"n\": {n}, \"nsPerFrame\": {ns:F0}, \"bytesPerFrame\": {perFrame:0.##}}}");
    }
}
