namespace DogsGame.Engine;

/// <summary>
/// An ordered list that can lose entries while it is being walked: removal blanks the slot and a
/// later <see cref="Compact"/> closes the gaps. Walking and compacting allocate nothing.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private T?[] _items = new T?[16];
    private int _holes;

    public int Count { get; private set; }

    public T? this[int index] => _items[index];

    /// <returns>The slot the item went into.</returns>
    public int Add(T item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = item;
        return Count++;
    }

    public void RemoveAt(int slot)
    {
        if (_items[slot] == null) return;
        _items[slot] = null;
        _holes++;
    }

    /// <summary>Closes gaps, telling each moved item its new slot.</summary>
    public void Compact(Action<T, int> moved)
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var item = _items[r];
            if (item == null) continue;
            if (w != r)
            {
                _items[w] = item;
                moved(item, w);
            }
            w++;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }
}
