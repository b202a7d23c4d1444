namespace Wake.Game.Data;

/// <summary>Data asset of one level: what it is worth and what it carries besides its layout.</summary>
public sealed class LevelData
{
    /// <summary>The coins the level is worth before anything is collected.</summary>
    public int moneyToEarn;

    /// <summary>Carried with the level; nothing reads it.</summary>
    public bool containTutorial;

    /// <summary>The asset's name (the level file it came from).</summary>
    public string Name { get; init; } = "LevelData";

    public override string ToString() => Name;
}
