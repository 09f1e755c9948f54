namespace Quivendel.Platform;

/// <summary>
/// List look-ups by identity. A destroyed object compares equal to null (and so to every other destroyed
/// object), so the engine's own lists must never use List.Remove or List.Contains on engine objects: one
/// destroyed entry would stand for another.
/// </summary>
internal static class ReferenceLists
{
    public static int IndexOfReference<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    public static bool ContainsReference<T>(this List<T> list, T item) where T : class => list.IndexOfReference(item) >= 0;

    public static bool RemoveReference<T>(this List<T> list, T item) where T : class
    {
        int i = list.IndexOfReference(item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }

    /// <summary>Adds the item unless that very item is already listed.</summary>
    public static void AddOnce<T>(this List<T> list, T item) where T : class
    {
        if (!list.ContainsReference(item)) list.Add(item);
    }
}
