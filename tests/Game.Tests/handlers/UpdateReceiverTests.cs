/*
 * Server pushes are built as bytes, parsed into a NetUpdate and judged by what they leave in the
 * player's data. The constructor seeds a bag of two entries, Receive sends one message through the
 * parser, and Bag turns the result into text to compare. xUnit builds a new instance for each
 * case, so the bag starts the same every time, while the NetUpdate events and the goods catalogue
 * are shared by the process and need tidying inside the tests that touch them.
 */
using DogsGame.Game.Tests.config;
using DogsGame.Game.Tests.data;
using protocol;
using Server = protocol.UpdateProto.ServerSide.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>The goods catalogue the analytics report reads is process-wide, so these run with the table tests.</summary>
[Collection(ConfigCollection.Name)]
public sealed class UpdateReceiverTests : IDisposable
{
    private readonly GameDataTestServices services = new() { Scene = 1 };
    private readonly GameData data;
    private readonly Neighbours screens = new();
    private readonly NetUpdate update;

    public UpdateReceiverTests()
    {
        data = new GameData(services);
        // Every bag expectation below starts from these two entries, which Bag reads as
        // "10:u10:3,20:u20:1".
        data.RoleInfo.GoodsBag.Add(Goods(10, "u10", 3));
        data.RoleInfo.GoodsBag.Add(Goods(20, "u20", 1));
        update = new NetUpdate(data);
    }

    public void Dispose()
    {
        services.Dispose();
        screens.Dispose();
    }

