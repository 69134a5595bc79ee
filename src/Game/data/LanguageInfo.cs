using System.Reflection;
using DogsGame.Config;

namespace DogsGame.Data;

/// <summary>
/// Loads the language table into the interface texts of <see cref="DogsGameDefines"/>, one row per
/// text field. Only fields marked <see cref="InterfaceTextAttribute"/> are reachable: a row naming
/// an endpoint, a switch, a store key or anything else is logged and skipped, so a text table can
/// never redirect an address.
/// </summary>
public static class LanguageInfo
{
    private const string Table = "PtLanguage";

    public static bool isload;

    private static readonly Dictionary<string, FieldInfo> TextFields = typeof(DogsGameDefines)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(string) && !f.IsLiteral && !f.IsInitOnly && f.IsDefined(typeof(InterfaceTextAttribute)))
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>The names the language table can address, the interface texts.</summary>
    public static IReadOnlyCollection<string> TextFieldNames => TextFields.Keys;

    /// <summary>Loads the table once; a later call does nothing. A missing table or a malformed row fails the load.</summary>
    public static void LoadFromXml(string xmlfile)
    {
        if (isload)
        {
            return;
        }
        isload = true;
        DogsGameDefines.Attribute_IS_CHN_Version = LocalizationManager.LanguageSign == LanguageType.SimplifiedChinese ? 1 : -1;
        var text = HelperTool.TextSource(xmlfile)
            ?? throw new TableLoadException(Table, 0, 0, "the table resource is missing");
        var column = LocalizationManager.GetLanguageInfoVal();
        foreach (var row in TableForms.RowName(Table, text, "Data"))
        {
            var name = row.Text("Info");
            if (!TextFields.TryGetValue(name, out var field))
            {
                Debuger.Log("!!!" + name);
                continue;
            }
            field.SetValue(null, row.Text(column).Replace("\\n", "\n"));
        }
    }
}
