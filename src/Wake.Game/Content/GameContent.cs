namespace Wake.Game.Content;

/// <summary>Everything read from a content folder once it has passed validation.</summary>
public sealed class GameContent
{
    internal GameContent(string directory, IReadOnlyList<LevelDefinition> levels, TuningSet tuning)
    {
        Directory = directory;
        Levels = levels;
        Tuning = tuning;
    }

    public string Directory { get; }

    /// <summary>The levels in play order.</summary>
    public IReadOnlyList<LevelDefinition> Levels { get; }

    public TuningSet Tuning { get; }
}
