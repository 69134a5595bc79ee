using System.Globalization;
using DogsGame.Data;
using DogsGame.Engine;

namespace DogsGame.Platform;

/// <summary>
/// The share of a computer: there is no share app to hand a text, a link or a picture to, so a text or a link goes on
/// the clipboard, ready to paste wherever the player shares it, and a picture is saved in the user's pictures folder;
/// a toast says which. Neither is a share the game could count: no share result follows, so no share reward is asked.
/// </summary>
public sealed class DesktopShare(PlatformServices services) : IShare
{
    public void Init(string name, string json, object? activity)
    {
    }

    public void ShareText(string text) => Copy(services, text);

    public void ShareLink(string address, string title, string description, int type) =>
        Copy(services, string.IsNullOrEmpty(title) ? address : title + " " + address);

    public void ShareImage(string imagePath, string text) => SavePicture(imagePath);

    /// <summary>Puts the text on the clipboard and says so once it is there; a host without a clipboard says nothing.</summary>
    /// <returns>True when the text is on the clipboard.</returns>
    public static bool Copy(PlatformServices services, string text)
    {
        if (!string.IsNullOrEmpty(text) && services.CopyToClipboard(text))
        {
            services.ShowToast(DogsGameDefines.ShareCopiedNote);
            return true;
        }
        return false;
    }

    private void SavePicture(string imagePath)
    {
        var folder = EngineRuntime.Current?.PicturesFolder ?? UserPicturesFolder.Default;
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = services.LocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = Path.Combine(folder, "DogsGame-" + stamp + ".png");
            for (var n = 2; File.Exists(target); n++)
            {
                target = Path.Combine(folder, "DogsGame-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
            }
            File.Copy(imagePath, target);
            services.ShowToast(DogsGameDefines.SharePictureSavedNote.Replace("XX", target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debuger.Log("share picture " + imagePath + ": " + e.Message);
            services.ShowToast(DogsGameDefines.SharePictureNotSavedNote.Replace("XX", e.Message));
        }
    }
}
