namespace DogsGame.Engine;

/// <summary>
/// Keeps resource paths inside the root. A path is '/'-separated relative names; anything that could
/// climb out or be read two ways counts as invalid: empty, rooted ("/etc/passwd", "C:x", "\\srv"),
/// ".." or "." segments, empty segments ("a//b", "a/", "/a"), backslashes, control characters.
/// </summary>
public static class ResourcePath
{
    private static readonly char[] Invalid = ['\\', ':', '\0', '*', '?', '"', '<', '>', '|'];

    public static bool IsValid(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 1024) return false;
        if (path.IndexOfAny(Invalid) >= 0) return false;
        foreach (var ch in path) if (char.IsControl(ch)) return false;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var seg = path.AsSpan(range.Start.Value, range.End.Value - range.Start.Value);
            if (seg.IsEmpty || seg is "." || seg is ".." || seg.Trim().IsEmpty) return false;
        }
        return true;
    }

    /// <summary>A single name with no separator at all (for names coming from tables or the server).</summary>
    public static bool IsBareName(string? name) => IsValid(name) && name!.IndexOf('/') < 0;

    /// <summary>"folder/name" when <paramref name="name"/> is a bare name, else null.</summary>
    public static string? Combine(string folder, string? name) =>
        IsBareName(name) ? (folder.Length == 0 ? name : folder.TrimEnd('/') + "/" + name) : null;

    /// <summary>
    /// The file for <paramref name="path"/> plus <paramref name="extension"/> under <paramref name="root"/>,
    /// or null when the path is invalid or would resolve outside the root.
    /// </summary>
    public static string? Resolve(string root, string? path, string extension = "")
    {
        if (!IsValid(path)) return null;
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, path + extension));
        var prefix = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
