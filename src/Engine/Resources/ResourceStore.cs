using System.Collections.Concurrent;

namespace DogsGame.Engine;

/// <summary>
/// Resources by path without extension under the assets root, one loader per kind. A missing or
/// invalid path (anything that would leave the root) gives null and a log line, never an exception.
/// Safe to call from any thread (background scene loads read through it).
/// </summary>
public sealed class ResourceStore
{

    private readonly ConcurrentDictionary<Type, IResourceLoader> _loaders = new();
    private readonly ConcurrentDictionary<(Type, string), object> _cache = new();
    private readonly EngineLog _log;

    public ResourceStore(string root, EngineLog log)
    {
        Root = Path.GetFullPath(root);
        _log = log;
        Register(new DelegateResourceLoader<TextResource>([".txt", ".xml", ".json", ".csv", ".bytes", ""],
            (path, full, _) => new TextResource(path, File.ReadAllBytes(full)), cacheable: false));
        Register(new DelegateResourceLoader<Texture>([".png", ".jpg", ".jpeg"], (path, full, _) =>
        {
            var bytes = File.ReadAllBytes(full);
            var (w, h) = Texture.ReadPngSize(bytes);
            return new Texture(path, full, bytes, w, h);
        }));
        Register(new DelegateResourceLoader<AudioClip>([".wav", ".ogg", ".mp3"],
            (path, full, _) => new AudioClip(path, full, () => File.ReadAllBytes(full))));
    }

    /// <summary>Where a path that finds no file is reported; the log alone when none.</summary>
    public MissedNames? Misses { get; init; }

    /// <summary>The assets folder (absolute).</summary>
    public string Root { get; }

    /// <summary>Adds or replaces the loader for its kind.</summary>
    public void Register(IResourceLoader loader) => _loaders[loader.ResourceType] = loader;

    public bool HasLoader<T>() => _loaders.ContainsKey(typeof(T));

    /// <summary>The resource of kind <typeparamref name="T"/> at <paramref name="path"/>, or null (logged).</summary>
    public T? Load<T>(string? path) where T : class => (T?)Load(typeof(T), path);

    /// <summary>The resource of the kind at <paramref name="path"/>, or null (logged): <see cref="Load{T}"/> for a kind known at run time.</summary>
    internal object? Load(Type kind, string? path)
    {
        if (!_loaders.TryGetValue(kind, out var loader))
        {
            _log.Error($"No loader for resources of kind {kind.Name} (asked for '{path}').");
            return null;
        }
        if (path != null && loader.Cacheable && _cache.TryGetValue((kind, path), out var cached)) return cached;

        var full = FindFile(loader, path);
        if (full == null)
        {
            if (Misses != null) Misses.Report(kind.Name, path ?? "");
            else _log.Warning($"Resource not found: '{path}' ({kind.Name})");
            return null;
        }
        object? value;
        try { value = loader.Load(path!, full, this); }
        catch (Exception e)
        {
            _log.Error($"Resource '{path}' ({kind.Name}) could not be read: {e.Message}");
            return null;
        }
        if (value is null || !kind.IsInstanceOfType(value))
        {
            _log.Error($"Resource '{path}' is not a {kind.Name}.");
            return null;
        }
        if (loader.Cacheable) _cache[(kind, path!)] = value;
        return value;
    }

    /// <summary>The text at <paramref name="path"/>, or null (logged) when missing.</summary>
    public string? LoadText(string? path) => Load<TextResource>(path)?.Text;

    /// <summary>True when a file of that kind exists at the path (nothing is logged).</summary>
    public bool Exists<T>(string? path) where T : class => Exists(typeof(T), path);

    internal bool Exists(Type kind, string? path) => _loaders.TryGetValue(kind, out var loader) && FindFile(loader, path) != null;

    /// <summary>Every resource of the kind directly in <paramref name="folder"/>, by name order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var results = new List<T>();
        if (!_loaders.TryGetValue(typeof(T), out var loader)) return results;
        var dir = folder.Length == 0 ? Root : ResourcePath.Resolve(Root, folder.TrimEnd('/'));
        if (dir == null || !Directory.Exists(dir)) return results;
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            var ext = Path.GetExtension(file);
            if (loader.Extensions.Contains(ext, StringComparer.OrdinalIgnoreCase) && ext.Length > 0)
                names.Add(Path.GetFileNameWithoutExtension(file));
        }
        foreach (var name in names)
        {
            var r = Load<T>(folder.Length == 0 ? name : folder.TrimEnd('/') + "/" + name);
            if (r != null) results.Add(r);
        }
        return results;
    }

    /// <summary>Forgets a cached resource so the next load reads the file again.</summary>
    public void Unload<T>(string path) => _cache.TryRemove((typeof(T), path), out _);

    public void UnloadAll() => _cache.Clear();

    private string? FindFile(IResourceLoader loader, string? path)
    {
        if (!ResourcePath.IsValid(path)) return null;
        foreach (var ext in loader.Extensions)
        {
            var full = ResourcePath.Resolve(Root, path, ext);
            if (full != null && File.Exists(full)) return full;
        }
        return FindIgnoringCase(loader, path!);
    }

    /// <summary>
    /// The file a path written in another case names: the game's resource names ignore case (one screen asks for
    /// "golden" where the file is "Golden"), as the file systems it was made for do. The exact name wins.
    /// </summary>
    private string? FindIgnoringCase(IResourceLoader loader, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(p => p is "." or "..")) return null;
        var dir = Root;
        foreach (var part in parts[..^1])
        {
            dir = Directory.Exists(dir)
                ? Directory.EnumerateDirectories(dir).Order(StringComparer.Ordinal)
                    .FirstOrDefault(d => string.Equals(Path.GetFileName(d), part, StringComparison.OrdinalIgnoreCase))
                : null;
            if (dir == null) return null;
        }
        if (!Directory.Exists(dir)) return null;
        var files = Directory.EnumerateFiles(dir).Order(StringComparer.Ordinal).ToList();
        foreach (var ext in loader.Extensions)
        {
            var hit = files.FirstOrDefault(f => string.Equals(Path.GetFileName(f), parts[^1] + ext, StringComparison.OrdinalIgnoreCase));
            if (hit != null) return hit;
        }
        return null;
    }
}
