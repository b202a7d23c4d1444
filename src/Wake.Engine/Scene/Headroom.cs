namespace Wake.Engine.Scene;

/// <summary>Spare room in a list that play may grow: half as many again as it holds now, or will hold.</summary>
internal static class Headroom
{
    public static void Ensure<T>(List<T> list) => Ensure(list, list.Count);

    public static void Ensure<T>(List<T> list, int count)
    {
        int wanted = For(count);
        if (list.Capacity < wanted) list.Capacity = wanted;
    }

    /// <summary>The room wanted for <paramref name="count"/> items.</summary>
    public static int For(int count) => count + count / 2;
}
