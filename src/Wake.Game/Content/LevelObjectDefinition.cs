namespace Wake.Game.Content;

/// <summary>One thing standing in a level, as read from its file; builds itself under the level's root.</summary>
public abstract class LevelObjectDefinition
{
    /// <summary>The JSON path it came from, for messages.</summary>
    public string Place { get; init; } = "";

    /// <summary>What drawing it costs the window each frame, in units of one plain object.</summary>
    public virtual int DrawCost => 1;

    public abstract void Build(LevelBuildContext context);
}
