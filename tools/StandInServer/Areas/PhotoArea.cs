using System.Globalization;
using System.Security.Cryptography;
using Photo = protocol.PhotoProto.ServerSide.SendCallback;
using Receiver = protocol.PhotoProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The player's portrait upload in two steps: the application names the picture's size and gets a one-time code,
/// then the pieces come in order under that code, and the last one ends the upload. A picture of the size applied
/// for becomes the role's portrait name (<c>Icon</c>), and the picture is served under that name below "/DogPhoto/",
/// where every client that shows the player fetches it.
/// </summary>
public sealed class PhotoArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.PhotoProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The largest picture taken: a portrait the client sends is a small square.</summary>
    public const int MaxPhotoBytes = 512 * 1024;

    /// <summary>Portrait pictures; a dog's picture (any other type) is not kept by this server.</summary>
    public const byte PortraitType = 1;

    private const string PendingKey = "photoUpload";

    private sealed class Pending(byte type, int dogId, int size, string code)
    {
        public byte Type { get; } = type;
        public int DogId { get; } = dogId;
        public int Size { get; } = size;
        public string Code { get; } = code;
        public int Received => (int)Picture.Length;

        /// <summary>The pieces so far; never past the size applied for, which is bounded.</summary>
        public MemoryStream Picture { get; } = new();
        public int NextPiece { get; set; }
    }

    public void On_C2LS_ApplyUploadPhoto(byte phototype, int userdogid, int photosize, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (LoginArea.User(session) is null || phototype != PortraitType || photosize is < 1 or > MaxPhotoBytes)
        {
            session.SendWrapped(Photo.LS2C_ApplyUploadPhotoFail(ServerErrors.Error(ServerErrors.Failed), phototype, userdogid, photosize));
            return;
        }
        var code = Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
        session.State[PendingKey] = new Pending(phototype, userdogid, photosize, code);
        session.SendWrapped(Photo.LS2C_ApplyUploadPhotoOK(phototype, userdogid, photosize, code));
    }

    public void On_C2US_UploadPhoto(string verficode, byte orderid, byte isuploadover, protocol.PtByteList photodata, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var pending = session.State.TryGetValue(PendingKey, out var p) ? (Pending)p : null;
        var count = photodata?.Count ?? 0;
        if (LoginArea.User(session) is not { } userId || pending == null || pending.Code != verficode || orderid != pending.NextPiece
            || pending.Received + count > pending.Size || isuploadover == 1 && pending.Received + count != pending.Size)
        {
            // A piece out of order or past the size ends the upload: the client applies again.
            session.State.Remove(PendingKey);
            session.SendWrapped(Photo.US2C_UploadPhotoFail(ServerErrors.Error(ServerErrors.Failed), verficode ?? ""));
            return;
        }
        if (count > 0)
            pending.Picture.Write(photodata!.ToArray());
        pending.NextPiece++;
        if (isuploadover != 1)
            return;
        session.State.Remove(PendingKey);
        var name = "portrait_" + userId.ToString(CultureInfo.InvariantCulture) + "_" + pending.Code.ToLowerInvariant() + ".png";
        host.Store.SetPortrait(userId, name, pending.Picture.ToArray());
        session.SendWrapped(Photo.US2C_UploadPhotoOK(pending.Type, pending.DogId, name));
    }
}
