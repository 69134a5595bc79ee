/*
 * Checks animal-capture answers on a NetGather and photo-upload answers on a NetPhoto that share
 * one GameData. Gather and Photo apply the Screens double and parse a server message into the
 * matching receiver. Capture results are read from the recorded calls and the goods tally, upload
 * results from GameData, the pending request and the files on disk. Every test gets its own
 * temporary folder, and the static MyRequestChecker fields are cleared before and after it.
 */
using DogsGame.Engine;
using DogsGame.Game.Tests.data;
using DogsGame.Game.Tests.Net;
using protocol;
using GatherServer = protocol.GatherProto.ServerSide.SendCallback;
using PhotoServer = protocol.PhotoProto.ServerSide.SendCallback;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>The upload answers the process-wide request waiter, so these run with the session tests.</summary>
[Collection(SessionGlobalsCollection.Name)]
public sealed class GatherAndPhotoReceiverTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;
    private readonly Screens screens = new();
    private readonly NetGather gather;
    private readonly NetPhoto photo;
    /// <summary>
    /// The random part gives every test instance its own folder, so leftover files cannot influence
    /// the directory listings below.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "photo-tests-" + Guid.NewGuid().ToString("N"));

    public GatherAndPhotoReceiverTests()
    {
        data = new GameData(services);
        gather = new NetGather(data);
        photo = new NetPhoto(data, folder);
        Directory.CreateDirectory(folder);
        // Both fields are static and outlive a test; a request left pending by an earlier one
        // could otherwise receive this test's answer.
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
    }

    public void Dispose()
    {
        MyRequestChecker.CurRChecker = null;
        MyRequestChecker.CurReqProcess = null;
        services.Dispose();
        screens.Dispose();
        Directory.Delete(folder, true);
    }

    private void Gather(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.GatherProto.ClientRequest.ReceiveRequest.Parse(gather, message, 7));
    }

    private void Photo(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.PhotoProto.ClientRequest.ReceiveRequest.Parse(photo, message, 7));
    }

    /// <summary>
    /// The home screen exists in both rows, so the park switch alone decides. The 2 and 9 in the
    /// call are the region and the gathered item from the message.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_park_capture_outside_the_park_shows_nothing(bool park)
    {
        screens.House = true;
        screens.Park = park;
        Gather(GatherServer.LS2C_CollectSmallAnimalInParkOK(1, 2, 3, 0, 0, 0, 9));
        Assert.Equal(park ? ["caught 2 9", "tools"] : [], screens.Calls);
    }

    /// <summary>
    /// Both drops have goods id 3, so the tally must add up, 2 + 5 = 7, where keeping the last
    /// amount would give 5. The 2 in "drop 2" counts list entries, not goods.
    /// </summary>
    [Fact]
    public void A_home_capture_adds_every_drop_to_the_tally_even_the_same_goods_twice()
    {
        screens.Animals = screens.Drops = true;
        var goods = new PtCntUserGoodsList { new() { GoodsID = 3, Num = 2 }, new() { GoodsID = 3, Num = 5 } };
        Gather(GatherServer.LS2C_CaptureSmallAnimalInHomeOK(1, 9, 40, goods));

        Assert.Equal(7, screens.Get_FurniCollect_AllGoods[3]);
        Assert.Equal(["capture 9 40", "drop 2"], screens.Calls);
    }

    /// <summary>
    /// The first yield keeps the request open while the answer is on its way. The next step records
    /// IsSucess and then finishes, so one entry in answers means the request was resumed once.
    /// </summary>
    private IEnumerator<bool> Routine(List<bool> answers, MyRequestChecker c)
    {
        yield return false;
        answers.Add(c.IsSucess);
        yield return true;
    }

    /// <summary>
    /// preferences.xml and account-key.bin count as plain names because the write goes to the photo
    /// subfolder, away from the files of the same name one level up. Rows with separators, a
    /// leading dot or space, a percent sign, a NUL or non-ASCII letters must write nothing.
    /// </summary>
    [Theory]
    [InlineData("me.jpg", true)]
    [InlineData("12345_1-a.png", true)]
    [InlineData("preferences.xml", true)]
    [InlineData("account-key.bin", true)]
    [InlineData("", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData(".hidden", false)]
    [InlineData("missing/me.jpg", false)]
    [InlineData("sub\\me.jpg", false)]
    [InlineData("../preferences.xml", false)]
    [InlineData("../photo-escape-check.jpg", false)]
    [InlineData("photos/../../account-key.bin", false)]
    [InlineData("/tmp/photo-rooted-check.jpg", false)]
    [InlineData("C:\\photo-rooted-check.jpg", false)]
    [InlineData("%2e%2e%2fpreferences.xml", false)]
    [InlineData("me.jpg\0.txt", false)]
    [InlineData(" me.jpg", false)]
    [InlineData("我的.jpg", false)]
    [InlineData("http://host/DogPhoto/me.jpg", false)]
    public void A_finished_upload_writes_only_a_plain_file_name_inside_the_photo_folder_and_always_answers(string photourl, bool written)
    {
        // What a hostile answer would aim at: the files beside the photo folder stay as they are.
        File.WriteAllText(Path.Combine(folder, "preferences.xml"), "kept");
        // Together with preferences.xml this sits beside the photo folder; their names and
        // contents are compared after the upload.
        File.WriteAllText(Path.Combine(folder, "account-key.bin"), "kept");
        var answers = new List<bool>();
        MyRequestChecker.AddOneRequest(c => Routine(answers, c));
        data.PlayerPhotoApplyID = 12;
        // These three bytes are the applied picture, and the written file must match them exactly.
        data.set_image = [1, 2, 3];

        Photo(PhotoServer.US2C_UploadPhotoOK(1, 0, photourl));

        // The icon takes the text of the answer unchanged even when no file is written, and the
        // request is answered with success in both cases.
        Assert.Equal(photourl, data.RoleInfo.Icon);
        Assert.Equal(-1, data.PlayerApplyPhoto);
        Assert.Equal([true], answers);
        var photos = Path.Combine(folder, NetPhoto.PhotoFolderName);
        // The photo folder need not exist after a refused name, so a missing folder counts the
        // same as an empty one.
        Assert.Equal(written ? [photourl] : Array.Empty<string>(),
            Directory.Exists(photos) ? Directory.GetFiles(photos).Select(Path.GetFileName) : Array.Empty<string>());
        // The photo folder is filtered out because it exists in some rows and not in others.
        // Sorting is needed since the file system promises no order.
        Assert.Equal(["account-key.bin", "preferences.xml"],
            Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Where(n => n != NetPhoto.PhotoFolderName).Order());
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "preferences.xml")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "account-key.bin")));
        // Read from the photo folder, "../" leads into the test folder, which the listing above
        // covers; read from the test folder it leads into the temp directory, checked here.
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "photo-escape-check.jpg")));
        Assert.False(File.Exists("/tmp/photo-rooted-check.jpg"));
        if (written)
            Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(photos, photourl)));
    }

    /// <summary>
    /// No set_image is assigned, so there are no bytes to save, and the existing 9, 9 must survive.
    /// The icon is updated all the same.
    /// </summary>
    [Fact]
    public void A_finished_upload_with_no_applied_picture_writes_nothing_over_the_local_copy()
    {
        var photos = Path.Combine(folder, NetPhoto.PhotoFolderName);
        Directory.CreateDirectory(photos);
        File.WriteAllBytes(Path.Combine(photos, "me.jpg"), [9, 9]);
        MyRequestChecker.AddOneRequest(c => Routine(new List<bool>(), c));

        Photo(PhotoServer.US2C_UploadPhotoOK(1, 0, "me.jpg"));

        Assert.Equal("me.jpg", data.RoleInfo.Icon);
        Assert.Equal([9, 9], File.ReadAllBytes(Path.Combine(photos, "me.jpg")));
    }

    [Fact]
    public void A_link_planted_in_the_photo_folder_is_not_written_through()
    {
        var outside = Path.Combine(folder, "preferences.xml");
        var photos = Path.Combine(folder, NetPhoto.PhotoFolderName);
        Directory.CreateDirectory(photos);
        File.WriteAllText(outside, "kept");
        // On Windows, creating a symbolic link can need a privilege that an ordinary account
        // lacks; this line then throws before any message is sent.
        File.CreateSymbolicLink(Path.Combine(photos, "me.jpg"), outside);
        MyRequestChecker.AddOneRequest(c => Routine(new List<bool>(), c));

        Photo(PhotoServer.US2C_UploadPhotoOK(1, 0, "me.jpg"));

        Assert.Equal("kept", File.ReadAllText(outside));
    }

    /// <summary>
    /// The slot arrives while set_image is still null; the assertion on Parse inside Photo is what
    /// requires the message to be handled normally.
    /// </summary>
    [Fact]
    public void An_upload_slot_without_an_applied_picture_sends_nothing_and_does_not_fail()
    {
        Photo(PhotoServer.LS2C_ApplyUploadPhotoOK(1, 0, 10, "code"));
        Assert.Null(data.set_image);
    }

    /// <summary>
    /// The four switches start as false, so a test turns on just the screens it needs and the
    /// receiver finds the others absent.
    /// </summary>
    private sealed class Screens : ReceiverNeighbours
    {
        public bool House;
        public bool Park;
        public bool Animals;
        public bool Drops;
        public readonly List<string> Calls = new();

        public override bool HouseExists => House;
        public override bool ParkRayCastExists => Park;
        public override void ShowCatchAnimInfoWindow(int regionID, int gatherItemID) => Calls.Add($"caught {regionID} {gatherItemID}");
        public override void UpdateToolNum() => Calls.Add("tools");
        public override bool SmallAnimCreateExists => Animals;
        public override void GetCapture(int gatherItemID, int awardgold, PtCntUserGoodsList dropgoodslist) => Calls.Add($"capture {gatherItemID} {awardgold}");
        public override bool DropManagerExists => Drops;
        public override void NormalDropGoods(PtCntUserGoodsList dropgoodslist) => Calls.Add("drop " + dropgoodslist.Count);
    }
}
