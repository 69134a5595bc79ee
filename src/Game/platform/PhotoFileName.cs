namespace DogsGame.Platform;

/// <summary>
/// Portrait file names come from other players' records and from the native side: only a plain name of
/// letters, digits, '.', '_' and '-' (not "." or "..") is used as a file in the data folder or a page
/// below "/DogPhoto/"; anything else is treated as no picture.
/// </summary>
public static class PhotoFileName
{
    public const int MaxLength = 128;

    /// <summary>
    /// The folder under the data folder that holds the portraits kept on this device: the ones downloaded and the
    /// copy of the player's own upload, so that the loader shows the new portrait from there. Names from other
    /// players or the server never reach the preferences, the key file or anything else beside it.
    /// </summary>
    public const string CacheFolderName = "photos";

    public static string CacheFolder(string dataFolder) => Path.Combine(dataFolder, CacheFolderName);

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
