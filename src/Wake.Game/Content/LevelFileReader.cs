using Wake.Engine.Services;
using Wake.Game.Flow;

namespace Wake.Game.Content;

/// <summary>Reads a level file: <c>levelData</c> and the <c>objects</c> that stand in the level.</summary>
internal static class LevelFileReader
{
    public const int MAX_MONEY = 1_000_000;

    /// <summary>
    /// What the window draws within its 16.7 ms frame budget, in units of one plain object; measured
    /// with the software renderer under Xvfb (docs/architecture.md has the figures).
    /// </summary>
    public const int MAX_DRAW_COST = 1500;

    public static LevelDefinition Read(JsonObjectReader root, string fileName)
    {
        var levelData = ReadLevelData(root.Object("levelData"), fileName);
        var objects = new List<LevelObjectDefinition>();
        int cameras = 0, waters = 0, drawCost = 0;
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
                entry.Fault("kind", $"unknown object kind {Quote.Short(kind)}");
                rejected = true;
                continue;
            }
            var definition = read(entry);
            entry.Done();
            objects.Add(definition);
            drawCost += definition.DrawCost;
            if (definition is CameraObject) cameras++;
            if (definition is WaterObject) waters++;
        }
        // Counting only makes sense once every entry was understood.
        if (root.Has("objects") && !rejected)
        {
            if (cameras != 1) root.Fault("objects", $"a level needs exactly one {CameraObject.KIND}; found {cameras}");
            if (waters == 0) root.Fault("objects", $"a level needs {WaterObject.KIND}");
        }
        if (drawCost > MAX_DRAW_COST)
            root.Fault("objects", $"draws {drawCost} units a frame; the window draws at most {MAX_DRAW_COST} within its frame budget (a {WaterObject.KIND} costs {WaterObject.DRAW_COST}, most other objects 1)");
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
