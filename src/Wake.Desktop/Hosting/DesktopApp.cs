using System.Diagnostics;
using Wake.Desktop.Ads;
using Wake.Desktop.Cli;
using Wake.Desktop.Platform;
using Wake.Desktop.Sample;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Audio;
using Wake.Engine.Services;
using Wake.Game.Autoplay;
using Wake.Game.Boot;
using Wake.Game.Content;

namespace Wake.Desktop.Hosting;

/// <summary>
/// One run of the program: prepares the data folder and the log, builds the engine and its content,
/// hands it to a window or the headless host, and writes the report at the end.
/// </summary>
public static class DesktopApp
{
    public const string FIRST_FRAME_LINE = "Wake: first frame played; Ctrl+C ends the run and saves";

    public static int Run(DesktopOptions options) => Run(options, Console.Out, Console.Error);

    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        // The content is checked before the data folder is touched, so a faulty copy changes no saved progress.
        string contentDir = options.Content ?? WakeGame.DefaultContentDirectory;
        if (options.Check) return Check(contentDir, options, output);
        var load = WakeGame.LoadContent(contentDir);
        if (!load.Ok)
        {
            ContentChecker.WriteFaults(contentDir, load, error);
            return ExitCodes.FAILURE;
        }
        var content = load.Content!;
        if (options.LevelProblem(content.Levels.Count) is string outOfList)
        {
            error.WriteLine("wake: " + outOfList);
            return ExitCodes.USAGE;
        }

        Func<string, string?> environment = Environment.GetEnvironmentVariable;
        if (!DataFolder.TryPrepare(options.DataDir, environment, out string dataFolder, out string problem))
        {
            error.WriteLine(problem);
            return ExitCodes.FAILURE;
        }
        // Held until the window has a connection of its own (see DisplayProbe).
        using DisplayProbe? display = options.Headless ? null : DisplayProbe.Open(environment);
        if (display?.Problem is string noWindow)
        {
            error.WriteLine(noWindow);
            return ExitCodes.FAILURE;
        }
        // Taken before the log is opened: a second copy must not even truncate the first one's log.
        using IDisposable? folderLock = DataFolderLock.TryTake(dataFolder, out string lockProblem);
        if (folderLock is null)
        {
            error.WriteLine(lockProblem);
            return ExitCodes.FAILURE;
        }

        var limit = new RunLimit(options.Frames);
        // Before the first line, so that whoever waits for it may already ask the run to stop.
        var stopSignals = new StopSignals(limit);
        using var logFile = new LogFile(dataFolder, output, error);
        var log = new DebugLog();
        logFile.Attach(log);
        int seed = options.Seed ?? (Environment.TickCount & int.MaxValue);
        log.Info($"Wake: seed {seed}, data folder {dataFolder}");
        CastCacheWarmUp.Run();

