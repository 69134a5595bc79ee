namespace DogsGame.Config;

/// <summary>
/// The names the game may look up and not find: things that are optional where they are asked for, or that only the
/// phone builds ship. Every other name the code asks for is in the assets; a look-up that misses one logs a warning
/// (docs/names.md). Each entry gives its reason.
/// </summary>
public static class OptionalNames
{
    /// <summary>The optional names, each with why its absence is right.</summary>
    public static IReadOnlyDictionary<string, string> Reasons { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
    };

    public static bool Contains(string name) => Reasons.ContainsKey(name);
}
