namespace DogsGame;

/// <summary>Names and signatures as the views show them: without control characters and without the
/// "#", "[" and "]" that the sprite texts would read as markup.</summary>
internal static class DisplayText
{
    public static string CheckSpechars(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return string.Empty;
        }
        return string.Create(str.Length - str.Count(IsDropped), str, static (span, source) =>
        {
            var n = 0;
            foreach (var c in source)
            {
                if (!IsDropped(c))
                {
                    span[n++] = c;
                }
            }
        });
    }

    private static bool IsDropped(char c) => c < ' ' || c is '#' or '[' or ']';
}
