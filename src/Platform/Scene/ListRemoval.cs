namespace Ironshift.Platform;

/// <summary>Taking one item out of a list that holds it at most once.</summary>
internal static class ListRemoval
{
    /// <summary>
    /// Looks from both ends at once, by reference: what comes and goes in play (shots, effects, a toggled mark) was added
    /// late and sits near the end, what a scene change tears down first sits near the front, and a search from the
    /// front alone compares a shot with every object of the city first.
    /// </summary>
    public static bool RemoveOnce<T>(this List<T> list, T item) where T : class
    {
        for (int front = 0, back = list.Count - 1; front <= back; front++, back--)
        {
            if (ReferenceEquals(list[back], item))
            {
                list.RemoveAt(back);
                return true;
            }
            if (!ReferenceEquals(list[front], item)) continue;
            list.RemoveAt(front);
            return true;
        }
        return false;
    }
}
