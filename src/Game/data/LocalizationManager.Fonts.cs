using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;

namespace DogsGame.Data;

/// <summary>
/// The font resources under "FontTexture/": a description and a glyph texture for the normal font
/// and for the decorative one. The engine draws every text with its shipped CJK font; these
/// resources only say which face a control asks for, and a missing one stays empty.
/// </summary>
public static partial class LocalizationManager
{
    public static string FontPath;

    /// <summary>The marker of the normal font in font and material names.</summary>
    public static string NormalFontName;

    /// <summary>The marker of the decorative font.</summary>
    public static string ArtFontName;

    public static TextResource? NormalFont;

    public static Texture? NormalFontTexture;

    public static TextResource? ArtFont;

    public static Texture? ArtFontTexture;

    public static string GetNormalFontName() => "BRLNSDBCNFont";

    public static string GetNormalPicName() => "BRLNSDBCNPic";

    public static string GetArtFontName() => LanguageSign == LanguageType.TraditionalChinese ? "LabelTWFont" : "LabelCNFont";

    public static string GetArtPicName() => LanguageSign switch
    {
        LanguageType.SimplifiedChinese => "LabelCNPic",
        LanguageType.TraditionalChinese => "LabelTWPic",
        _ => "LabelENPic",
    };

    /// <summary>Loads the four font resources of the running engine; without an engine, or for a missing resource, the field stays empty.</summary>
    public static void LoadFont()
    {
        var resources = EngineRuntime.Current?.Resources;
        NormalFont = Load<TextResource>(resources, GetNormalFontName());
        NormalFontTexture = Load<Texture>(resources, GetNormalPicName());
        ArtFont = Load<TextResource>(resources, GetArtFontName());
        ArtFontTexture = Load<Texture>(resources, GetArtPicName());
    }

    /// <summary>The font a control asks for by the font's name: the normal one unless the name marks the decorative one.</summary>
    public static TextResource? GetFont(string? orginalfont)
    {
        if (orginalfont == null || orginalfont.Contains(NormalFontName, StringComparison.Ordinal))
        {
            return NormalFont;
        }
        return orginalfont.Contains(ArtFontName, StringComparison.Ordinal) ? ArtFont : NormalFont;
    }

    /// <summary>
    /// The glyph texture that belongs to a font material. A material that still holds another copy of
    /// that font's texture lets it go, so that only the shared one stays loaded.
    /// </summary>
    public static Texture? GetFontTexture(Material material)
    {
        if (material.Name.Contains(NormalFontName, StringComparison.Ordinal))
        {
            ReleaseOtherTexture(material, NormalFontTexture);
            return NormalFontTexture;
        }
        if (material.Name.Contains(ArtFontName, StringComparison.Ordinal))
        {
            ReleaseOtherTexture(material, ArtFontTexture);
            return ArtFontTexture;
        }
        return NormalFontTexture;
    }

    public static void SpecialVersionFontColor(UISpriteText txt, string fontname)
    {
    }

    private static void ReleaseOtherTexture(Material material, Texture? kept)
    {
        var main = material.MainTexture;
        if (main != null && main.Name != kept?.Name)
        {
            EngineRuntime.Current?.Resources.Unload<Texture>(main.Path);
        }
    }

    private static T? Load<T>(ResourceStore? resources, string name) where T : class
    {
        var path = FontPath + name;
        return resources != null && resources.HasLoader<T>() && resources.Exists<T>(path) ? resources.Load<T>(path) : null;
    }
}
