using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Game.Ads;
using Wake.Game.Content;
using Wake.Game.Data;
using Wake.Game.Flow;
using Wake.Game.UI;

namespace Wake.Game.Boot;

/// <summary>A started game: its persistent scene, its shared assets and the components a host may want.</summary>
public sealed class GameSession
{
    internal GameSession(GameObject root, GameContent content, GameAssets assets, IAnalytics analytics)
    {
        Root = root;
        Content = content;
        Assets = assets;
        Analytics = analytics;
        GameController = root.GetComponentInChildren<GameController>()!;
        LevelManager = root.GetComponentInChildren<LevelManager>()!;
        AdvController = root.GetComponentInChildren<AdvController>()!;
        PageController = root.GetComponentInChildren<PageController>()!;
        Stats = root.GetComponent<RunStats>()!;
        Results = root.GetComponent<LevelResults>()!;
    }

    /// <summary>The root of the persistent scene.</summary>
    public GameObject Root { get; }

    public GameContent Content { get; }
    public GameAssets Assets { get; }
    public IAnalytics Analytics { get; }
    public GameController GameController { get; }
    public LevelManager LevelManager { get; }
    public AdvController AdvController { get; }
    public PageController PageController { get; }

    /// <summary>What happened in the run so far, for the report.</summary>
    public RunStats Stats { get; }

    /// <summary>How each level played so far ended, for the report.</summary>
    public LevelResults Results { get; }

    /// <summary>Levels loaded so far (the first one included), for a host that tells load frames apart.</summary>
    public int LevelLoads => LevelManager.LoadCount;

    /// <summary>The saved coin total now.</summary>
    public int Coins => Assets.Get<PlayerData>().Score;
}
