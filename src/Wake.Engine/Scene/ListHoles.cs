namespace Wake.Engine.Scene;

/// <summary>
/// Lists whose entries know their own index and leave a hole (null) when removed, so that a removal is
/// constant time and the order stays: the object list, a transform's children.
/// </summary>
internal static class ListHoles
{
    /// <summary>Closes every hole in one pass, keeping the order, and tells each entry its new index.</summary>
    public static void Close<T>(List<T> list, Action<T, int> setIndex) where T : class?
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item is null) continue;
            setIndex(item, kept);
            list[kept++] = item;
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
