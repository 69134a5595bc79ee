namespace DogsGame.Engine;

/// <summary>
/// Who currently provides what. An object that stands in for a neighbour (a screen, a window, a manager)
/// registers under the interface it provides when it comes to life and removes itself when it goes;
/// callers ask and do nothing when nobody answers, so an absent provider is a real absence. A provider
/// that is an engine object or component of this runtime is dropped from every interface the moment it is
/// destroyed, even if it forgot to remove itself: the registry lives as long as the game, and a forgotten
/// screen would otherwise keep its whole scene alive for the rest of the session. The last one
/// registered answers <see cref="Get{T}"/>; <see cref="All{T}"/> gives every live one, oldest first.
/// A provider registered under an interface also answers for the interfaces that one extends, so a low
/// layer can ask for the narrow part it may know while the screen above registers under its whole interface.
/// </summary>
public sealed class ProviderRegistry
{
    private readonly object _gate = new();
    private readonly Dictionary<Type, List<object>> _byType = new();
    // When each provider was last registered under each type: orders answers drawn from several types.
    private readonly Dictionary<(Type, object), long> _when = new();
    private long _clock;
    // For each asked type, the registered types that extend it: asked every frame for absent neighbours, so
    // worked out once per set of registered types rather than on each question.
    private readonly Dictionary<Type, Type[]> _extending = new();
    // How many types each engine object is registered under, so that a destroy can tell in one look-up
    // whether it has anything here to drop.
    private readonly Dictionary<EngineObject, int> _engineProviders = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Registers <paramref name="provider"/> under <typeparamref name="T"/>; registering it again moves it to the front.
    /// A destroyed engine object is not registered: it could answer nobody.
    /// </summary>
    public void Register<T>(T provider) where T : class
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (IsGone(provider)) return;
        lock (_gate)
        {
            if (!_byType.TryGetValue(typeof(T), out var list))
            {
                _byType[typeof(T)] = list = new List<object>(1);
                _extending.Clear();
            }
            bool again = list.Remove(provider);
            list.Add(provider);
            _when[(typeof(T), provider)] = ++_clock;
            if (!again) Counted(provider, +1);
        }
    }

    /// <summary>Removes <paramref name="provider"/> from <typeparamref name="T"/>; false when it was not registered.</summary>
    public bool Remove<T>(T provider) where T : class
    {
        lock (_gate)
        {
            _when.Remove((typeof(T), provider));
            if (!_byType.TryGetValue(typeof(T), out var list) || !list.Remove(provider)) return false;
            Counted(provider, -1);
            return true;
        }
    }

    /// <summary>The provider of <typeparamref name="T"/> registered last and still alive, or null.</summary>
    public T? Get<T>() where T : class
    {
        lock (_gate)
        {
            if (_byType.TryGetValue(typeof(T), out var list))
            {
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    if (IsGone(list[i])) { Forget(typeof(T), list, i); continue; }
                    return (T)list[i];
                }
            }
            // Nobody registered under T itself: the latest provider of an interface that extends it.
            object? latest = null;
            long latestWhen = long.MinValue;
            foreach (var type in Extending(typeof(T)))
            {
                var others = _byType[type];
                for (int i = others.Count - 1; i >= 0; i--)
                {
                    if (IsGone(others[i])) continue;
                    long when = _when.GetValueOrDefault((type, others[i]));
                    if (when > latestWhen) { latest = others[i]; latestWhen = when; }
                    break;
                }
            }
            return (T?)latest;
        }
    }

    /// <summary>Whether anybody provides <typeparamref name="T"/> now.</summary>
    public bool Has<T>() where T : class => Get<T>() is not null;

    /// <summary>Every live provider of <typeparamref name="T"/>, oldest first (a copy: providers may come and go while it is walked).</summary>
    public T[] All<T>() where T : class
    {
        lock (_gate)
        {
            var extending = Extending(typeof(T));
            if (extending.Length == 0 && !_byType.ContainsKey(typeof(T))) return [];
            var found = new List<(long When, object Provider)>();
            foreach (var type in extending.Prepend(typeof(T)))
            {
                if (!_byType.TryGetValue(type, out var list)) continue;
                for (int i = list.Count - 1; i >= 0; i--)
                    if (IsGone(list[i])) Forget(type, list, i);
                foreach (var provider in list) found.Add((_when.GetValueOrDefault((type, provider)), provider));
            }
            if (found.Count == 0) return [];
            found.Sort((a, b) => a.When.CompareTo(b.When));
            var copy = new List<T>(found.Count);
            foreach (var (_, provider) in found)
                if (!copy.Exists(p => ReferenceEquals(p, provider))) copy.Add((T)provider);
            return [.. copy];
        }
    }

    /// <summary>
    /// Drops every registration of <paramref name="destroyed"/>, under whatever type; the runtime calls it as
    /// each object or component is torn down, so a provider that never removed itself holds nothing past its end.
    /// </summary>
    internal void ForgetDestroyed(EngineObject destroyed)
    {
        lock (_gate)
        {
            if (!_engineProviders.ContainsKey(destroyed)) return;
            foreach (var (type, list) in _byType)
            {
                for (int i = list.Count - 1; i >= 0; i--)
                    if (ReferenceEquals(list[i], destroyed)) Forget(type, list, i);
            }
        }
    }

    /// <summary>Forgets every provider (a full restart of the game).</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _engineProviders.Clear();
            _byType.Clear();
            _when.Clear();
            _extending.Clear();
        }
    }

    private Type[] Extending(Type asked)
    {
        if (!_extending.TryGetValue(asked, out var types))
        {
            types = _byType.Keys.Where(t => t != asked && asked.IsAssignableFrom(t)).ToArray();
            _extending[asked] = types;
        }
        return types;
    }

    private void Forget(Type type, List<object> list, int index)
    {
        var provider = list[index];
        _when.Remove((type, provider));
        list.RemoveAt(index);
        Counted(provider, -1);
    }

    private void Counted(object provider, int change)
    {
        if (provider is not EngineObject obj) return;
        int count = _engineProviders.GetValueOrDefault(obj) + change;
        if (count > 0) _engineProviders[obj] = count;
        else _engineProviders.Remove(obj);
    }

    private static bool IsGone(object provider) => provider is EngineObject obj && obj.IsDestroyed;
}
