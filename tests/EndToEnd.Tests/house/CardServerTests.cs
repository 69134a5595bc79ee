using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The stand-in server's card rules on the wire: only the player's own stack of the right card acts, on the
/// player's own dog and within the card's limits; a refused use keeps the piece; a repair needs a worn-out piece
/// and the money for it.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class CardServerTests
{
    /// <summary>
    /// The golden star fits the dogs of kind 1001 used below, while the husky star is the card of
    /// another kind. The cloth is a piece with an expiry time.
    /// </summary>
    private const int GoldenStar = 10101, HuskyStar = 10102, Cloth = 21001;

    /// <summary>
    /// Counts handled requests by message name since the session began, whether they were granted
    /// or refused.
    /// </summary>
    private static int Handled(SessionHarness session, string name) => session.Server.Handled.Count(r => r.Name == name);

    [Fact]
    public async Task A_star_card_raises_only_the_players_own_dog_of_its_kind_at_its_level_and_is_used_once()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var store = session.Server.Store;
        var me = session.Data.RoleInfo.UserID;
        // The other account exists as store rows alone, with no client behind it, so its dog and
        // stack can change through this player's requests and nothing else.
        var other = store.GuestAccount("other device");
        var dog = store.NewDog(me, session.Server.Tables.Kind(1001)!, "大黄", 1).UserDogID;
        var othersDog = store.NewDog(other, session.Server.Tables.Kind(1001)!, "小白", 1).UserDogID;
        var mine = store.GiveGoods(me, GoldenStar);
        var husky = store.GiveGoods(me, HuskyStar);
        var theirs = store.GiveGoods(other, GoldenStar);

        // Each of the four uses breaks one rule: another player's stack, a card of the wrong kind,
        // another player's dog, and a card ID that does not match the stack named with it.
        session.Client.DogQualityUpgrade(dog, GoldenStar, theirs);
        session.Client.DogQualityUpgrade(dog, HuskyStar, husky);
        session.Client.DogQualityUpgrade(othersDog, GoldenStar, mine);
        session.Client.DogQualityUpgrade(dog, HuskyStar, mine);
        session.FramesUntil(() => Handled(session, "C2LS_DogQualityUpgrade") == 4, "four refused uses");
        Assert.Equal((byte)1, store.Dog(me, dog)!.DogQuality);
        Assert.Equal((byte)1, store.Dog(other, othersDog)!.DogQuality);
        // All three stacks must survive, and the player's golden star is needed again for the
        // valid use below.
        Assert.NotNull(store.Stack(other, theirs));
        Assert.NotNull(store.Stack(me, husky));
        Assert.NotNull(store.Stack(me, mine));

        // Both requests name the same stack of one card. The first lifts the dog from 1 to 2 and
        // uses the stack up, so the repeat finds no card and the dog must not reach 3.
        session.Client.DogQualityUpgrade(dog, GoldenStar, mine);
        session.Client.DogQualityUpgrade(dog, GoldenStar, mine);
        session.FramesUntil(() => Handled(session, "C2LS_DogQualityUpgrade") == 6, "the use and its repeat");
        Assert.Equal((byte)2, store.Dog(me, dog)!.DogQuality);
        Assert.Null(store.Stack(me, mine));
        // The next login sees the new star level.
        Assert.Equal((byte)2, store.Dogs(me).Single().DogQuality);
    }

    [Fact]
    public async Task Dog_places_open_two_at_most_and_the_medicine_ends_only_a_pregnancy_of_the_players_own()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var store = session.Server.Store;
        var me = session.Data.RoleInfo.UserID;
        var stranger = store.GuestAccount("stranger device");
        foreach (var _ in Enumerable.Range(0, 3))
        {
            // GiveGoods returns the ID of the stack it filled, which the request must name beside
            // the card's own ID.
            session.Client.OpenDogShowNum(RoleCardArea.DogPlaceCardID, store.GiveGoods(me, RoleCardArea.DogPlaceCardID));
        }
        session.FramesUntil(() => Handled(session, "C2LS_OpenDogShowNum") == 3, "three place cards");
        Assert.Equal(RoleCardArea.MaxOpenedDogPlaces, store.SelfInfo(me).OpenedDogShowNum);
        // Three cards were given and the limit stopped the last use, so one stack is left over.
        Assert.Single(store.Goods(me), g => g.GoodsID == RoleCardArea.DogPlaceCardID);

        var mother = store.NewDog(me, session.Server.Tables.Kind(1001)!, "妈妈", 2).UserDogID;
        var theirs = store.NewDog(stranger, session.Server.Tables.Kind(1001)!, "别人", 2).UserDogID;
        // The expecting state is written directly, without a marriage in the store. That is why
        // the cure below ends at state 0, whereas the married pair in the next test ends at 2.
        store.SetDogFigures(mother, ("marry_state", 3), ("fetation_health", 40));
        store.SetDogFigures(theirs, ("marry_state", 3), ("fetation_health", 40));
        store.GiveGoods(me, AbortionArea.MedicineID, 2);

        // The request names the player's dog first, then the owner and the dog to be treated.
        // Waiting for this one alone lets the stranger's dog be checked before the valid use is
        // sent.
        session.Client.DogMedicineAbortion(mother, stranger, theirs, AbortionArea.MedicineID);
        session.FramesUntil(() => Handled(session, "C2LS_DogMedicineAbortion") == 1, "the stranger's dog aimed at");
        Assert.Equal((byte)3, store.Dog(stranger, theirs)!.MarryState);
        session.Client.DogMedicineAbortion(mother, me, mother, AbortionArea.MedicineID);
        session.FramesUntil(() => Handled(session, "C2LS_DogMedicineAbortion") == 2, "the own dog");
        Assert.Equal((byte)0, store.Dog(me, mother)!.MarryState);
        // Two pieces were given, the refused use took none and the valid one took one. Had the
        // refusal cost a piece, the sum would be 0.
        Assert.Equal(1, store.Goods(me).Where(g => g.GoodsID == AbortionArea.MedicineID).Sum(g => g.Num));
    }

    [Fact]
    public async Task The_medicine_given_to_the_mate_leaves_the_pair_married_and_neither_dog_expecting()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var store = session.Server.Store;
        var me = session.Data.RoleInfo.UserID;
        var friend = store.GuestAccount("mate's owner device");
        var father = store.NewDog(me, session.Server.Tables.Kind(1001)!, "阿黑", 1).UserDogID;
        var mother = store.NewDog(friend, session.Server.Tables.Kind(1001)!, "小白", 2).UserDogID;
        // The end time goes in as text, so it must be written in the store's own format and with
        // the invariant culture to be read back alike on every machine.
        store.Marry(me, father, friend, mother, 3, DateTime.Now, 100, DateTime.Now.AddDays(1).ToString(DogsGame.StandInServer.Game.PlayerStore.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
        store.GiveGoods(me, AbortionArea.MedicineID, 1);

        // Here the treated dog belongs to another player, as in the refused case above, but it is
        // the mate of the player's own dog, so the medicine works.
        session.Client.DogMedicineAbortion(father, friend, mother, AbortionArea.MedicineID);
        session.FramesUntil(() => Handled(session, "C2LS_DogMedicineAbortion") == 1, "the medicine");

        // State 2 on both sides shows that the marriage outlives the pregnancy; a cure that reset
        // either dog to 0 would fail here.
        Assert.Equal(((byte)2, (byte)2), (store.Dog(me, father)!.MarryState, store.Dog(friend, mother)!.MarryState));
        Assert.DoesNotContain(store.ExpectingDogs(), d => d.UserDogId == father || d.UserDogId == mother);
    }

    [Fact]
    public async Task A_wallet_protection_card_keeps_robbers_away_while_it_lasts_and_a_robbery_of_the_player_s_own_ends_it()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var store = session.Server.Store;
        var me = session.Data.RoleInfo.UserID;
        store.NewDog(me, session.Server.Tables.Kind(1001)!, "大黄", 1);
        var (guarded, open) = (store.GuestAccount("guarded device"), store.GuestAccount("open device"));
        store.NewDog(guarded, session.Server.Tables.Kind(1001)!, "看门", 1);
        store.NewDog(open, session.Server.Tables.Kind(1001)!, "没门", 1);
        // Writes the protection directly, because this account has no client to use a card with.
        store.SetRoleCardState(guarded, "protect_end", DateTime.Now.AddHours(12).ToString(RoleCardArea.TimeFormat, System.Globalization.CultureInfo.InvariantCulture));

        // The player's own card: used once, protecting twelve hours from now.
        var card = store.GiveGoods(me, RoleCardArea.ProtectCardID);
        session.Client.UseRobProtectCard(RoleCardArea.ProtectCardID, card);
        session.FramesUntil(() => Handled(session, "C2LS_UseRobProtectCard") == 1, "the card used");
        Assert.Null(store.Stack(me, card));
        // Probing an hour on either side of the twelve-hour end leaves room for the time the test
        // itself takes.
        Assert.True(RoleCardArea.IsProtected(store, me, DateTime.Now.AddHours(11)));
        Assert.False(RoleCardArea.IsProtected(store, me, DateTime.Now.AddHours(13)));

        session.Client.AskRob(guarded);
        session.Client.AskRob(open);
        session.FramesUntil(() => Handled(session, "C2LS_AskRob") == 2, "two robs asked");
        // Two robberies were asked for but one fight counts: the guarded player was passed over,
        // and the refusal did not use up a fight.
        Assert.Equal(1, store.FightsToday(me, ContestArea.RobFight));

        // The robbery ended the robber's own protection, and a card waits twelve hours after it.
        Assert.False(RoleCardArea.IsProtected(store, me, DateTime.Now));
        var second = store.GiveGoods(me, RoleCardArea.ProtectCardID);
        session.Client.UseRobProtectCard(RoleCardArea.ProtectCardID, second);
        session.FramesUntil(() => Handled(session, "C2LS_UseRobProtectCard") == 2, "the second card asked");
        // The refused card stays in its stack.
        Assert.NotNull(store.Stack(me, second));
        Assert.False(RoleCardArea.IsProtected(store, me, DateTime.Now));
    }

    [Fact]
    public async Task Only_a_worn_out_piece_is_repaired_and_only_for_its_price()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var store = session.Server.Store;
        var me = session.Data.RoleInfo.UserID;
        var whole = store.GiveGoods(me, Cloth);
        var worn = store.GiveGoods(me, Cloth);
        // Both pieces share one goods ID, so the stack ID alone tells them apart. One runs out
        // tomorrow, the other ran out yesterday.
        store.SetGoodsExpire(me, whole, DateTime.Now.AddDays(1));
        store.SetGoodsExpire(me, worn, DateTime.Now.AddDays(-1));
        // The repair costs 400, as the fall from 1000 to 600 below shows, so 399 is one short.
        store.SetGold(me, 399);

        session.Client.RenewGoods(Cloth, whole);
        session.Client.RenewGoods(Cloth, worn);
        session.FramesUntil(() => Handled(session, "C2LS_RenewGoods") == 2, "two refused repairs");
        Assert.Equal(399, store.Role(me).Gold);

        store.SetGold(me, 1000);
        session.Client.RenewGoods(Cloth, worn);
        session.FramesUntil(() => Handled(session, "C2LS_RenewGoods") == 3, "the repair");
        Assert.Equal(600, store.Role(me).Gold);
        // The new term must run from the repair. Seven days counted from the old expiry, a day
        // ago, would end just under six days from now and fail.
        Assert.True(DateTime.Parse(store.Goods(me).Single(g => g.UniqueID == worn).ExpireTime, System.Globalization.CultureInfo.InvariantCulture) > DateTime.Now.AddDays(6));
    }
}
