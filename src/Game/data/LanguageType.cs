namespace DogsGame.Data;

/// <summary>The languages the client knows; this build always runs in Simplified Chinese.</summary>
public enum LanguageType
{
    English = 0,
    SimplifiedChinese = 1,
    TraditionalChinese = 2,
}
