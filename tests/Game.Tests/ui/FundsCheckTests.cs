/*
 * Checks how MyExceptionManager compares prices with the player's gold and diamonds, and which
 * notes it queues when they fall short. The constructor swaps the static catalogue for a fake
 * whose dogs, goods, packs and player state the tests fill in, then starts a note window and the
 * service. Tests set prices and a purse, call the service and read the result from the static
 * MyNoteWindow.Queue. The last tests cover bag look-ups and the wait on the protect card, which
 * also needs a settable clock and its own preference store.
 */
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class FundsCheckTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 26, 10, 0, 0);

    private readonly UiKitHost kit = new();
    private readonly FakeCatalogue catalogue = new();
    private readonly MyExceptionManager service;

    public FundsCheckTests()
    {
        // The catalogue is static, so it is replaced before the service starts and must be put
        // back in Dispose, or later tests would read this fake.
        MyExceptionManager.Catalogue = catalogue;
        kit.Instantiate("New Prefab/public/UINoteWindow");
        service = kit.Add<MyExceptionManager>("Common UI");
        kit.Step();
    }

    public void Dispose()
    {
        MyExceptionManager.Catalogue = new FundsCatalogue();
        kit.Dispose();
    }

    private sealed class FixedNow : GameDataEnvironment
    {
        public FixedNow() : base(new MemoryPreferenceStore(), null!)
        {
        }

        public override DateTime ServerNow() => Now;
    }

    private sealed class FakeCatalogue : FundsCatalogue
    {
        /// <summary>
        /// Player state gets its server time from FixedNow, so whether a membership is current
        /// depends on Now and not on the day the tests run.
        /// </summary>
        public readonly GameData State = new(new FixedNow());
        public readonly Dictionary<int, DogsInfoConfig.DogInfo> Dogs = new();
        public readonly Dictionary<int, GoodsManager.DataItem> Items = new();
        /// <summary>
        /// A list of pairs, because two packs may hold the same amount of gold at different prices.
        /// </summary>
        public readonly List<(int, float)> Packs = new();

        public override GameData Data => State;

        public override DogsInfoConfig.DogInfo? Dog(int id) => Dogs.GetValueOrDefault(id);

        public override GoodsManager.DataItem? Goods(int id) => Items.GetValueOrDefault(id);

        public override IEnumerable<(int GoldNum, float GoldPrice)> GoldPacks() => Packs;
    }

    private void Purse(int gold, int cash, bool member)
    {
        catalogue.State.RoleInfo.Gold = gold;
        catalogue.State.AccountInfo.Cash = cash;
        // A member's expiry lies six days after Now, and a non-member has an empty expiry text.
        catalogue.State.RoleInfo.MemberExpireTime = member ? "2027-01-01 00:00:00" : "";
    }

    private void Goods(int id, int gold, int cash) =>
        catalogue.Items[id] = new GoodsManager.DataItem { GoodsID = id, GoldPrice = gold, CashPrice = cash };

    /// <summary>
    /// The note on screen stays in the queue until it is answered, so this also includes the one
    /// being shown.
    /// </summary>
    private string[] QueuedTexts() => MyNoteWindow.Queue.Select(n => n.note1).ToArray();

    private static string Offer(string shortage) => shortage + DogsGameDefines.WannaBuyNow_Show_Text;

    /// <summary>
    /// Members pay 80% of the gold price with the fraction dropped: 100 becomes 80, and 99 becomes
    /// 79.2 and then 79. A purse that exactly equals the price is enough, and when both currencies
    /// are short only the gold note is queued.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, bool, string?> GoodsCases() => new()
    {
        // price gold, price cash, purse gold, purse cash, member, affordable, note
        { 100, 0, 80, 0, true, true, null },
        { 100, 0, 80, 0, false, false, Offer(DogsGameDefines.BuyDogNoMoney_INFO) },
        { 99, 0, 79, 0, true, true, null },
        { 50, 20, 50, 20, false, true, null },
        { 0, 50, 0, 40, false, false, Offer(DogsGameDefines.BuyDogNoDiamond_INFO) },
        { 60, 60, 10, 10, false, false, Offer(DogsGameDefines.BuyDogNoMoney_INFO) },
    };

    [Theory]
    [MemberData(nameof(GoodsCases))]
    public void Goods_checks_follow_the_price_rules(int gold, int cash, int haveGold, int haveCash, bool member, bool affordable, string? note)
    {
        Goods(5001, gold, cash);
        Purse(haveGold, haveCash, member);
        Assert.Equal(affordable, service.CheckRoleAccount(5001));
        Assert.Equal(note == null ? Array.Empty<string>() : new[] { note }, QueuedTexts());
    }

    [Fact]
    public void A_dog_short_of_diamonds_gets_the_plain_note_and_mall_prices_win()
    {
        catalogue.Dogs[3] = new DogsInfoConfig.DogInfo { DogItemID = 3, CashPrice = 50 };
        Purse(0, 40, member: false);
        // 40 diamonds do not cover the configured price of 50. For a dog the note is the bare
        // shortage text with one button, without the buy offer that goods get.
        Assert.False(service.CheckRoleAccount(3));
        Assert.Equal(new[] { DogsGameDefines.BuyDogNoDiamond_INFO }, QueuedTexts());
        Assert.Equal(UINoteStyle.One_ComFirm, MyNoteWindow.Queue[0].uinote_style);

        // The mall price of 30 replaces the configured 50, so the same 40 diamonds are now enough.
        catalogue.State.DogMallList[3] = new PtCntDogMallInfo { CurrCashPrice = 30 };
        Assert.True(service.CheckRoleAccount(3));
    }

    /// <summary>
    /// Membership lowers only the gold part: 50 becomes 40 while the 20 diamonds stay as they are.
    /// </summary>
    [Theory]
    [InlineData(false, "50")]
    [InlineData(true, "40")]
    public void The_buy_confirmation_names_each_currency_of_the_price(bool member, string gold)
    {
        Goods(5002, 50, 20);
        Purse(0, 0, member);
        var confirmed = 0;
        // The purse is empty and the confirmation is still queued, so this call asks without
        // checking funds first.
        service.NoteAccountRoleCommandBuy(5002, () => confirmed++, null);
        var note = Assert.Single(MyNoteWindow.Queue);
        Assert.Equal(DogsGameDefines.WannaBuyNow_Show_Text + "\n" + DogsGameDefines.Need_Cost_SHOW_Text
            + gold + DogsGameDefines.GoldWord + " + 20" + DogsGameDefines.DiamondWord, note.note1);
        Assert.True(note.IsGoldenShow);
        Assert.Equal(UINoteStyle.Two_Button, note.uinote_style);
    }

    [Fact]
    public void A_single_currency_price_reads_as_one_amount()
    {
        Goods(5003, 0, 120);
        service.NoteAccountRoleCommandBuy(5003, null, null);
        var note = Assert.Single(MyNoteWindow.Queue);
        // With one currency the text ends in the bare number, and the icon flag tells the player
        // which currency it is.
        Assert.EndsWith(DogsGameDefines.Need_Cost_SHOW_Text + "120", note.note1);
        Assert.True(note.IsDiamondIconShow);
        Assert.False(note.IsGoldenShow);
    }

    [Fact]
    public void Two_gold_packs_of_one_size_beyond_the_diamonds_give_two_notes()
    {
        catalogue.Packs.AddRange(new[] { (1000, 12.5f), (1000, 20f), (5000, 1f) });
        Purse(0, 10, member: false);
        // Both 1000 packs, at 12.5 and 20, cost more than the 10 diamonds held, and each queues
        // its own note. The 5000 pack costs 1 and passes.
        Assert.False(service.CheckBuyGoldAcount(1000));
        Assert.Equal(2, MyNoteWindow.Queue.Count);
        Assert.True(service.CheckBuyGoldAcount(5000));
    }

    [Fact]
    public void The_buy_offer_confirms_into_the_scene_shop()
    {
        var opened = 0;
        service.SetEmptyAccountBuyGoldDel(() => opened++);
        Goods(5004, 10, 0);
        Purse(0, 0, member: false);
        service.CheckRoleAccount(5004);
        // The window has already started, so the offer is on screen at once and its confirm button
        // can be clicked without another step.
        kit.Runtime.Find("ComFirmBtn")!.GetComponent<UIButton>()!.Click();
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Bag_look_ups_take_the_first_entry()
    {
        catalogue.State.RoleInfo.GoodsBag = new PtCntUserGoodsList
        {
            new() { GoodsID = 99001, Num = 3, UniqueID = "a" },
            new() { GoodsID = 99001, Num = 5, UniqueID = "b" },
        };
        // The count comes from the first matching entry, 3, and not from the sum of 8.
        Assert.Equal(3, service.GetTrumpetnum());
        Assert.Equal("a", service.GetAppleUni(99001));
        Assert.True(service.HasToolInPackage(SpecialTool.Trumpet));
        Assert.False(service.HasToolInPackage(SpecialTool.PeaceCard));
    }

    /// <summary>
    /// A rob at 10:00:00 blocks the card until 22:00:00. Two seconds before that it is still
    /// blocked, but half a second before it is already usable.
    /// </summary>
    [Theory]
    [InlineData("21:59:58", false)]
    [InlineData("21:59:59.500", true)]
    [InlineData("22:00:01", true)]
    public void The_protect_card_waits_twelve_hours_after_a_rob(string at, bool usable)
    {
        var store = new MemoryPreferenceStore();
        var time = new DogsGame.Engine.SceneObject(kit.Runtime, GameTimeManager.ShellObjectName).AddComponent<GameTimeManager>();
        kit.Step();
        void SetClock(DateTime at)
        {
            time.Server_Time = at;
            // Server time is paired with the real time at which it was set, so seconds that passed
            // earlier in the test are not added to the new clock.
            time.offect_time = (float)kit.Runtime.Time.RealTimeSinceStartup;
        }
        SetClock(new DateTime(2026, 12, 26, 10, 0, 0));
        GameData.ReSetGameDate(new GameDataEnvironment(store, PasswordProtector.ForDataFolder(() => kit.Host.DataFolder)));
        try
        {
            catalogue.State.RoleInfo.UserID = 10023;
            Assert.True(service.CanUseProtectCard());
            service.SetRobEndTime();
            Assert.True(store.HasKey("RoleInfo10023"));
            SetClock(DateTime.Parse("2026-12-26 " + at, System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(usable, service.CanUseProtectCard());
            // The rob time is stored under a key holding the user id, so another user has no wait.
            catalogue.State.RoleInfo.UserID = 7;
            Assert.True(service.CanUseProtectCard());
        }
        finally
        {
            // GameData's environment is shared by all tests, so it is replaced even when an
            // assertion above fails.
            GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        }
    }
}
