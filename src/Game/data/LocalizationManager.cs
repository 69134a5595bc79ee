using System.Globalization;

namespace DogsGame.Data;

/// <summary>
/// Which language the client runs in, and with it which column of every multilingual table to read,
/// which language code to send or compare and how to write a short date. The language is fixed to
/// Simplified Chinese in this build; the other answers exist for the other languages.
/// </summary>
public static partial class LocalizationManager
{
    public static LanguageType LanguageSign;

    public static string LaguageSignText;

    static LocalizationManager()
    {
        FontPath = "FontTexture/";
        NormalFontName = "BRLNSDB";
        ArtFontName = "Label";
        IdentifyLanguageVersion();
        LanguageSign = LanguageType.SimplifiedChinese;
        LaguageSignText = GetLanguageTypeText();
        LoadFont();
    }

    public static LanguageType IdentifyLanguageVersion() => LanguageType.SimplifiedChinese;

    public static LanguageType GetLanguageTypeFromNativeCode() => LanguageType.SimplifiedChinese;

    public static bool IsSimplifiedChineseSign() => LanguageSign == LanguageType.SimplifiedChinese;

    public static string GetLanguageTypeText() => LanguageSign switch
    {
        LanguageType.SimplifiedChinese => "CN",
        LanguageType.TraditionalChinese => "TW",
        _ => "EN",
    };

    public static string GetServerLanguageInfo() => GetLanguageTypeText();

    public static string ChatChannelSign() =>
        LanguageSign is LanguageType.SimplifiedChinese or LanguageType.TraditionalChinese ? "CN" : "EN";

    // The attribute names of the multilingual table columns, in the order Simplified Chinese,
    // Traditional Chinese, English; English also answers any other language.
    private static string Column(string simplified, string traditional, string english) => LanguageSign switch
    {
        LanguageType.SimplifiedChinese => simplified,
        LanguageType.TraditionalChinese => traditional,
        _ => english,
    };

    public static string GetLanguageInfoVal() => Column("CnText", "TWText", "EnText");

    public static string GetGoodsName() => Column("Describe", "TWname", "ENname");

    public static string GetGoodsDescribe(bool iscollect) => Column(iscollect ? "TheWay" : "CNdescribe", "TWdescrib", "ENdescrib");

    public static string GetTaskName() => Column("TaskName", "TWTaskName", "ENTaskName");

    public static string GetTaskDesc() => Column("TaskDesc", "TWTaskDesc", "ENTaskDesc");

    public static string GetTaskCondDesc() => Column("CondDesc", "TWCondDesc", "ENCondDesc");

    public static string GetSwingDogMayget() => Column("MayGet", "TWMayGet", "enMayGet");

    public static string GetTitleDesc() => Column("chTitile", "TWTitle", "enTitile");

    public static string GetGrowInfoDescribe() => Column("describe", "TWdescribe", "endescribe");

    public static string GetParkInfoConfig() => Column("Describe", "TWdescribe", "ENDescribe");

    public static string GetLbsAddrContaint() => Column("Continent", "Continent", "ENContinent");

    public static string GetLbsAddrCountry() => Column("Country", "TWCountry", "ENCountry");

    public static string GetLbsAddrCity() => Column("City", "TWCity", "ENCity");

    public static string GetDogInfoName() => Column("Describe", "TWname", "Endescribe");

    public static string GetDogInfoDescribe() => Column("CNintroduce", "TWdescrib", "Enintroduce");

    public static string GetGameStrategy() => Column("CH_Context", "TW_Context", "EN_Context");

    public static string GetMotionInfo() => Column("Describe", "TWDescribe", "ENDescribe");

    public static string GetChactraterName() => Column("CharacterName", "TWCharacterName", "enCharacterName");

    public static string GetChactraterInfo() => Column("Describe", "TWDescribe", "enDescribe");

    public static string GetGatherInfo() => Column("Describe", "TWdescribe", "ENdescribe");

    public static string GetTutorialInfo() => Column("LoaderWord_CN", "LoaderWord_TW", "LoaderWord_EN");

    public static string GetAgreementInfo() => Column("CN_Agreement", "TW_Agreement", "EN_Agreement");

    public static CultureInfo GetCultureInfo(string culture) => CultureInfo.GetCultureInfo(culture);

    public static string GetEnTransFormat(TransFormatType type) => "{0:d-MMM.}";

    public static string GetTransFormat(TransFormatType type) => "{0:M}";

    /// <summary>
    /// A date text written short: "5-Mar." in English, the month-and-day form in both Chinese
    /// languages. A text that is not a date gives the empty text.
    /// </summary>
    public static string TransDate(string? date, TransFormatType type)
    {
        if (!DateTime.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
        {
            return string.Empty;
        }
        return LanguageSign is LanguageType.SimplifiedChinese or LanguageType.TraditionalChinese
            ? string.Format(GetCultureInfo("zh-CN"), GetTransFormat(type), value)
            : string.Format(GetCultureInfo("en-US"), GetEnTransFormat(type), value);
    }
}
