namespace Halvane.Platform;

/// <summary>The order renderables draw in, which pointer hits follow too: world before screen, then by sort order.</summary>
internal static class DrawOrder
{
    /// <summary>Insertion sort: stable and allocation-free, and quick on a list that is nearly sorted frame to frame.</summary>
    public static void Sort<T>(List<T> items) where T : IRenderable
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static int Compare(IRenderable a, IRenderable b)
    {
        // Compared as numbers: an enum's CompareTo boxes, and this runs many times a frame.
        var space = ((int)a.Space).CompareTo((int)b.Space);
        return space != 0 ? space : a.SortOrder.CompareTo(b.SortOrder);
    }
}
