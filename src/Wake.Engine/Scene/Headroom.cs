namespace Wake.Engine.Scene;

/// <summary>Spare room in a list that play may grow: half as many again as it holds now.</summary>
internal static class Headroom
{
    public static void Ensure<T>(List<T> list)
    {
        int wanted = list.Count + list.Count / 2;
        if (list.Capacity < wanted) list.Capacity = wanted;
    }
}
