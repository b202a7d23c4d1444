using System.Text;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Services;
using Xunit.Sdk;

namespace Wake.Testing;

/// <summary>
/// Engines for tests, watched for the length of one test: an error line or a handler exception that
/// the test did not declare with <see cref="ExpectErrors"/> fails it, even when the frame went on.
/// </summary>
public static class TestEngines
{
    private static readonly AsyncLocal<List<WatchedLog>?> Watched = new();

    /// <summary>A new engine whose log is watched; the options' own log, if any, is the one watched.</summary>
    public static GameEngine Create(EngineOptions? options = null)
    {
        // As the program does before its engine: a test that checks for zero bytes must not meet the
        // runtime's cast table growing at a random moment.
        CastCacheWarmUp.Run();
        var log = options?.Log ?? new DebugLog();
        Watch(log);
        return new GameEngine(new EngineOptions
        {
            Seed = options?.Seed ?? 1,
            DataFolder = options?.DataFolder,
            Haptics = options?.Haptics,
            AudioBackend = options?.AudioBackend,
            Log = log,
            // Tests make engines by the hundred; the warm-up only moves the physics world's growth to its start.
            WarmPhysics = false,
        });
    }

    /// <summary>Watches a log made by the test itself.</summary>
    public static DebugLog Watch(DebugLog log)
    {
        // Engines made in a test class's constructor come before the test's start: the list begins with them.
        var list = Watched.Value ??= new List<WatchedLog>();
        for (int i = 0; i < list.Count; i++)
            if (list[i].Log == log) return log;
        list.Add(new WatchedLog(log));
        return log;
    }

    /// <summary>
    /// Declares that this test provokes errors on <paramref name="engine"/> and checks them itself;
    /// returns the engine's captured lines.
    /// </summary>
    public static List<string> ExpectErrors(GameEngine engine) => ExpectErrors(engine.Log);

    public static List<string> ExpectErrors(DebugLog log)
    {
        var list = Watched.Value;
        if (list is not null)
            for (int i = 0; i < list.Count; i++)
                if (list[i].Log == log) list[i].Expected = true;
        return log.Captured ??= new List<string>();
    }

    internal static void BeginTest() => Watched.Value ??= new List<WatchedLog>();

    /// <summary>Throws when a watched log holds errors nobody expected; the test then fails with them.</summary>
    public static void CheckWatched()
    {
        var list = Watched.Value;
        if (list is null) return;
        StringBuilder? report = null;
        for (int i = 0; i < list.Count; i++)
        {
            var watched = list[i];
            if (watched.Expected || watched.Log.ErrorCount == 0 && watched.Log.ExceptionCount == 0) continue;
            report ??= new StringBuilder("the engine logged errors the test did not expect (declare them with TestEngines.ExpectErrors):");
            for (int l = 0; l < watched.Errors.Count; l++) report.Append("\n  ").Append(watched.Errors[l]);
        }
        if (report is not null) throw new XunitException(report.ToString());
    }

    internal static void EndTest()
    {
        try { CheckWatched(); }
        finally { Watched.Value = null; }
    }

    private sealed class WatchedLog
    {
        public WatchedLog(DebugLog log)
        {
            Log = log;
            log.AddSink((level, message) =>
            {
                if (level == LogLevel.Error) Errors.Add(message);
            });
        }

        public DebugLog Log { get; }
        public List<string> Errors { get; } = new();
        public bool Expected { get; set; }
    }
}
