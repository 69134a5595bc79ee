namespace DogsGame.Config;

/// <summary>What the loaders share: the load-once flag and the keyed table that fails on a repeated key.</summary>
internal static class TableLoad
{
    /// <summary>True the first time: the flag is set before anything is read, so a failed load is not tried again.</summary>
    public static bool Once(ref bool isload)
    {
        if (isload)
        {
            return false;
        }
        isload = true;
        return true;
    }

    /// <summary>
    /// Reads the rows into a new dictionary under each record's key; a key already there fails the
    /// load at that row. The dictionary is installed whatever happens, holding the rows read before
    /// a failure.
    /// </summary>
    public static void Keyed<TKey, T>(IEnumerable<TableRow> rows, Func<TableRow, T> read, Func<T, TKey> key, string what, Action<Dictionary<TKey, T>> install)
        where TKey : notnull
    {
        var table = new Dictionary<TKey, T>();
        try
        {
            foreach (var row in rows)
            {
                var item = read(row);
                table.AddOrFail(row, key(item), item, what);
            }
        }
        finally
        {
            install(table);
        }
    }

    /// <summary>
    /// Reads the rows into lists by key, each list in document order; installed whatever happens,
    /// holding the rows read before a failure.
    /// </summary>
    public static void Grouped<TKey, T>(IEnumerable<TableRow> rows, Func<TableRow, T> read, Func<T, TKey> key, Action<Dictionary<TKey, List<T>>> install)
        where TKey : notnull
    {
        var table = new Dictionary<TKey, List<T>>();
        try
        {
            foreach (var row in rows)
            {
                var item = read(row);
                if (!table.TryGetValue(key(item), out var list))
                {
                    list = new List<T>();
                    table.Add(key(item), list);
                }
                list.Add(item);
            }
        }
        finally
        {
            install(table);
        }
    }

    /// <summary>Adds the record; a key already present fails the load at the row.</summary>
    public static void AddOrFail<TKey, T>(this Dictionary<TKey, T> table, TableRow row, TKey key, T item, string what) where TKey : notnull
    {
        if (!table.TryAdd(key, item))
        {
            throw row.Fail($"{what} {key} is already in the table");
        }
    }
}
