using System.Text;
using Wake.Engine.Services;
using Wake.Game.Data;

namespace Wake.Game.Content;

/// <summary>Reads a level file: <c>levelData</c> and the <c>objects</c> that stand in the level.</summary>
internal static class LevelFileReader
{
    public const int MAX_MONEY = 1_000_000;

    /// <summary>
    /// What the window draws within its 16.7 ms frame budget, in units of one plain object
    /// (<see cref="LevelObjectKind.DrawCost"/>); measured with the software renderer under Xvfb
    /// (docs/architecture.md has the figures).
    /// </summary>
    public const int MAX_DRAW_COST = 1500;

    public static LevelDefinition Read(JsonObjectReader root, string fileName)
    {
        var levelData = ReadLevelData(root.Object("levelData"), fileName);
        var objects = new List<LevelObjectDefinition>();
        var kinds = root.References.Catalog;
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        int drawCost = 0;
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
            if (!kinds.TryGetKind(kind, out var objectKind))
            {
                entry.Fault("kind", $"unknown object kind {Quote.Short(kind)}");
                rejected = true;
                continue;
            }
            objects.Add(objectKind.Read(entry));
            entry.Done();
            counts[kind] = counts.GetValueOrDefault(kind) + 1;
            drawCost += objectKind.DrawCost;
        }
        // Counting only makes sense once every entry was understood.
        if (root.Has("objects") && !rejected)
        {
            foreach (var objectKind in kinds.LevelObjectKinds)
            {
                string? problem = objectKind.CountProblem(counts.GetValueOrDefault(objectKind.Name));
                if (problem is not null) root.Fault("objects", problem);
            }
            CheckWidth(root, objects);
            CheckNeeds(root, objects, counts);
        }
        if (drawCost > MAX_DRAW_COST)
            root.Fault("objects", $"draws {drawCost} units a frame; the window draws at most {MAX_DRAW_COST} within its frame budget ({CostlyKinds(kinds)}most other objects 1)");
        return new LevelDefinition(fileName, levelData, objects);
    }

    /// <summary>Everything placed on the course must stand inside the band that every spanning object (water, craft) allows.</summary>
    private static void CheckWidth(JsonObjectReader root, List<LevelObjectDefinition> objects)
    {
        float min = float.NegativeInfinity, max = float.PositiveInfinity;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].CourseSpan is not { } span) continue;
            min = MathF.Max(min, span.Min);
            max = MathF.Min(max, span.Max);
        }
        if (float.IsInfinity(min) && float.IsInfinity(max)) return;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].AcrossCourse is not { } across || (across.Min >= min && across.Max <= max)) continue;
            root.Faults.Add(root.File, objects[i].Place,
                $"reaches x {Format(across.Min)} … {Format(across.Max)}, outside the course's width ({Format(min)} … {Format(max)})");
        }
    }

    /// <summary>An object that stands by another kind (a finish at the course's line) needs one in the level.</summary>
    private static void CheckNeeds(JsonObjectReader root, List<LevelObjectDefinition> objects, Dictionary<string, int> counts)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].NeedsKind is not { } kind || counts.ContainsKey(kind)) continue;
            root.Faults.Add(root.File, objects[i].Place, $"needs a {kind} in the level");
        }
    }

    private static string Format(float value) => value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    private static string CostlyKinds(ContentCatalog kinds)
    {
        var text = new StringBuilder();
        foreach (var kind in kinds.LevelObjectKinds)
            if (kind.DrawCost > 1) text.Append($"a {kind.Name} costs {kind.DrawCost}, ");
        return text.ToString();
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
