namespace DogsGame.Engine.RaylibHost;

/// <summary>
/// The copies the window made of engine objects on first use (a texture on the GPU, a decoded sound), each freed once
/// its engine object has been collected. The scenes load their resources afresh each time they are entered, so a copy
/// kept for every object ever drawn or played would grow with every scene the player goes through. The list is swept
/// when it has doubled since the last sweep, so it stays within twice what is in use.
/// </summary>
internal sealed class GpuCopies<TOwner, TCopy>(Action<TCopy> free) where TOwner : class
{
    private const int FirstSweep = 64;
    private readonly List<(WeakReference<TOwner> Owner, TCopy Copy)> _copies = new();
    private int _sweepAt = FirstSweep;

    /// <summary>Copies kept (some of them may wait for the next sweep).</summary>
    public int Count => _copies.Count;

    /// <summary>Whether the next <see cref="Add"/> sweeps.</summary>
    public bool SweepDue => _copies.Count + 1 >= _sweepAt;

    public void Add(TOwner owner, TCopy copy)
    {
        _copies.Add((new WeakReference<TOwner>(owner), copy));
        if (_copies.Count >= _sweepAt) Sweep();
    }

    /// <summary>Frees the copies whose engine object is gone.</summary>
    public void Sweep()
    {
        _copies.RemoveAll(c =>
        {
            if (c.Owner.TryGetTarget(out _)) return false;
            free(c.Copy);
            return true;
        });
        _sweepAt = Math.Max(FirstSweep, _copies.Count * 2);
    }

    /// <summary>
    /// Drops every copy (the window closes): each owner still alive is told to forget its copy, which a later window
    /// makes afresh; with <paramref name="freeing"/> the copies are freed too.
    /// </summary>
    public void Clear(Action<TOwner, TCopy> forget, bool freeing)
    {
        foreach (var (owner, copy) in _copies)
        {
            if (owner.TryGetTarget(out var alive)) forget(alive, copy);
            if (freeing) free(copy);
        }
        _copies.Clear();
        _sweepAt = FirstSweep;
    }
}
