using DogsGame.Engine;

namespace DogsGame;

/// <summary>Shared helpers: resources by path, hierarchy search, parsing with defaults, per-frame pointer rays, layout and texts.</summary>
public static partial class HelperTool
{
    /// <summary>
    /// Reads a text resource by path (no extension); null when there is none. The engine's text
    /// resources by default; tests serve their own texts.
    /// </summary>
    public static Func<string, string?> TextSource { get; set; } = path => EngineRuntime.Current?.Resources.LoadText(path);

    /// <summary>
    /// The whole text of a text resource. Null for a null or empty path (nothing logged); the
    /// empty text, after an error line, when there is no such resource.
    /// </summary>
    public static string? LoadTextAsset(string? resfile)
    {
        if (string.IsNullOrEmpty(resfile))
        {
            return null;
        }
        var text = TextSource(resfile);
        if (text == null)
        {
            ConfigLog.Error("Text Asset not found : " + resfile);
            return string.Empty;
        }
        return text;
    }
}
