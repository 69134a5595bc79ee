namespace DogsGame.Engine;

/// <summary>
/// Who currently provides what. An object that stands in for a neighbour (a screen, a window, a manager)
/// registers under the interface it provides when it comes to life and removes itself when it goes;
/// callers ask and do nothing when nobody answers, so an absent provider is a real absence. A provider
/// that is a destroyed engine object reads as gone even if it forgot to remove itself. The last one
/// registered answers <see cref="Get{T}"/>; <see cref="All{T}"/> gives every live one, oldest first.
/// </summary>
public sealed class ProviderRegistry
{
    private readonly object _gate = new();
    private readonly Dictionary<Type, List<object>> _byType = new();

    /// <summary>Registers <paramref name="provider"/> under <typeparamref name="T"/>; registering it again moves it to the front.</summary>
    public void Register<T>(T provider) where T : class
    {
        ArgumentNullException.ThrowIfNull(provider);
        lock (_gate)
        {
            if (!_byType.TryGetValue(typeof(T), out var list)) _byType[typeof(T)] = list = new List<object>(1);
            list.Remove(provider);
            list.Add(provider);
        }
    }

    /// <summary>Removes <paramref name="provider"/> from <typeparamref name="T"/>; false when it was not registered.</summary>
    public bool Remove<T>(T provider) where T : class
    {
        lock (_gate)
            return _byType.TryGetValue(typeof(T), out var list) && list.Remove(provider);
    }

    /// <summary>The provider of <typeparamref name="T"/> registered last and still alive, or null.</summary>
    public T? Get<T>() where T : class
    {
        lock (_gate)
        {
            if (!_byType.TryGetValue(typeof(T), out var list)) return null;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (IsGone(list[i])) { list.RemoveAt(i); continue; }
                return (T)list[i];
            }
            return null;
        }
    }

    /// <summary>Whether anybody provides <typeparamref name="T"/> now.</summary>
    public bool Has<T>() where T : class => Get<T>() is not null;

    /// <summary>Every live provider of <typeparamref name="T"/>, oldest first (a copy: providers may come and go while it is walked).</summary>
    public T[] All<T>() where T : class
    {
        lock (_gate)
        {
            if (!_byType.TryGetValue(typeof(T), out var list)) return [];
            list.RemoveAll(IsGone);
            var copy = new T[list.Count];
            for (int i = 0; i < copy.Length; i++) copy[i] = (T)list[i];
            return copy;
        }
    }

    /// <summary>Forgets every provider (a full restart of the game).</summary>
    public void Clear()
    {
        lock (_gate) _byType.Clear();
    }

    private static bool IsGone(object provider) => provider is EngineObject obj && obj.IsDestroyed;
}
