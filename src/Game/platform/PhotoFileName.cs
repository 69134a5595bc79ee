namespace DogsGame.Platform;

/// <summary>
/// Portrait file names come from other players' records and from the native side: only a plain name of
/// letters, digits, '.', '_' and '-' (not "." or "..") is used as a file in the data folder or a page
/// below "/DogPhoto/"; anything else is treated as no picture.
/// </summary>
public static class PhotoFileName
{
    public const int MaxLength = 128;

    public static bool IsSafe(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || name == "." || name == "..")
        {
            return false;
        }
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'))
            {
                return false;
            }
        }
        return true;
    }
}
