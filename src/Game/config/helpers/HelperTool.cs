using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>Shared helpers: resources by path, hierarchy search, parsing with defaults, per-frame pointer rays, layout and texts.</summary>
public static partial class HelperTool
{
    /// <summary>
    /// Reads a text resource by path (no extension); null when there is none. The registered table texts
    /// when there are any, else the engine's text resources.
    /// </summary>
    public static string? TextSource(string path) =>
        Providers.Get<ITableTexts>() is { } texts ? texts.LoadText(path) : EngineRuntime.Current?.Resources.LoadText(path);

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
