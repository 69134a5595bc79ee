namespace DogsGame;

/// <summary>
/// Which language column the loaders read. The values follow the language numbering of the
/// localisation (English 0, Simplified Chinese 1, Traditional Chinese 2); any other value reads
/// the English column.
/// </summary>
internal static class TableLanguage
{
    public const int English = 0;
    public const int SimplifiedChinese = 1;
    public const int TraditionalChinese = 2;

    /// <summary>The current language; the build is fixed to Simplified Chinese.</summary>
    public static Func<int> Current { get; set; } = () => SimplifiedChinese;

    public static string Column(string simplified, string traditional, string english) => Current() switch
    {
        SimplifiedChinese => simplified,
        TraditionalChinese => traditional,
        _ => english,
    };

    /// <summary>The language code the server message texts are keyed by.</summary>
    public static string ServerCode() => Column("CN", "TW", "EN");
}
