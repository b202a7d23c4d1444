using System.Numerics;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Services;
using Wake.Engine.UI;
using Wake.Game.Boot;
using Wake.Game.UI;
using Wake.Testing;

namespace Wake.Game.Tests.Support;

/// <summary>
/// A booted game in a headless engine over test content, with a scripted ad SDK, a banner SDK the
/// test completes, and analytics kept in memory. Frames are fixed 1/60 s steps.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="contentDirectory">Content to boot instead of <paramref name="levelCount"/> plain test levels.</param>
    public GameHarness(int levelCount = 5, Action<Preferences>? presetPrefs = null, int seed = 7, string? dataFolder = null,
        string? contentDirectory = null, int? startLevelIndex = null, IAudioBackend? audio = null)
    {
        Engine = TestEngines.Create(new EngineOptions { Seed = seed, DataFolder = dataFolder, AudioBackend = audio });
        presetPrefs?.Invoke(Engine.Prefs);
        ContentDirectory = contentDirectory ?? TestContent.WithLevels(_folder, levelCount);
        var result = WakeGame.Boot(Engine, new GameBootOptions
        {
            ContentDirectory = ContentDirectory,
            Analytics = Analytics,
            MediationSdk = Ads,
            BannerSdk = Banner,
            StartLevelIndex = startLevelIndex,
        });
        Assert.True(result.Ok, string.Join("\n", result.Faults));
        Session = result.Session!;
        Banner.Complete();
    }

    public GameEngine Engine { get; }
    public GameSession Session { get; }
    public string ContentDirectory { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public ScriptedAdSdk Ads { get; } = new();
    public FakeBannerSdk Banner { get; } = new();

    public MainPageUI MainPage => Session.Root.GetComponentInChildren<MainPageUI>()!;

    public CanvasGroup StartScreenGroup => Session.Root.GetComponentInChildren<UIFakeMainScreen>()!.GetComponent<CanvasGroup>()!;

    public Canvas InRunCanvas => Session.Root.GetComponentInChildren<CanvasSwitcher>()!.GetComponent<Canvas>()!;

    /// <summary>A press and release at the middle of the screen, one frame each.</summary>
    public void Tap() => Tap(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f));

    /// <summary>A press and release at a screen point, one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        Engine.Input.SetPointer(true, screen);
        Step();
        Engine.Input.SetPointer(false, screen);
        Step();
    }

    public void Step(int frames = 1) => Engine.Frames(frames);

    /// <summary>The level events logged so far, e.g. "Level_1".</summary>
    public List<string> LevelEvents()
    {
        var names = new List<string>();
        foreach (var e in Analytics.Events)
            if (e.Name.StartsWith("Level_", StringComparison.Ordinal)) names.Add(e.Name);
        return names;
    }

    public void Dispose()
    {
        Engine.Dispose();
        _folder.Dispose();
    }
}
