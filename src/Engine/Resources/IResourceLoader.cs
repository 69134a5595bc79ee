namespace DogsGame.Engine;

/// <summary>
/// Reads one kind of resource from a file. The store tries the loader's extensions in order after the
/// path (resources are named without extension).
/// </summary>
public interface IResourceLoader
{
    /// <summary>The type <see cref="ResourceStore.Load{T}"/> is asked for (subtypes are not matched).</summary>
    Type ResourceType { get; }

    /// <summary>File extensions with the dot, most preferred first.</summary>
    IReadOnlyList<string> Extensions { get; }

    /// <summary>Whether loaded values may be kept and handed out again (immutable or shared by design).</summary>
    bool Cacheable { get; }

    /// <returns>The resource, or null when the file does not hold this kind (the store logs it).</returns>
    object? Load(string path, string fullPath, ResourceStore store);
}
