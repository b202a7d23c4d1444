namespace Wake.Engine.Core;

/// <summary>Removing an object from a list by identity, without the list's equality comparer.</summary>
public static class ListRemoval
{
    /// <summary>
    /// Removes the first entry that is <paramref name="item"/> itself; false when there is none. A list's
    /// own Remove makes its type's default comparer on first use, which allocates mid-run.
    /// </summary>
    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
