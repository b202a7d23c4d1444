using System.Diagnostics;
using Wake.Engine;

namespace Wake.Desktop.Hosting;

/// <summary>Runs the engine with no window and no sound, in fixed steps of 1/60 s, as fast as it can.</summary>
public sealed class HeadlessHost : IFrameHost
{
    public const float STEP_SECONDS = 1f / 60f;

    private readonly GameEngine _engine;

    public HeadlessHost(GameEngine engine) => _engine = engine;

    public Action? BeforeStep { get; set; }

    public Action? AfterFirstFrame { get; set; }

    public void Run(RunLimit limit, FrameStats stats)
    {
        while (!limit.IsDone(stats.Frames))
        {
            long start = Stopwatch.GetTimestamp();
            BeforeStep?.Invoke();
            _engine.Step(STEP_SECONDS);
            stats.Record(Stopwatch.GetElapsedTime(start).TotalSeconds, _engine.LastLogicSeconds);
            if (stats.Frames == 1) AfterFirstFrame?.Invoke();
        }
    }
}
