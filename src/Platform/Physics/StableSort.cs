namespace Ironshift.Platform;

/// <summary>
/// An insertion sort by a key. It is stable, so equal keys keep their order and runs repeat, and it is quick on the
/// short, nearly sorted lists physics keeps from step to step, where a list's own sort is neither.
/// </summary>
internal static class StableSort
{
    public static void By<T>(List<T> items, Func<T, double> key)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var k = key(item);
            var j = i;
            while (j > 0 && key(items[j - 1]) > k)
            {
                items[j] = items[j - 1];
                j--;
            }
            items[j] = item;
        }
    }
}
