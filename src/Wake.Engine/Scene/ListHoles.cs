namespace Wake.Engine.Scene;

/// <summary>
/// Lists whose entries know their own index and leave a hole (null) when removed, so that a removal is
/// constant time and the order stays: the object list, a transform's children.
/// </summary>
internal static class ListHoles
{
    /// <summary>Closes every hole in one pass, keeping the order, and tells each entry its new index.</summary>
    // The entries are told through an interface, not a delegate: a lambda's delegate is made at its
    // first call, and the first compaction comes in play.
    public static void Close<T>(List<T> list) where T : class?, IListSlot?
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item is null) continue;
            item.MovedTo(kept);
            list[kept++] = item;
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
