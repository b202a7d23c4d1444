namespace Wake.Game.Content;

/// <summary>
/// One kind of object a level file may hold: the name in its "kind" field, its reader, how many of it
/// a level must hold, and what drawing one costs the window each frame, in units of one plain object
/// (a kind that draws more than a box says so). A feature declares its kinds beside their builders;
/// the run lists them.
/// </summary>
public sealed record LevelObjectKind(
    string Name,
    Func<JsonObjectReader, LevelObjectDefinition> Read,
    int MinPerLevel = 0,
    int MaxPerLevel = int.MaxValue,
    int DrawCost = 1)
{
    /// <summary>The fault for a level holding <paramref name="count"/> of this kind, or null when the count is fine.</summary>
    public string? CountProblem(int count)
    {
        if (count >= MinPerLevel && count <= MaxPerLevel) return null;
        if (MinPerLevel == MaxPerLevel)
            return $"a level needs exactly {(MinPerLevel == 1 ? "one" : MinPerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture))} {Name}; found {count}";
        if (count < MinPerLevel)
            return MinPerLevel == 1 ? $"a level needs {Name}" : $"a level needs at least {MinPerLevel} {Name}; found {count}";
        return $"a level holds at most {MaxPerLevel} {Name}; found {count}";
    }
}
