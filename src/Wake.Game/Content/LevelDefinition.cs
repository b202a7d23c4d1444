using Wake.Game.Data;

namespace Wake.Game.Content;

/// <summary>One level as read from its file: its data and what stands in it.</summary>
public sealed class LevelDefinition
{
    public LevelDefinition(string fileName, LevelData levelData, IReadOnlyList<LevelObjectDefinition> objects)
    {
        FileName = fileName;
        LevelData = levelData;
        Objects = objects;
    }

    public string FileName { get; }

    public LevelData LevelData { get; }

    public IReadOnlyList<LevelObjectDefinition> Objects { get; }
}
