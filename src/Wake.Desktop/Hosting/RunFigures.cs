using Wake.Game.Boot;

namespace Wake.Desktop.Hosting;

/// <summary>The report's "run" object: what the game's runs did, as counted by the game's stats listener.</summary>
public readonly record struct RunFigures(int Started, double Distance, int BarrelsThrown, int Boosts, int HitsTaken,
    int EnemiesSpawned, int EnemiesKilled, int Canisters, int HazardHits, int Minigames, int Glides, int BonusBlocks)
{
    /// <summary>The figures of <paramref name="stats"/>; all zero when no game ran (the sample scene).</summary>
    public static RunFigures Of(RunStats? stats) =>
        stats is null ? default : new RunFigures(stats.Started, stats.Distance, stats.BarrelsThrown, stats.Boosts, stats.HitsTaken,
            stats.EnemiesSpawned, stats.EnemiesKilled, stats.Canisters, stats.HazardHits, stats.Minigames, stats.Glides, stats.BonusBlocks);
}
