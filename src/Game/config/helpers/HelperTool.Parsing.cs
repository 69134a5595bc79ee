using System.Collections;
using System.Globalization;
using System.Numerics;

namespace DogsGame.Config;

public static partial class HelperTool
{
    /// <summary>Splits on ","; empty entries are kept.</summary>
    public static string[] SplitterString(string str) => str.Split(',');

    /// <summary>True when one of the ","-separated entries equals the text exactly.</summary>
    public static bool SplitterContainString(string str, string constain_str) =>
        Array.IndexOf(SplitterString(str), constain_str) >= 0;

    /// <summary>The ","-separated entries, as boxed integers (strict) or as texts.</summary>
    public static ArrayList ParseArrayList(string str, bool isNumber)
    {
        var list = new ArrayList();
        foreach (var entry in SplitterString(str))
        {
            list.Add(isNumber ? int.Parse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture) : entry);
        }
        return list;
    }

    public static int ParseInt(string? str, int defValue) =>
        int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defValue;

    public static float ParseFloat(string? str, float defValue) =>
        float.TryParse(str, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defValue;

    public static bool ParseBool(string? str, bool defValue) =>
        bool.TryParse(str, out var value) ? value : defValue;

    /// <summary>Three comma-separated numbers; fewer than three entries give the zero vector, a bad number fails.</summary>
    public static Vector3 ParseVector3(string str)
    {
        var parts = SplitterString(str);
        if (parts.Length < 3)
        {
            return Vector3.Zero;
        }
        return new Vector3(ParseStrictFloat(parts[0]), ParseStrictFloat(parts[1]), ParseStrictFloat(parts[2]));
    }

    /// <summary>x, y and z from the first three numbers, w 0; fewer than three entries give the identity.</summary>
    public static Quaternion ParseQuaternion(string str)
    {
        var parts = SplitterString(str);
        if (parts.Length < 3)
        {
            return Quaternion.Identity;
        }
        return new Quaternion(ParseStrictFloat(parts[0]), ParseStrictFloat(parts[1]), ParseStrictFloat(parts[2]), 0f);
    }

    /// <summary>Splits on the character, dropping empty entries.</summary>
    public static string[] StringSplit(string s, char p) => s.Split(p, StringSplitOptions.RemoveEmptyEntries);

    public static List<string> StringSplitReturnList(string s, char p) => new(StringSplit(s, p));

    /// <summary>Entries split on p1, each into key and value on p2; a repeated key or an entry without a value fails.</summary>
    public static Dictionary<string, string> StringSplitReturnDic(string s, char p1, char p2)
    {
        var result = new Dictionary<string, string>();
        foreach (var entry in StringSplit(s, p1))
        {
            var pair = StringSplit(entry, p2);
            if (pair.Length < 2)
            {
                throw new FormatException($"\"{entry}\" has no value after '{p2}'");
            }
            result.Add(pair[0], pair[1]);
        }
        return result;
    }

    public static string DeletePartString(string fromstr, string deletstr) =>
        string.IsNullOrEmpty(deletstr) ? fromstr : fromstr.Replace(deletstr, string.Empty, StringComparison.Ordinal);

    /// <summary>A date and time read with the invariant culture; a text that does not parse fails naming the text.</summary>
    public static DateTime DateTimeParse(string content)
    {
        if (DataAnalysis.TryParseDateTime(content, out var value))
        {
            return value;
        }
        throw new FormatException($"\"{content}\" is not a date and time");
    }

    private static float ParseStrictFloat(string text) =>
        float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
