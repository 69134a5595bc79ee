using System.Globalization;
using System.Text;

namespace DogsGame.Screens;

/// <summary>
/// The field form of the chat files: fields joined by "@", each field escaped so that a text holding "@",
/// a line break or a backslash stays inside its own field ("\a" for "@", "\n", "\r", "\\"). A line whose
/// fields do not unescape, or whose count is wrong, does not parse, so a peer's text can never add fields
/// or records.
/// </summary>
public static class ChatRecordCodec
{
    public const char SpotChar = '@';

    /// <summary>The times of both files: to the second, the same text on every machine.</summary>
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static string Join(params string[] fields)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < fields.Length; i++)
        {
            if (i > 0)
                sb.Append(SpotChar);
            Escape(fields[i] ?? "", sb);
        }
        return sb.ToString();
    }

    /// <summary>The line's fields, or null when it does not have exactly <paramref name="count"/> well-formed ones.</summary>
    public static string[]? Split(string? line, int count)
    {
        if (line == null)
            return null;
        var raw = line.Split(SpotChar);
        if (raw.Length != count)
            return null;
        for (var i = 0; i < raw.Length; i++)
        {
            if (Unescape(raw[i]) is not { } field)
                return null;
            raw[i] = field;
        }
        return raw;
    }

    public static string Time(DateTime t) => t.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public static bool TryTime(string text, out DateTime t) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out t);

    /// <summary>A decimal number without sign or leading zeros, as the files write them.</summary>
    public static bool TryNumber(string text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    private static void Escape(string text, StringBuilder sb)
    {
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case SpotChar: sb.Append("\\a"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                default: sb.Append(c); break;
            }
        }
    }

    private static string? Unescape(string field)
    {
        if (field.IndexOf('\\') < 0)
            return field;
        var sb = new StringBuilder(field.Length);
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= field.Length)
                return null;
            switch (field[i])
            {
                case '\\': sb.Append('\\'); break;
                case 'a': sb.Append(SpotChar); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                default: return null;
            }
        }
        return sb.ToString();
    }
}
