using System.Runtime.InteropServices;

namespace Defence.Engine.Objects;

/// <summary>
/// Sorting in place that keeps items in the order they came unless one is after another: an
/// insertion sort, for the short and nearly sorted lists of the engine (contacts, query results,
/// canvases, curve keys). It allocates nothing.
/// </summary>
public static class StableSort
{
    public static void Sort<T>(List<T> items, Func<T, T, bool> after) => Sort(CollectionsMarshal.AsSpan(items), after);

    public static void Sort<T>(Span<T> items, Func<T, T, bool> after)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && after(items[j], item))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