    private void Receive(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.UpdateProto.ClientRequest.ReceiveRequest.Parse(update, message, 7));
    }

    private static PtCntUserGoodsInfo Goods(int id, string unique, int num) => new() { GoodsID = id, UniqueID = unique, Num = num };

    /// <summary>
    /// Writes each entry as goods id, unique id and count in bag order, so a comparison also
    /// catches an entry that moved or was added twice.
    /// </summary>
    private string Bag() => string.Join(",", data.RoleInfo.GoodsBag.Select(g => $"{g.GoodsID}:{g.UniqueID}:{g.Num}"));

    /// <summary>
    /// Receive and consume pushes carry two goods: the amount moved, then the entry as it stands
    /// afterwards. Taking 1 of u20 leaves 0, so the entry goes; a receipt of 2 on top of 3 arrives
    /// as 5. Both match on the unique id, which is why goods 10 under "x" touches nothing. The
    /// update push matches on the goods id and swaps the whole entry, so the unique id of 20
    /// becomes empty.
    /// </summary>
    public static TheoryData<string, byte[], string> BagPushes => new()
    {
        { "received new unique id appends", Server.LS2C_ReceiveUserGoods2C(Goods(30, "u30", 2), Goods(30, "u30", 2)), "10:u10:3,20:u20:1,30:u30:2" },
        { "received known unique id replaces", Server.LS2C_ReceiveUserGoods2C(Goods(10, "u10", 2), Goods(10, "u10", 5)), "10:u10:5,20:u20:1" },
        { "consumed to 0 removes", Server.LS2C_ConsumeUserGoods2C(Goods(20, "u20", 1), Goods(20, "u20", 0)), "10:u10:3" },
        { "consumed to 3 keeps", Server.LS2C_ConsumeUserGoods2C(Goods(10, "u10", 0), Goods(10, "u10", 3)), "10:u10:3,20:u20:1" },
        { "consumed unknown unique id changes nothing", Server.LS2C_ConsumeUserGoods2C(Goods(10, "x", 1), Goods(10, "x", 0)), "10:u10:3,20:u20:1" },
        { "update by goods id replaces", Server.LS2C_UpdateUserGoods2C(Goods(20, "", 9)), "10:u10:3,20::9" },
        { "update never appends", Server.LS2C_UpdateUserGoods2C(Goods(99, "u99", 9)), "10:u10:3,20:u20:1" },
    };

    [Theory]
    [MemberData(nameof(BagPushes))]
    public void Bag_pushes_merge_by_their_own_key(string rule, byte[] push, string bag)
    {
        Receive(push);
        Assert.True(bag == Bag(), rule + ": " + Bag());
    }

    [Fact]
    public void A_money_push_sets_gold_and_gold_bag_and_leaves_the_gem_count()
    {
        // A gem count of 2 differs from every number in the push, so a 7 written to it would show.
        data.RoleInfo.Gem = 2;
        Receive(Server.LS2C_UpdateUserMoney2C(500, 7, 20, "2026-12-28 10:00:00"));
        Assert.Equal((500, 20, 2, "2026-12-28 10:00:00"), (data.RoleInfo.Gold, data.RoleInfo.GoldBag, data.RoleInfo.Gem, data.RoleInfo.TakeGoldBagTime));
    }

    [Fact]
    public void A_role_push_takes_the_fields_and_keeps_the_stored_lists()
    {
        // The list objects are kept to compare by identity: a list replaced by an equal copy would
        // still fail.
        var bag = data.RoleInfo.GoodsBag;
        var dogs = data.RoleInfo.DogList;
        var pushed = new PtCntUserRoleInfo
        {
            UserID = 5, RoleName = "new", Level = 7,
            GoodsBag = new PtCntUserGoodsList { Goods(1, "z", 1) },
            DogList = new PtCntUserDogList { new() { UserDogID = 3 } },
            AddBuffList = new PtCntUserAddBuffList(), GatherList = new PtCntUserGatherList(), RoomList = new PtCntUserRoomList(),
        };
        Receive(Server.LS2C_UpdateUserRole2C(pushed, new PtCntUserSelfInfo { GainFatigue = 4 }));

        Assert.Equal(("new", 7), (data.RoleInfo.RoleName, (int)data.RoleInfo.Level));
        Assert.Same(bag, data.RoleInfo.GoodsBag);
        Assert.Same(dogs, data.RoleInfo.DogList);
        Assert.Equal("10:u10:3,20:u20:1", Bag());
        Assert.Equal(4, data.RoleSelfInfo.GainFatigue);
    }

    [Fact]
    public void A_motion_push_replaces_a_known_motion_and_appends_a_new_one()
    {
        // Motions are looked up inside the dog the push names. Dog 8 has motion 1 raised from
        // level 1 to 4 and gains motion 2, while the push for dog 99, which is not in the list,
        // adds nothing.
        data.RoleInfo.DogList.Add(new PtCntUserDogInfo { UserDogID = 8, MotionList = new PtCntUserDogMotionList { new() { MotionID = 1, Level = 1 } } });
        Receive(Server.LS2C_UpdateUserDogMotion2C(8, new PtCntUserDogMotionInfo { MotionID = 1, Level = 4 }));
        Receive(Server.LS2C_UpdateUserDogMotion2C(8, new PtCntUserDogMotionInfo { MotionID = 2, Level = 1 }));
        Receive(Server.LS2C_UpdateUserDogMotion2C(99, new PtCntUserDogMotionInfo { MotionID = 3 }));

        Assert.Equal(["1:4", "2:1"], data.RoleInfo.DogList[0].MotionList.Select(m => m.MotionID + ":" + m.Level));
    }

    [Fact]
    public void A_gather_push_replaces_its_entry_or_appends()
    {
        // Entries match on GatherItemID, and the pushed number replaces the stored one: 1 becomes
        // 5, not 6.
        data.RoleInfo.GatherList.Add(new PtCntUserGatherInfo { GatherItemID = 1, GatherNum = 1 });
        Receive(Server.LS2C_UpdateUserGather2C(new PtCntUserGatherInfo { GatherItemID = 1, GatherNum = 5 }));
        Receive(Server.LS2C_UpdateUserGather2C(new PtCntUserGatherInfo { GatherItemID = 2, GatherNum = 1 }));
        Assert.Equal(["1:5", "2:1"], data.RoleInfo.GatherList.Select(g => g.GatherItemID + ":" + g.GatherNum));
    }

    [Fact]
    public void Received_goods_run_the_pending_award_actions_once_and_tell_the_purchase_listener_and_the_home_screen()
    {
        var pending = 0;
        var results = new List<(bool, int)>();
        // A named local function, so that the same handler can be taken off the static event in
        // the finally block.
        void Listener(bool ok, int id) => results.Add((ok, id));
        NetUpdate.EventMaturityFullAward += () => pending++;
        NetUpdate.buyGoodsResultEvent += Listener;
        try
        {
            screens.House = true;
            Receive(Server.LS2C_ReceiveUserGoods2C(Goods(NetUpdate.CollectMoneyCardGoodsID, "c", 1), Goods(NetUpdate.CollectMoneyCardGoodsID, "c", 1)));
            Receive(Server.LS2C_ReceiveUserGoods2C(Goods(30, "u30", 1), Goods(30, "u30", 1)));
        }
        finally
        {
            NetUpdate.buyGoodsResultEvent -= Listener;
        }

        Assert.Equal(1, pending);
        Assert.Equal([(true, NetUpdate.CollectMoneyCardGoodsID), (true, 30)], results);
        // The first push gives "red 0" and "card refresh", the second only "red 0", since goods 30
        // is not the money card.
        Assert.Equal(["red 0", "card refresh", "red 0"], screens.Seen);
    }

    /// <summary>
    /// A cash price above zero wins even when a gold price exists, so 5 and 300 report 5; with cash
    /// at 0 the gold price is reported.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 300)]
    [InlineData(5, 300, 5)]
    [InlineData(1, 0, 1)]
    public void The_analytics_report_prices_an_item_in_diamonds_when_it_has_a_diamond_price(int cash, int gold, int price)
    {
        // The entry goes into the shared catalogue only for this test and is removed even on
        // failure. The next id has no entry, which must give null.
        const int id = 987_001;
        var catalogue = GoodsManager.instance;
        catalogue.Cloth_dictList[id] = new GoodsManager.ClothItem { Describe = "hat", CashPrice = cash, GoldPrice = gold };
        try
        {
            Assert.Equal(("hat", price), NetUpdate.AnalyticsItem(id));
            Assert.Null(NetUpdate.AnalyticsItem(id + 1));
        }
        finally
        {
            catalogue.Cloth_dictList.Remove(id);
        }
    }

    private sealed class Neighbours : ReceiverNeighbours
    {
        public bool House;

        public override bool HouseExists => House;
    }
}
