namespace Wake.Game.Content;

/// <summary>One thing standing in a level, as read from its file; builds itself under the level's root.</summary>
public abstract class LevelObjectDefinition
{
    /// <summary>The JSON path it came from, for messages.</summary>
    public string Place { get; init; } = "";

    public abstract void Build(LevelBuildContext context);
}
