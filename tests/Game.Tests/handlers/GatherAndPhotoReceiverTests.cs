using DogsGame;
using DogsGame.Engine;
using DogsGame.Game.Tests.data;
using DogsGame.Game.Tests.Net;
using protocol;
using GatherServer = protocol.GatherProto.ServerSide.SendCallback;
using PhotoServer = protocol.PhotoProto.ServerSide.SendCallback;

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
    private readonly string folder = Path.Combine(Path.GetTempPath(), "photo-tests-" + Guid.NewGuid().ToString("N"));

    public GatherAndPhotoReceiverTests()
    {
        data = new GameData(services);
        gather = new NetGather(data);
        photo = new NetPhoto(data, folder);
        Directory.CreateDirectory(folder);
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

    [Fact]
    public void A_home_capture_adds_every_drop_to_the_tally_even_the_same_goods_twice()
    {
        screens.Animals = screens.Drops = true;
        var goods = new PtCntUserGoodsList { new() { GoodsID = 3, Num = 2 }, new() { GoodsID = 3, Num = 5 } };
        Gather(GatherServer.LS2C_CaptureSmallAnimalInHomeOK(1, 9, 40, goods));

        Assert.Equal(7, screens.Get_FurniCollect_AllGoods[3]);
        Assert.Equal(["capture 9 40", "drop 2"], screens.Calls);
    }

    private IEnumerator<bool> Routine(List<bool> answers, MyRequestChecker c)
    {
        yield return false;
        answers.Add(c.IsSucess);
        yield return true;
    }

    [Theory]
    [InlineData("me.jpg", true)]
    [InlineData("missing/me.jpg", false)]
    [InlineData("../photo-escape-check.jpg", false)]
    [InlineData("/tmp/photo-rooted-check.jpg", false)]
    public void A_finished_upload_keeps_the_picture_inside_the_data_folder_and_always_answers(string photourl, bool written)
    {
        var answers = new List<bool>();
        MyRequestChecker.AddOneRequest(c => Routine(answers, c));
        data.PlayerPhotoApplyID = 12;

        Photo(PhotoServer.US2C_UploadPhotoOK(1, 0, photourl));

        Assert.Equal(photourl, data.RoleInfo.Icon);
        Assert.Equal(-1, data.PlayerApplyPhoto);
        Assert.Equal([true], answers);
        Assert.Equal(written, File.Exists(Path.Combine(folder, photourl)));
    }

    [Fact]
    public void An_upload_slot_without_an_applied_picture_sends_nothing_and_does_not_fail()
    {
        Photo(PhotoServer.LS2C_ApplyUploadPhotoOK(1, 0, 10, "code"));
        Assert.Null(data.set_image);
    }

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
