namespace DogsGame.Engine;

/// <summary>A loader made from a function over the file's path; enough for most kinds.</summary>
public sealed class DelegateResourceLoader<T> : IResourceLoader where T : class
{
    private readonly Func<string, string, ResourceStore, T?> _load;

    /// <param name="load">(resource path, full file path, store) → resource or null.</param>
    public DelegateResourceLoader(IReadOnlyList<string> extensions, Func<string, string, ResourceStore, T?> load, bool cacheable = true)
    {
        Extensions = extensions;
        _load = load;
        Cacheable = cacheable;
    }

    public Type ResourceType => typeof(T);

    public IReadOnlyList<string> Extensions { get; }

    public bool Cacheable { get; }

    public object? Load(string path, string fullPath, ResourceStore store) => _load(path, fullPath, store);
}
