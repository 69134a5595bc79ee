using System.Globalization;
using System.Text;

namespace DogsGame.Engine.UI;

/// <summary>
/// Splits a sprite text at its inline colour codes: each "RGBA(r, g, b, a)" colours the text behind it,
/// up to the next code. Codes are removed from the plain text; a malformed code stays as text.
/// </summary>
public static class ColorCodeMarkup
{
    private const string Prefix = "RGBA(";

    /// <summary>Put between "RGBA" and "(" by <see cref="Escape"/>: the code is not read, and the mark is not shown.</summary>
    private const char Inert = '\uFEFF';

    /// <summary>The text without its colour codes, and its colour runs (none for empty text).</summary>
    public static string Parse(string? text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return "";
        if (!text.Contains(Prefix, StringComparison.Ordinal) && !text.Contains(Inert))
        {
            runs.Add(new TextRun(0, text.Length, baseColor));
            return text;
        }

        var plain = new StringBuilder(text.Length);
        var color = baseColor;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (TryReadCode(text, i, out var code, out int codeLength))
            {
                if (plain.Length > runStart) runs.Add(new TextRun(runStart, plain.Length - runStart, color));
                color = code;
                runStart = plain.Length;
                i += codeLength;
                continue;
            }
            if (text[i] != Inert || i + 1 >= text.Length || text[i + 1] != '(' || i < 4 || !text.AsSpan(i - 4, 4).SequenceEqual("RGBA"))
                plain.Append(text[i]);
            i++;
        }
        if (plain.Length > runStart) runs.Add(new TextRun(runStart, plain.Length - runStart, color));
        return plain.ToString();
    }

    /// <summary>The inline code of a colour: "RGBA(r, g, b, a)", channels 0..1 with three decimals.</summary>
    public static string Code(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({c.R:F3}, {c.G:F3}, {c.B:F3}, {c.A:F3})");

    /// <summary>Reads one code "RGBA(r, g, b, a)" (blanks around the numbers allowed).</summary>
    public static bool TryParseCode(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.Trim();
        if (!text.StartsWith(Prefix, StringComparison.Ordinal) || !text.EndsWith(")", StringComparison.Ordinal)) return false;
        var inner = text[Prefix.Length..^1];
        Span<float> channels = stackalloc float[4];
        int n = 0;
        foreach (var range in inner.Split(','))
        {
            if (n == 4) return false;
            if (!float.TryParse(inner[range].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out channels[n])) return false;
            n++;
        }
        if (n != 4) return false;
        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>
    /// Outside text (a player's name, a server's text) made safe to put among colour codes: anything in it
    /// that reads as a code is shown as it stands instead of changing the colour.
    /// </summary>
    public static string Escape(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace(Prefix, "RGBA" + Inert + "(", StringComparison.Ordinal);

    /// <summary>The text with every colour code taken out.</summary>
    public static string Strip(string? text) => Parse(text, Color.White, new List<TextRun>());

    private static bool TryReadCode(string text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(text, at, Prefix, 0, Prefix.Length) != 0) return false;
        int close = text.IndexOf(')', at + Prefix.Length);
        if (close < 0) return false;
        if (!TryParseCode(text.AsSpan(at, close - at + 1), out color)) return false;
        length = close - at + 1;
        return true;
    }
}
