using DogsGame.Engine;

namespace DogsGame.Config;

public static partial class HelperTool
{
    /// <summary>The texture resource at the path; none for an empty path or when there is no texture there.</summary>
    public static Texture? GetTextureInPath(string? path) =>
        string.IsNullOrEmpty(path) ? null : EngineRuntime.Current?.Resources.Load<Texture>(path);

    /// <summary>A copy of the texture resource at the path; none for an empty path or a missing texture.</summary>
    public static Texture? CreateTexture2DRes(string? resfile)
    {
        var texture = GetTextureInPath(resfile);
        return texture == null ? null : new Texture(texture.Path, texture.FullPath, texture.Encoded, texture.Width, texture.Height) { IsRawRgba = texture.IsRawRgba };
    }

    /// <summary>The sound clip at the path; none for the empty path or a missing clip.</summary>
    public static AudioClip? LoadAudioClip(string resfile) =>
        resfile.Length == 0 ? null : EngineRuntime.Current?.Resources.Load<AudioClip>(resfile);

    /// <summary>
    /// A key-value text resource read into a dictionary: one "key=value" per line, blank lines and
    /// lines starting with "#" skipped; none when there is no such resource.
    /// </summary>
    public static Dictionary<string, string>? LoadDictText(string path)
    {
        var text = EngineRuntime.Current?.Resources.LoadText(path);
        if (text == null)
        {
            return null;
        }
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            var eq = line.IndexOf('=');
            if (eq > 0)
            {
                result[line[..eq].Trim()] = line[(eq + 1)..].Trim();
            }
        }
        return result;
    }
}
