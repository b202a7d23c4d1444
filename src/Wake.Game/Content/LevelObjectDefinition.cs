namespace Wake.Game.Content;

/// <summary>One thing standing in a level, as read from its file; builds itself under the level's root.</summary>
public abstract class LevelObjectDefinition
{
    /// <summary>The JSON path it came from, for messages.</summary>
    public string Place { get; init; } = "";

    /// <summary>The band of x this object lets the course use (the water, the craft's steering band), or null when it sets none.</summary>
    public virtual (float Min, float Max)? CourseSpan => null;

    /// <summary>The lowest and highest x this object reaches, or null when it does not stand on the course.</summary>
    public virtual (float Min, float Max)? AcrossCourse => null;

    /// <summary>The kind this object needs beside it in the level, or null when it stands alone.</summary>
    public virtual string? NeedsKind => null;

    public abstract void Build(LevelBuildContext context);
}
