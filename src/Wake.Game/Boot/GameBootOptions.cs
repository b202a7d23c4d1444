using Wake.Engine.Services;
using Wake.Game.Ads;
using Wake.Game.Content;

namespace Wake.Game.Boot;

/// <summary>How the game is started inside an engine; everything left empty takes its default.</summary>
public sealed class GameBootOptions
{
    /// <summary>The content folder; empty means the shipped content beside the program.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Content already loaded and checked (<see cref="WakeGame.LoadContent"/>); when set, no folder is read.</summary>
    public GameContent? Content { get; init; }

    /// <summary>Folder of <c>analytics.jsonl</c>; empty means the folder of the engine's preferences file.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Replaces the file analytics (tests record events with it).</summary>
    public IAnalytics? Analytics { get; init; }

    /// <summary>The list index of the level this run starts at; empty plays on from the saved level.</summary>
    public int? StartLevelIndex { get; init; }

    /// <summary>The ad-mediation SDK; empty means one that never has an ad.</summary>
    public IAdMediationSdk? MediationSdk { get; init; }

    /// <summary>The banner SDK; empty means one that never makes a banner.</summary>
    public IBannerAdSdk? BannerSdk { get; init; }
}
