/*
 * Checks how GameData changes the player's goods bag and rooms when records arrive, and which
 * request it sends when an item is used. The constructor fills a three-entry bag, each test
 * applies updates to it, and most compare the result through the Bag text form.
 * GameDataTestServices supplies the scene, item names and classes, and records outgoing calls in
 * services.Calls. Updates, receipts and consumption change the bag, while using an item just sends
 * a request.
 */
using protocol;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public sealed class GameDataBagTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;

    /// <summary>
    /// Two entries share goods ID 100 but differ in unique ID, so the tests can tell matching by
    /// unique ID from matching by goods ID. The order matters to several expected results.
    /// </summary>
    public GameDataBagTests()
    {
        data = new GameData(services);
        data.SetUserGoodsBag(new PtCntUserGoodsList
        {
            Goods(100, "a", 5, EnumGoodsClass.EGC_DogRestore),
            Goods(100, "b", 2, EnumGoodsClass.EGC_DogRestore),
            Goods(200, "c", 1, EnumGoodsClass.EGC_DogCare),
        });
    }

    public void Dispose() => services.Dispose();

    private static PtCntUserGoodsInfo Goods(int id, string unique, int num, EnumGoodsClass cls = EnumGoodsClass.EGC_DogCare) =>
        new() { GoodsID = id, UniqueID = unique, Num = num, C_GoodsClass = cls };

    /// <summary>
    /// Writes an entry as goods ID, unique ID and count, in bag order, so one comparison covers
    /// content and order.
    /// </summary>
    private IEnumerable<string> Bag => data.RoleInfo.GoodsBag.Select(g => $"{g.GoodsID}:{g.UniqueID}:{g.Num}");

    [Fact]
    public void AnUpdateReplacesTheEntryWithItsUniqueID()
    {
        data.UpdateUserGoods(Goods(100, "b", 9));
        // An unknown unique ID changes nothing: an update does not add entries, unlike
        // ReceiveUserGoods.
        data.UpdateUserGoods(Goods(100, "zz", 1));

        Assert.Equal(new[] { "100:a:5", "100:b:9", "200:c:1" }, Bag);

        // With an empty unique ID the entry is found by goods ID instead, and the record replaces
        // it whole, including its unique ID.
        data.UpdateUserGoods(Goods(200, "", 4));
        Assert.Equal("200::4", Bag.Last());
    }

    [Fact]
    public void ReceivedGoodsMergeByUniqueIDOrAreAppended()
    {
        // The received count is the new total: 7 replaces 2 and is not added to it.
        data.ReceiveUserGoods(Goods(100, "b", 7));
        data.ReceiveUserGoods(Goods(300, "d", 1));

        Assert.Equal(new[] { "100:a:5", "100:b:7", "200:c:1", "300:d:1" }, Bag);
    }

    /// <summary>
    /// In scene 2 the two pieces lying in the house are taken off the received 5, leaving 3. In
    /// another scene the 5 is stored unchanged.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(7, 5)]
    public void PiecesStillLyingInTheHouseAreNotCounted(int scene, int stored)
    {
        services.Scene = scene;
        services.LyingGoods = new Dictionary<int, int> { [100] = 2 };

        data.ReceiveUserGoods(Goods(100, "a", 5));

        Assert.Equal(stored, data.RoleInfo.GoodsBag[0].Num);
    }

    /// <summary>
    /// A single piece of a plain collection item is added with count 0, and two pieces are not
    /// added at all. A name starting with "order_" keeps its full count, and an item without a
    /// known name follows the plain rule.
    /// </summary>
    [Theory]
    [InlineData("bone", 1, new[] { "100:a:5", "100:b:2", "200:c:1", "51:x:0" })]
    [InlineData("bone", 2, new[] { "100:a:5", "100:b:2", "200:c:1" })]
    [InlineData("order_bone", 2, new[] { "100:a:5", "100:b:2", "200:c:1", "51:x:2" })]
    [InlineData(null, 1, new[] { "100:a:5", "100:b:2", "200:c:1", "51:x:0" })]
    public void CollectionItemsFollowTheirOwnRule(string? name, int num, string[] bag)
    {
        if (name is not null)
        {
            services.CollectNames[51] = name;
        }

        data.ReceiveUserGoods(Goods(51, "x", num, EnumGoodsClass.EGC_Collect));

        Assert.Equal(bag, Bag);
    }

    /// <summary>
    /// Goods 59001 write their count to the label in scene 4; elsewhere the label stays empty.
    /// </summary>
    [Theory]
    [InlineData(4, "3")]
    [InlineData(2, "")]
    public void TheCatchingToolLabelFollowsItsCountInThePark(int scene, string shown)
    {
        using var host = new DogsGame.Engine.HeadlessHost();
        var label = new DogsGame.Engine.SceneObject(host.Runtime, "toolNum").AddComponent<DogsGame.Engine.UI.UISpriteText>();
        services.ParkToolLabel = label;
        services.Scene = scene;

        data.ReceiveUserGoods(Goods(59001, "t", 3));

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void ConsumedGoodsReplaceOrRemoveTheirEntry()
    {
        // The count in the record is what remains, not what was used: 4 leaves four. Zero removes
        // the entry, and an unknown unique ID is ignored.
        data.ConsumeUserGoods(Goods(100, "a", 4));
        data.ConsumeUserGoods(Goods(100, "b", 0));
        data.ConsumeUserGoods(Goods(100, "nope", 0));

        Assert.Equal(new[] { "100:a:4", "200:c:1" }, Bag);
    }

    [Fact]
    public void ConsumingTheCollectMoneyCardRedrawsIt()
    {
        services.HomeScreen = true;
        data.RoleInfo.GoodsBag.Add(Goods(99023, "card", 2));

        // The message carries goods ID 0, so the card can be recognised only by looking up unique
        // ID "card" in the bag, before that entry is removed.
        data.ConsumeUserGoods(Goods(0, "card", 0));

        Assert.Equal(new[] { "ReFreshCollectMoneyCard" }, services.Calls);
    }

    [Fact]
    public void ConsumingOneUnitTakesTheFirstEntryOfTheGoodsID()
    {
        // Takes one from the first entry with this goods ID, so "a" falls from 5 to 4 and "b" is
        // untouched. The single piece of 200 reaches zero and its entry goes; 999 matches nothing.
        data.ConsumeUserGoodsNum(100);
        data.ConsumeUserGoodsNum(200);
        data.ConsumeUserGoodsNum(999);

        Assert.Equal(new[] { "100:a:4", "100:b:2" }, Bag);
    }

    [Fact]
    public void TheFilteredViewWalksTheBagAsItIsEachTime()
    {
        services.BagClasses[100] = "shampoo";
        IEnumerable<PtCntUserGoodsInfo> view = data.ViewBagGoodsByTypes("shampoo");
        Assert.Equal(2, view.Count());

        // The view is not a snapshot, so an entry added later is counted on the next walk. Goods
        // 555 have no class and are passed over without an error.
        data.RoleInfo.GoodsBag.Add(Goods(100, "e", 1));
        data.RoleInfo.GoodsBag.Add(Goods(555, "unknown", 1));
        Assert.Equal(3, view.Count());

        using IEnumerator<PtCntUserGoodsInfo> walk = view.GetEnumerator();
        // A walk cannot be rewound; a caller that needs a second pass must ask the view for a new
        // enumerator.
        Assert.Throws<NotSupportedException>(() => walk.Reset());
    }

    /// <summary>
    /// The requests differ in their arguments: restore and care goods carry all the numbers, the
    /// buff request leaves out the first, and the role request names just the goods. Null marks
    /// classes that send nothing.
    /// </summary>
    [Theory]
    [InlineData(EnumGoodsClass.EGC_DogRestore, "UseDogRestoreGoods 1 2 100 a 3 4 5 6")]
    [InlineData(EnumGoodsClass.EGC_DogUpgrade, "UseDogUpgradeGoods 1 2 100 a")]
    [InlineData(EnumGoodsClass.EGC_DogBuffer, "UseDogBuffGoods 2 100 a")]
    [InlineData(EnumGoodsClass.EGC_DogCare, "UseDogCareGoods 1 2 100 a 3 4 5 6")]
    [InlineData(EnumGoodsClass.EGC_RoleUpgrade, "UseRoleUpgradeGoods 100 a")]
    [InlineData(EnumGoodsClass.EGC_DogTraningFood, null)]
    [InlineData(EnumGoodsClass.EGC_DogMedic, null)]
    [InlineData(EnumGoodsClass.EGC_RoomBonus, null)]
    [InlineData(EnumGoodsClass.EGC_Collect, null)]
    public void UsingABagItemSendsTheRequestOfItsClass(EnumGoodsClass cls, string? request)
    {
        data.RoleInfo.GoodsBag[0].C_GoodsClass = cls;
        // Entry "b" keeps a fixed class, so the expected request shows that the first entry with
        // the goods ID decides.
        data.RoleInfo.GoodsBag[1].C_GoodsClass = EnumGoodsClass.EGC_DogRestore;

        data.BagUseDogGoods(1, 2, 100, 3, 4, 5, 6);
        // Goods missing from the bag add no request to the list.
        data.BagUseDogGoods(1, 2, 999, 3, 4, 5, 6);

        Assert.Equal(request is null ? Array.Empty<string>() : new[] { request }, services.Calls);
        // Sending the request removes nothing; the bag still has its three entries.
        Assert.Equal(3, data.RoleInfo.GoodsBag.Count);
    }

    [Fact]
    public void RoomUpdatesKeepTheFurnitureListObject()
    {
        // No rooms before the enter-game sequence: nothing to update, and no failure.
        data.UpdateRoomInfo(new PtCntUserRoomInfo { RoomID = 1 });
        data.UpdateRoomSetInfo(1, new PtCntUserRoomSetInfo { UniqueID = "f1" });
        var furniture = new PtCntUserRoomSetList { new() { UniqueID = "f1", PosX = 1 }, new() { UniqueID = "f2", PosX = 2 } };
        data.SetUserRoleList(new PtCntUserRoleInfo
        {
            RoomList = new PtCntUserRoomList { new() { RoomID = 1, RoomName = "old", RoomSet = furniture } },
        });

        // The update brings its own empty furniture list, which must be ignored while the name is
        // taken over.
        data.UpdateRoomInfo(new PtCntUserRoomInfo { RoomID = 1, RoomName = "new", RoomSet = new PtCntUserRoomSetList() });
        data.UpdateRoomInfo(new PtCntUserRoomInfo { RoomID = 2, RoomName = "other" });
        data.UpdateRoomSetInfo(1, new PtCntUserRoomSetInfo { UniqueID = "f2", PosX = 20 });
        data.UpdateRoomSetInfo(1, new PtCntUserRoomSetInfo { UniqueID = "f9", PosX = 90 });
        // Unknown rooms and unknown furniture are dropped, not added: room 2, piece f9 and room 3
        // leave no trace.
        data.UpdateRoomSetInfo(3, new PtCntUserRoomSetInfo { UniqueID = "f1", PosX = 90 });

        PtCntUserRoomInfo room = Assert.Single(data.RoleInfo.RoomList);
        Assert.Equal("new", room.RoomName);
        // Same object and not just equal content, so code that holds this list keeps seeing later
        // changes.
        Assert.Same(furniture, room.RoomSet);
        Assert.Equal(new[] { 1, 20 }, furniture.Select(f => f.PosX));
    }
}
