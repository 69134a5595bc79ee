using DogsGame.Engine;
using protocol;

namespace DogsGame;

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

    private byte[]? ImageBytes() => Data.set_image is WebRequest picture ? picture.Bytes : null;

    // The server names the file; a name that leaves the data folder is not written.
    private void WriteLocalCopy(string photourl)
    {
        if (!IsInsideFolder(photourl))
        {
            Log("US2C_UploadPhotoOK : the picture path leaves the data folder: " + photourl);
            return;
        }
        try
        {
            File.WriteAllBytes(DataFolder + "/" + photourl, ImageBytes() ?? []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log("US2C_UploadPhotoOK : the picture was not written: " + e.Message);
        }
    }

    public static bool IsInsideFolder(string relative) =>
        relative.Length > 0
        && !Path.IsPathRooted(relative)
        && !relative.StartsWith('/') && !relative.StartsWith('\\')
        && relative.Split('/', '\\').All(step => step != "..");
}
