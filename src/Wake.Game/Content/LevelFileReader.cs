using Wake.Game.Boot;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Data;

namespace Wake.Game.Content;

/// <summary>Reads a level file: <c>levelData</c> and the <c>objects</c> that stand in the level.</summary>
internal static class LevelFileReader
{
    public const int MAX_MONEY = 1_000_000;

    public static LevelDefinition Read(JsonObjectReader root, string fileName)
    {
        var levelData = ReadLevelData(root.Object("levelData"), fileName);
        var objects = new List<LevelObjectDefinition>();
        int cameras = 0, waters = 0;
        bool rejected = false;
        foreach (var entry in root.Objects("objects"))
        {
            if (!entry.Has("kind"))
            {
                entry.Fault("missing field 'kind'");
                rejected = true;
                continue;
            }
            string kind = entry.String("kind");
            if (!LevelObjectKinds.Readers.TryGetValue(kind, out var read))
            {
                entry.Fault("kind", $"unknown object kind '{kind}'");
                rejected = true;
                continue;
            }
            var definition = read(entry);
            entry.Done();
            objects.Add(definition);
            if (definition is CameraObject) cameras++;
            if (definition is WaterObject) waters++;
        }
        // Counting only makes sense once every entry was understood.
        if (root.Has("objects") && !rejected)
        {
            if (cameras != 1) root.Fault("objects", $"a level needs exactly one {CameraObject.KIND}; found {cameras}");
            if (waters == 0) root.Fault("objects", $"a level needs {WaterObject.KIND}");
        }
        return new LevelDefinition(fileName, levelData, objects);
    }

    private static LevelData ReadLevelData(JsonObjectReader? reader, string fileName)
    {
        var data = new LevelData { Name = Path.GetFileNameWithoutExtension(fileName) };
        if (reader is null) return data;
        data.moneyToEarn = reader.Int("moneyToEarn", 0, MAX_MONEY);
        data.containTutorial = reader.Bool("containTutorial", false);
        reader.Done();
        return data;
    }
}
