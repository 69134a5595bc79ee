using System.Text;

namespace DogsGame.Engine.RaylibHost;

/// <summary>
/// The characters the game's Chinese texts are nearly all made of: the first level of the national
/// simplified character set (3,755 characters in common use) and its punctuation and full-width
/// forms, taken from the GB2312 code page so no list has to be kept by hand.
/// </summary>
internal static class CommonCharacters
{
    private static int[]? _codepoints;
    private static int[]? _punctuation;

    public static int[] Codepoints => _codepoints ??= Build((0xA1, 0xA1), (0xA3, 0xA3), (0xB0, 0xD7));

    /// <summary>The punctuation and symbols row alone (。，、“”《》◆★…), which interface texts use everywhere.</summary>
    public static int[] Punctuation => _punctuation ??= Build((0xA1, 0xA1));

    private static int[] Build(params (int First, int Last)[] rows)
    {
        var gb2312 = CodePagesEncodingProvider.Instance.GetEncoding(936);
        if (gb2312 == null) return [];
        var result = new List<int>(4000);
        var seen = new HashSet<int>();
        Span<byte> pair = stackalloc byte[2];
        Span<char> chars = stackalloc char[2];
        // Punctuation (row A1) and full-width forms (row A3) first: they turn up in almost every text.
        foreach (var (first, last) in rows)
        {
            for (int lead = first; lead <= last; lead++)
            {
                for (int trail = 0xA1; trail <= 0xFE; trail++)
                {
                    pair[0] = (byte)lead;
                    pair[1] = (byte)trail;
                    int n = gb2312.GetChars(pair, chars);
                    if (n != 1 || chars[0] == '\uFFFD' || chars[0] == '?' || char.IsControl(chars[0])) continue;
                    if (seen.Add(chars[0])) result.Add(chars[0]);
                }
            }
        }
        return [.. result];
    }
}
