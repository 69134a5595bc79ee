using DogsGame.StandInServer;
using protocol;
using Account = protocol.UserLoginProto.ClientCallback.SendCallback;
using Photo = protocol.PhotoProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The stand-in's portrait upload: the size applied for, the pieces in order under the code, the name kept with the role.</summary>
[Collection(ChainCollection.Name)]
public class StandInPhotoTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The ways the upload is sent; each variant other than InOrder breaks a single rule.
    /// </summary>
    public enum Upload
    {
        InOrder,
        OutOfOrder,
        PastTheSize,
        ShortOfTheSize,
        WrongCode,
    }

    [Theory]
    [InlineData(Upload.InOrder, true)]
    [InlineData(Upload.OutOfOrder, false)]
    [InlineData(Upload.PastTheSize, false)]
    [InlineData(Upload.ShortOfTheSize, false)]
    [InlineData(Upload.WrongCode, false)]
    public async Task A_portrait_of_the_size_applied_for_in_pieces_in_order_becomes_the_roles_icon(Upload upload, bool kept)
    {
        await using var server = StandInServerHost.Start(new StandInOptions());
        using var link = RawLink.Connect(server.ProxyPort);
        var device = "photo-" + Guid.NewGuid().ToString("N");
        link.SendAccount(Account.C2AS_UserLoginWithMacCode(device, 3, ""));
        // The store returns the same account for the same device code, so this is the id of the
        // player logged in on the link.
        var user = server.Store.GuestAccount(device);

        const int size = 300;
        link.Send(Photo.C2LS_ApplyUploadPhoto(1, 0, size));
        var code = (string)Until(link, "LS2C_ApplyUploadPhotoOK").Fields[3]!;
        // Each tuple is the piece's number, its bytes and the flag for the last piece. Against 300
        // bytes applied for, the sums are 300 in order, 300 out of order, 400 past the size and
        // 250 short of it. WrongCode takes the default, correct pieces, leaving the code as the
        // sole fault.
        var pieces = upload switch
        {
            Upload.OutOfOrder => new[] { (1, 200, 0), (0, 100, 1) },
            Upload.PastTheSize => [(0, 200, 0), (1, 200, 1)],
            Upload.ShortOfTheSize => [(0, 200, 0), (1, 50, 1)],
            _ => [(0, 200, 0), (1, 100, 1)],
        };
        foreach (var (order, bytes, over) in pieces)
        {
            var data = new PtByteList();
            data.AddRange(new byte[bytes]);
            link.Send(Photo.C2US_UploadPhoto(upload == Upload.WrongCode ? "other" : code, (byte)order, (byte)over, data));
        }

        var answer = Until(link, "US2C_UploadPhotoOK", "US2C_UploadPhotoFail");
        Assert.Equal(kept, answer.Name == "US2C_UploadPhotoOK");
        // A kept portrait's name, field 2 of the answer, becomes the role's icon; a refused one
        // leaves the icon empty.
        Assert.Equal(kept ? (string)answer.Fields[2]! : "", server.Store.Role(user).Icon);
    }

    [Theory]
    [InlineData(0, (byte)1)]
    [InlineData(PhotoSizeOver, (byte)1)]
    [InlineData(300, (byte)2)]
    public async Task An_application_of_no_size_too_large_a_size_or_a_dogs_picture_is_refused(int size, byte type)
    {
        await using var server = StandInServerHost.Start(new StandInOptions());
        using var link = RawLink.Connect(server.ProxyPort);
        link.SendAccount(Account.C2AS_UserLoginWithMacCode("photo-" + Guid.NewGuid().ToString("N"), 3, ""));
        link.Send(Photo.C2LS_ApplyUploadPhoto(type, 0, size));
        Assert.Equal("LS2C_ApplyUploadPhotoFail", Until(link, "LS2C_ApplyUploadPhotoOK", "LS2C_ApplyUploadPhotoFail").Name);
    }

    private const int PhotoSizeOver = StandInServer.Areas.PhotoArea.MaxPhotoBytes + 1;

    /// <summary>
    /// Reads messages until one bears a wanted name and returns it decoded, skipping the others.
    /// The wait applies to each read, and a read that yields nothing ends in a TimeoutException
    /// naming what was awaited.
    /// </summary>
    private static (string Name, object?[] Fields) Until(RawLink link, params string[] names)
    {
        while (link.Read(Wait) is { } payload)
        {
            var inner = RawLink.Unwrap(payload);
            // The id is the first two bytes, so shorter payloads are passed over before it is
            // read, as are ids the catalogue does not know.
            if (inner.Length < 2 || MessageCatalog.ById(BitConverter.ToInt16(inner, 0)) is not { } info || !names.Contains(info.Name))
                continue;
            return RawLink.Decode(inner);
        }

        throw new TimeoutException(string.Join(" or ", names));
    }
}
