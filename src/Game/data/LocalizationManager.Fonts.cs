namespace DogsGame;

public static partial class LocalizationManager
{
    public static string FontPath;

    /// <summary>The marker of the normal font in font and material names.</summary>
    public static string NormalFontName;

    /// <summary>The marker of the decorative font.</summary>
    public static string ArtFontName;

    public static string GetNormalFontName() => "BRLNSDBCNFont";

    public static string GetNormalPicName() => "BRLNSDBCNPic";

    public static string GetArtFontName() => LanguageSign == LanguageType.TraditionalChinese ? "LabelTWFont" : "LabelCNFont";

    public static string GetArtPicName() => LanguageSign switch
    {
        LanguageType.SimplifiedChinese => "LabelCNPic",
        LanguageType.TraditionalChinese => "LabelTWPic",
        _ => "LabelENPic",
    };

    public static void LoadFont()
    {
    }
}
