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

    /// <summary>Frames a played case may take before the harness gives up on it: ten minutes of play.</summary>
    public const int MAX_PLAY_FRAMES = 60 * 600;

    public static string Run(IBenchCase benchCase, int n)
    {
        using var engine = new GameEngine(new EngineOptions { Seed = 12345 });
        benchCase.Setup(engine, n);
        if (benchCase is IPlayedBenchCase played) return RunPlayed(played, engine, n);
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
        return Line(benchCase, n, seconds, bytes, MEASURED_FRAMES);
    }

    /// <summary>
    /// One whole play to warm up, then the next play measured over all its frames but its load: the
    /// level is built in Begin and starts in the frames after it, like the load frames the program's
    /// report keeps apart.
    /// </summary>
    private static string RunPlayed(IPlayedBenchCase played, GameEngine engine, int n)
    {
        Play(played, engine, Begin(played, engine));
        int loadFrames = Begin(played, engine);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        int frames = Play(played, engine, loadFrames);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return Line(played, n, seconds, bytes, frames);
    }

    /// <summary>Starts a play and steps through its load; returns the frames that took.</summary>
    private static int Begin(IPlayedBenchCase played, GameEngine engine)
    {
        played.Begin();
        for (int i = 0; i < played.LoadFrames && !played.Done; i++) Frame(played, engine);
        return played.LoadFrames;
    }

    private static int Play(IPlayedBenchCase played, GameEngine engine, int framesSoFar)
    {
        int frames = 0;
        for (; !played.Done; frames++)
        {
            if (framesSoFar + frames == MAX_PLAY_FRAMES) throw new InvalidOperationException($"{played.Name}: no end after {MAX_PLAY_FRAMES} frames");
            Frame(played, engine);
        }
        return frames;
    }

    private static void Frame(IPlayedBenchCase played, GameEngine engine)
    {
        played.BeforeFrame();
        engine.Step(STEP);
    }

    private static string Line(IBenchCase benchCase, int n, double seconds, long bytes, int frames)
    {
        double ns = seconds * 1e9 / frames;
        double perFrame = (double)bytes / frames;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"case\": \"{benchCase.Name}\", \"n\": {n}, \"nsPerFrame\": {ns:F0}, \"bytesPerFrame\": {perFrame:0.##}}}");
    }
}
