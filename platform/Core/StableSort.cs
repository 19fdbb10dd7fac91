namespace Platform;

/// <summary>Sorts a list in place keeping equal items in their order, without allocating.</summary>
public static class StableSort
{
    /// <summary>An insertion sort: linear on a list that is already nearly sorted, as draw and canvas orders are.</summary>
    public static void Sort<T>(List<T> items, Comparison<T> compare)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(compare);
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
