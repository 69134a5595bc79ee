using DogsGame.Engine;
using protocol;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>The photo area: the player's picture upload in two steps; downloads and web uploads are not used.</summary>
public sealed class NetPhoto : NetReceiver, protocol.PhotoProto.ClientRequest.IReceiveRequest
{
    private static NetPhoto? sInstance;

    public static NetPhoto instance => sInstance ??= new NetPhoto();

    private NetPhoto()
    {
    }

    /// <summary>A photo receiver on its own state, copying pictures into <paramref name="dataFolder"/>.</summary>
    internal NetPhoto(GameData data, string dataFolder)
        : base(data, null)
    {
        ownFolder = dataFolder;
    }

    private readonly string? ownFolder;

    /// <summary>The application's data folder the uploaded picture is copied into.</summary>
    private string DataFolder => ownFolder ?? UserDataLocation.Folder();

    public void On_LS2C_ApplyUploadPhotoFail(PtKeyValueInfo errinfo, byte phototype, int userdogid, int photosize, int sessionID) =>
        LogFail("LS2C_ApplyUploadPhotoFail", errinfo);

    public void On_LS2C_ApplyUploadPhotoOK(byte phototype, int userdogid, int photosize, string verficode, int sessionID)
    {
        Log("LS2C_ApplyUploadPhotoOK " + photosize);
        if (ImageBytes() is not { } bytes)
        {
            Log("LS2C_ApplyUploadPhotoOK : no picture was applied for");
            return;
        }
        Session?.UploadPhoto(verficode, bytes);
    }

    public void On_US2C_UploadPhotoOK(byte phototype, int userdogid, string photourl, int sessionID)
    {
        Log("US2C_UploadPhotoOK " + photourl);
        Data.RoleInfo.Icon = photourl;
        WriteLocalCopy(photourl);
        Data.PlayerPhotoApplyID = -1;
        MyRequestChecker.OnAnswer(true, null);
    }

    public void On_US2C_UploadPhotoFail(PtKeyValueInfo errinfo, string verficode, int sessionID) => LogFail("US2C_UploadPhotoFail", errinfo);

    public void On_US2C_DownloadPhotoFail(PtKeyValueInfo errinfo, int targetuserid, byte phototype, int targetuserdogid, string photourl, int sessionID) { }
    public void On_US2C_DownloadPhotoOK(int targetuserid, byte phototype, int targetuserdogid, string photourl, byte orderid, byte isdownloadover, PtByteList photodata, int sessionID) { }
    public void On_US2C_GenWebUploadPhotoVerifyCodeResult(string verifycode, int sessionID) { }
    public void On_LS2C_WebUploadPhotoFail(PtKeyValueInfo errinfo, byte phototype, int userdogid, string photofile, int sessionID) { }
    public void On_LS2C_WebUploadPhotoOK(byte phototype, int userdogid, string photofile, int sessionID) { }

    private byte[]? ImageBytes() => Data.set_image;

    /// <summary>The folder under the data folder that holds the portraits, where the photo loader looks first.</summary>
    public const string PhotoFolderName = DogsGame.Platform.PhotoFileName.CacheFolderName;

    // The server names the file. Only a plain file name is written, and only inside the photo folder, so no
    // answer can reach the preferences, the key file or anything else in the data folder.
    private void WriteLocalCopy(string photourl)
    {
        // The copy is the picture the player applied for; with none there is nothing to keep.
        if (ImageBytes() is not { } picture)
        {
            Log("US2C_UploadPhotoOK : no picture was applied for; no local copy");
            return;
        }
        if (!IsPlainFileName(photourl))
        {
            Log("US2C_UploadPhotoOK : the picture name is not a plain file name; no local copy: " + photourl);
            return;
        }
        try
        {
            var folder = DogsGame.Platform.PhotoFileName.CacheFolder(DataFolder);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, photourl);
            if (new DirectoryInfo(folder).LinkTarget != null || (File.Exists(path) && new FileInfo(path).LinkTarget != null))
            {
                Log("US2C_UploadPhotoOK : the photo folder holds a link; no local copy: " + photourl);
                return;
            }
            File.WriteAllBytes(path, picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log("US2C_UploadPhotoOK : the picture was not written: " + e.Message);
        }
    }

    /// <summary>A name of letters, digits, '-', '_' and '.', not starting with a dot, at most 128 characters.</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length is > 0 and <= 128
        && name[0] != '.'
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');
}
