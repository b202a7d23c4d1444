namespace Wake.Game.Enemies;

/// <summary>The kinds of enemy by the names content files use for them.</summary>
public static class EnemyTypeNames
{
    public static readonly string[] All = Enum.GetNames<EnemyTypes>();

    /// <summary>Only the exact names count: no numbers, no other case.</summary>
    public static bool TryParse(string name, out EnemyTypes type)
    {
        for (int i = 0; i < All.Length; i++)
        {
            if (All[i] != name) continue;
            type = Enum.Parse<EnemyTypes>(name);
            return true;
        }
        type = default;
        return false;
    }

    public static string Listed => string.Join(", ", All);
}
