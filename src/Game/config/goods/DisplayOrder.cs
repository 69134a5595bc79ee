namespace DogsGame.Config;

/// <summary>
/// The hole-moving quicksort that the catalogue and the gift packs order their ids with; equal
/// keys come out in the order these steps produce, which the shops' lists rely on.
/// </summary>
internal static class DisplayOrder
{
    public static void Sort<T>(T[] items, int x, int y, Func<T, int> key)
    {
        while (x < y)
        {
            var pivot = items[x];
            var pivotKey = key(pivot);
            var j = x;
            var i = y;
            while (j < i)
            {
                while (j < i && key(items[i]) >= pivotKey)
                {
                    i--;
                }
                items[j] = items[i];
                while (j < i && key(items[j]) <= pivotKey)
                {
                    j++;
                }
                items[i] = items[j];
            }
            items[j] = pivot;
            Sort(items, x, j - 1, key);
            x = j + 1;
        }
    }
}
