using Wake.Engine;
using Wake.Engine.Services;
using Wake.Game.Ads;
using Wake.Game.Content;
using Wake.Game.Data;
using Wake.Game.Sound;

namespace Wake.Game.Boot;

/// <summary>
/// The game's entry point for a host: checks the content, then builds the persistent scene in the
/// engine. Nothing is built and the preferences are left alone when the content has faults.
/// </summary>
public static class WakeGame
{
    public const string CONTENT_FOLDER = "content";

    /// <summary>The content shipped beside the program.</summary>
    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, CONTENT_FOLDER);

    /// <summary>What content may refer to in this game: the level object kinds, the features' tuning files, the sound clips and the cue count.</summary>
    public static readonly ContentCatalog Catalog =
        new(LevelObjectKinds.All, SoundLibrary.ClipNames, AudioDataManager.CUE_COUNT, FeatureTuningFiles.All);

    /// <summary>
    /// Reads and checks a content folder against the game's catalog and, once it reads cleanly, whether
    /// every level can be played through. The check mode and the game both load through here, so they
    /// never disagree on a folder.
    /// </summary>
    public static ContentLoadResult LoadContent(string contentDirectory)
    {
        var load = ContentLoader.Load(contentDirectory, Catalog);
        if (!load.Ok) return load;
        var layout = new FaultList();
        LevelLayoutCheck.Check(load.Content!, layout);
        return layout.Count == 0 ? load : new ContentLoadResult(null, layout.Items);
    }

    public static GameBootResult Boot(GameEngine engine, GameBootOptions? options = null)
    {
        options ??= new GameBootOptions();
        var content = options.Content;
        if (content is null)
        {
            var load = LoadContent(options.ContentDirectory ?? DefaultContentDirectory);
            if (!load.Ok) return GameBootResult.Failed(load.FaultLines());
            content = load.Content!;
        }

        string? dataFolder = options.DataDirectory ?? Path.GetDirectoryName(engine.Prefs.FilePath);
        var analytics = options.Analytics ?? new AnalyticsSink(engine, dataFolder);
        var services = new GameServices(
            analytics,
            options.MediationSdk ?? new NoFillAdMediationSdk(),
            options.BannerSdk ?? new NoBannerAdSdk());
        var assets = RunAssets.Create(engine, content);
        if (options.StartLevelIndex is int start) assets.Get<LevelManagerData>().ChooseStart(start);
        var root = engine.Instantiate(PersistentScene.Create(assets, services));
        return GameBootResult.Started(new GameSession(root, content, assets, analytics));
    }
}