        try
        {
            if (options.Headless)
            {
                var audio = WavFileSink.Around(new SilentAudioBackend(), options.AudioOut, log, out WavFileSink? recording);
                using (recording)
                {
                    using var engine = new GameEngine(new EngineOptions { Seed = seed, DataFolder = dataFolder, Log = log, AudioBackend = audio });
                    return RunContent(engine, content, new HeadlessHost(engine), limit, options, error);
                }
            }
            using var session = WindowSession.TryOpen(options, seed, dataFolder, log, display!.SoftwareGl, out string windowProblem);
            display.Dispose();
            if (session is null)
            {
                error.WriteLine(windowProblem);
                return ExitCodes.FAILURE;
            }
            int status = RunContent(session.Engine, content, session, limit, options, error);
            if (options.Screenshot is null || session.ScreenshotSaved) return status;
            // A script asked for the picture; without it the run did not do its job.
            error.WriteLine($"wake: no screenshot was saved to '{options.Screenshot}' (frame {options.ScreenshotFrame} was never drawn, or the file could not be written).");
            return ExitCodes.FAILURE;
        }
        finally
        {
            stopSignals.Dispose();
        }
    }

    /// <summary>The static checks, and with --play the levels played through when those pass.</summary>
    private static int Check(string contentDir, DesktopOptions options, TextWriter output)
    {
        int status = ContentChecker.Run(contentDir, output);
        if (status != ExitCodes.OK || !options.Play) return status;
        return PlayCheck.Run(WakeGame.LoadContent(contentDir).Content!, options.Seed ?? PlayCheck.DEFAULT_SEED, output);
    }

    /// <summary>Builds what the engine shows, runs it to the end and writes the report.</summary>
    private static int RunContent(GameEngine engine, GameContent content, IFrameHost host, RunLimit limit, DesktopOptions options, TextWriter error)
    {
        GameSession? session = null;
        if (options.Sample) SampleScene.Build(engine);
        else
        {
            // Made before the game, whose ad service starts the network as soon as it exists. With no
            // one at the screen the network closes its ads itself; the autoplayer closes them as a person would.
            var ads = HouseAdNetwork.Create(engine, options.Ads, watchesItself: options.Headless && !options.Autoplay);
            session = WakeGame.Boot(engine, new GameBootOptions
            {
                Content = content,
                MediationSdk = ads.Mediation,
                BannerSdk = ads.Banner,
                StartLevelIndex = options.Level - 1,
            }).Session;
        }
        if (options.Autoplay) host.BeforeStep = new Autoplayer(engine, options.AutoplayStyle).Feed;
        // From here a stop request ends a run that has something to save; scripts wait for this line.
        host.AfterFirstFrame = () => engine.Log.Info(FIRST_FRAME_LINE);
        if (options.Levels is int levels && session is not null) StopAfterLevels(session.Results, levels, limit);
        var stats = new FrameStats(options.Frames ?? FrameStats.DEFAULT_CAPACITY);
        if (session is not null) stats.CountLoadsWith(() => session.LevelLoads);
        double seconds = RunTimed(host, limit, stats);
        if (options.Report is null) return ExitCodes.OK;
        return WriteReport(options.Report, stats, seconds, engine.Log.ErrorCount, RunFigures.Of(session?.Stats),
            session?.Results.Results ?? (IReadOnlyList<LevelResult>)Array.Empty<LevelResult>(), session?.Coins ?? 0, error);
    }

    /// <summary>
    /// The run ends with the frame in which the end page has settled the <paramref name="levels"/>-th
    /// level: paid for it and loaded the next one.
    /// </summary>
    private static void StopAfterLevels(LevelResults results, int levels, RunLimit limit) =>
        results.OnLevelSettled.Subscribe(_ =>
        {
            if (results.Results.Count >= levels) limit.RequestStop();
        });

    private static double RunTimed(IFrameHost host, RunLimit limit, FrameStats stats)
    {
        long start = Stopwatch.GetTimestamp();
        host.Run(limit, stats);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static int WriteReport(string path, FrameStats stats, double seconds, int errors, RunFigures run,
        IReadOnlyList<LevelResult> levels, int coins, TextWriter error)
    {
        var report = new RunReport
        {
            Frames = stats.Frames,
            Seconds = seconds,
            FrameMs = stats.FrameTimes(),
            LogicMs = stats.LogicTimes(),
            DrawCalls = stats.DrawCalls(),
            AllocatedBytesPerFrame = stats.AllocatedBytesPerFrame,
            LevelLoads = stats.Loads,
            LoadFrames = stats.LoadFrames,
            AllocatedBytesPerLoad = stats.AllocatedBytesPerLoad,
            Errors = errors,
            Run = run,
            LevelResults = levels,
            Coins = coins,
        };
        try
        {
            ReportWriter.Write(report, path);
            return ExitCodes.OK;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"wake: cannot write the report '{path}': {e.Message}");
            return ExitCodes.FAILURE;
        }
    }
}
