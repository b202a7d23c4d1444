using System.Globalization;
using Wake.Engine;
using Wake.Engine.Services;
using Wake.Game.Autoplay;
using Wake.Game.Boot;
using Wake.Game.Content;
using Wake.Game.Craft;
using Wake.Game.Data;
using Wake.Game.Finale;

namespace Wake.Desktop.Hosting;

/// <summary>
/// One level played through once by the built-in player in an engine of its own: headless, fixed
/// steps, a fixed seed and preferences in memory only, so no saved folder is read or written. It ends
/// with the level's first result, or with the fault that kept the level from giving one.
/// </summary>
public sealed class LevelPlay
{
    /// <summary>Game seconds after the tap within which a level must end.</summary>
    public const double TIME_LIMIT_SECONDS = 300;

    /// <summary>Metres past the finish line at which a craft that the line did not stop has flown over it.</summary>
    public const float FINISH_PASSED_METRES = 5f;

    private LevelPlay(string fileName) => FileName = fileName;

    public string FileName { get; }

    /// <summary>How the level ended; null when it did not.</summary>
    public LevelResult? Result { get; private set; }

    /// <summary>Bonus blocks that paid at the level's end.</summary>
    public int BonusBlocks { get; private set; }

    /// <summary>Game seconds from the tap to the end of the play.</summary>
    public double Seconds { get; private set; }

    /// <summary>Why the level is not proven playable; empty when it is.</summary>
    public List<string> Faults { get; } = new();

    /// <summary>Plays the level at <paramref name="levelIndex"/> of <paramref name="content"/>'s list.</summary>
    public static LevelPlay Play(GameContent content, int levelIndex, int seed) => Play(content, levelIndex, seed, TIME_LIMIT_SECONDS);

    internal static LevelPlay Play(GameContent content, int levelIndex, int seed, double timeLimitSeconds)
    {
        var play = new LevelPlay(content.Levels[levelIndex].FileName);
        var log = new DebugLog();
        string? firstError = null;
        log.AddSink((level, message) =>
        {
            if (level == LogLevel.Error) firstError ??= message;
        });
        using var engine = new GameEngine(new EngineOptions { Seed = seed, Log = log, WarmPhysics = false });
        engine.Prefs.SetInt(LevelManagerData.LEVEL_KEY_NAME, levelIndex);
        var session = WakeGame.Boot(engine, new GameBootOptions { Content = content }).Session!;
        session.Results.OnLevelFinished.Subscribe(result => play.Result ??= result);
        var player = new Autoplayer(engine);
        double tapTime = double.NaN;
        while (play.Result is null)
        {
            player.Feed();
            engine.Step(HeadlessHost.STEP_SECONDS);
            if (double.IsNaN(tapTime) && session.Stats.Started > 0) tapTime = engine.Time.Time;
            double since = double.IsNaN(tapTime) ? engine.Time.Time : engine.Time.Time - tapTime;
            play.Seconds = since;
            if (play.Result is not null) break;
            if (FinishPassed(session) is float z)
            {
                play.Faults.Add($"the craft passed the finish line at z {Metres(z)} without a result");
                break;
            }
            if (since > timeLimitSeconds)
            {
                play.Faults.Add($"the level did not end within {timeLimitSeconds.ToString("0", CultureInfo.InvariantCulture)} s of game time");
                break;
            }
        }
        play.BonusBlocks = session.Stats.BonusBlocks;
        if (play.Result is { } ended)
        {
            play.Seconds = ended.Seconds;
            if (ended.Won && ended.ZonesEntered < ended.Zones)
                play.Faults.Add($"won with {ended.ZonesEntered} of {ended.Zones} zones entered");
        }
        if (log.ExceptionCount > 0) play.Faults.Add($"{log.ExceptionCount} error(s) in play, the first: {firstError}");
        return play;
    }

    /// <summary>The line that tells how the level played.</summary>
    public string Describe()
    {
        string outcome = Result is { } r ? (r.Won ? "won" : "lost") : "did not end";
        string zones = Result is { } z ? $"zones {z.ZonesEntered} of {z.Zones}" : "zones ?";
        return $"{FileName}: {outcome} in {Seconds.ToString("0.0", CultureInfo.InvariantCulture)} s, {zones}, bonus blocks {BonusBlocks}";
    }

    /// <summary>The craft's z when it is past the finish line that is still waiting for it; otherwise null.</summary>
    private static float? FinishPassed(GameSession session)
    {
        var level = session.LevelManager.CurrentLevelInstance;
        var finish = level?.GetComponentInChildren<Finish>();
        var craft = level?.GetComponentInChildren<Player>();
        if (finish is null || craft is null || !finish.IsActive) return null;
        float z = craft.Transform.Position.Z;
        return z > finish.Transform.Position.Z + FINISH_PASSED_METRES ? z : null;
    }

    private static string Metres(float z) => z.ToString("0", CultureInfo.InvariantCulture);
}
