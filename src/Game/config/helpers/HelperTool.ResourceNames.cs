namespace DogsGame.Config;

public static partial class HelperTool
{
    /// <summary>
    /// True for a name that can only mean a file directly in the folder it is joined to: not empty, no
    /// separator, no "..", not rooted. Names that come from the server or from replaceable tables must
    /// pass this before they become part of a resource path.
    /// </summary>
    public static bool IsPlainResourceName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && !Path.IsPathRooted(name);
}
