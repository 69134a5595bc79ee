/*
 * Checks the player's own data in GameData: the role record, the dog list inside it, experience
 * held back for drops, memberships, buffs, patterns and coin drops. The constructor loads one role
 * and three dogs, switches the two status bars on and clears the call log, so a test sees only the
 * calls it causes itself. State is then changed through GameData and checked twice over: in the
 * stored records, and in the view refreshes that the services object logs as strings.
 * Time-dependent results rest on that object's clock, which stands at 2024-06-01 12:00:00.
 */
using protocol;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public sealed class GameDataRoleTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;

    public GameDataRoleTests()
    {
        data = new GameData(services);
        // The role must be loaded before the dogs: storing a role also takes over that record's
        // dog list, which would discard dogs set earlier.
        data.SetUserRoleList(new PtCntUserRoleInfo { UserID = 9, Level = 3, Exp = 40, RoomList = new PtCntUserRoomList() });
        // Dog 1 sits 7 below the largest 16-bit value so that an addition can wrap, and dog 2 has
        // a non-zero state so that the energy refill skips it.
        data.SetUserDogList(new PtCntUserDogList
        {
            Dog(1, stamina: 32760),
            Dog(2, state: 1),
            Dog(3),
        });
        services.PlayerBar = true;
        services.DogBar = true;
        // Loading may log calls of its own; clearing last lets the tests compare the whole log
        // exactly.
        services.Calls.Clear();
    }

    public void Dispose() => services.Dispose();

    /// <summary>
    /// Bones start at 5 of 50 so that a refill is visible, and the fight order equals the id so
    /// that an unchanged order is easy to spot.
    /// </summary>
    private static PtCntUserDogInfo Dog(int id, short stamina = 10, byte state = 0) => new()
    {
        UserDogID = id,
        NickName = "dog" + id,
        C_Stamina = stamina,
        State = state,
        C_MaxBones = 50,
        Bones = 5,
        FightOrd = (byte)id,
    };

    /// <summary>
    /// Reads the record in the list itself, whereas GetCntDogInfoByDogID hands out a copy. Single
    /// throws when the id is missing or duplicated.
    /// </summary>
    private PtCntUserDogInfo Stored(int id) => data.RoleInfo.DogList.Single(d => d.UserDogID == id);

    [Fact]
    public void StoredRecordsAreCopiesThatShareTheirLists()
    {
        // The copy is shallow: changing Gold on the source afterwards has no effect, but the
        // nested lists remain the same objects, so an edit to a list shows through both records.
        var role = new PtCntUserRoleInfo { UserID = 1, Gold = 5 };
        data.SetUserRoleList(role);
        role.Gold = 99;

        Assert.Equal(5, data.RoleInfo.Gold);
        Assert.Same(role.DogList, data.RoleInfo.DogList);

        data.SetUserDogList(new PtCntUserDogList { Dog(1) });
        PtCntUserDogInfo copy = data.GetCntDogInfoByDogID(1);
        copy.NickName = "changed";
        Assert.Equal("dog1", Stored(1).NickName);
        Assert.Same(Stored(1).PatternList, copy.PatternList);
    }

    [Fact]
    public void RoleUpdatesKeepTheCurrentListObjects()
    {
        PtCntUserRoleInfo before = data.RoleInfo;
        var received = new PtCntUserRoleInfo { UserID = 9, Gold = 700, Level = 3, Exp = 40 };

        data.UpdataRoleInfo(received);

        Assert.Equal(700, data.RoleInfo.Gold);
        Assert.Same(before.DogList, data.RoleInfo.DogList);
        Assert.Same(before.GoodsBag, data.RoleInfo.GoodsBag);
        Assert.Same(before.RoomList, data.RoleInfo.RoomList);
        Assert.Same(before.AddBuffList, data.RoleInfo.AddBuffList);
        Assert.Same(before.GatherList, data.RoleInfo.GatherList);
        // The lists that arrive with an update are dropped in favour of the current ones, so
        // references to the old lists stay valid.
        Assert.NotSame(received.DogList, data.RoleInfo.DogList);
        // The log entry ends in the role name, which is not set here, hence the trailing space.
        Assert.Equal(new[] { "player bar " }, services.Calls);

        data.ModifyRoleInfo(new PtCntUserRoleInfo { RoleName = "new" });
        Assert.Equal("new", data.RoleInfo.RoleName);
        Assert.Same(before.DogList, data.RoleInfo.DogList);
        // Its level differs from the one shown (3): the gift entry's red point is worked out again.
        Assert.Equal(new[] { "player bar new", "DealGiftRedPoint" }, services.Calls.TakeLast(2));
    }

    /// <summary>
    /// In scene 2 the lying amount is subtracted from level 3 with 40. Taking 30 leaves 10; taking
    /// 100 gives -60, which becomes level 2 with 40, a borrow of 100. Scene 7 subtracts nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 100, 2, 40)]
    [InlineData(2, 30, 3, 10)]
    [InlineData(7, 100, 3, 40)]
    public void ExperienceStillLyingInTheHouseIsTakenBack(int scene, int lying, byte level, int exp)
    {
        services.Scene = scene;
        services.LyingExp = lying;

        data.UpdataRoleInfo(new PtCntUserRoleInfo { Level = 3, Exp = 40 });

        Assert.Equal(level, data.RoleInfo.Level);
        Assert.Equal(exp, data.RoleInfo.Exp);
        Assert.True(data.RoleInfo.Exp >= 0);
    }

    [Fact]
    public void ExperienceTakenBackReturnsAsItsDropsLeaveTheFloorUpToTheServersRecordAndNoFurther()
    {
        services.Scene = 2;
        services.LyingExp = 30;
        data.UpdataRoleInfo(new PtCntUserRoleInfo { Level = 3, Exp = 40 });
        // 40 from the record minus 30 lying leaves 10 shown, and the 30 is remembered as held
        // back.
        Assert.Equal((3, 10, 30), (data.RoleInfo.Level, data.RoleInfo.Exp, data.RoleExpHeldBack));

        services.Calls.Clear();
        // Returning 20 moves it from the held amount to the shown one: 10 + 20 = 30, and 30 - 20 =
        // 10 still held.
        data.GiveBackDropExp(20);
        Assert.Equal((30, 10), (data.RoleInfo.Exp, data.RoleExpHeldBack));
        Assert.Contains(services.Calls, c => c.StartsWith("player bar", StringComparison.Ordinal));
        // Drops made after the record came were never taken from it.
        data.GiveBackDropExp(50);
        // Only the 10 still held can come back, so a return of 50 stops at the record's 40.
        Assert.Equal((40, 0), (data.RoleInfo.Exp, data.RoleExpHeldBack));

        // A record that came with nothing lying holds nothing back, nor does one of the enter-game or reload sequence.
        services.LyingExp = 0;
        data.UpdataRoleInfo(new PtCntUserRoleInfo { Level = 3, Exp = 45 });
        data.GiveBackDropExp(5);
        Assert.Equal((45, 0), (data.RoleInfo.Exp, data.RoleExpHeldBack));
        services.LyingExp = 30;
        data.UpdataRoleInfo(new PtCntUserRoleInfo { Level = 3, Exp = 45 });
        // The update before this line holds 30 back; storing a full role record must clear that,
        // or the next return would lift the experience to 75.
        data.SetUserRoleList(new PtCntUserRoleInfo { Level = 3, Exp = 45 });
        data.GiveBackDropExp(30);
        Assert.Equal((45, 0), (data.RoleInfo.Exp, data.RoleExpHeldBack));
    }

    [Fact]
    public void MoneySettersRefreshThePlayerView()
    {
        data.UpdataRoleGold(11);
        data.UpdateRoleGoldBag(12);
        data.UpdataRoleDiamond(13);
        data.UpdataAccountInfo(new PtCntUserInfo { UserID = 9, Cash = 14 });
        data.UpdateTakeGoldBagTime("2024-01-01 00:00:00");

        Assert.Equal((11, 12, 14), (data.RoleInfo.Gold, data.RoleInfo.GoldBag, data.AccountInfo.Cash));
        Assert.Equal("2024-01-01 00:00:00", data.RoleInfo.TakeGoldBagTime);
        // Four is the total over the five calls above, so the count shifts when any of them gains
        // or loses its refresh.
        Assert.Equal(4, services.Calls.Count(c => c.StartsWith("player bar")));
    }

    /// <summary>
    /// The expiry must be strictly later than the clock: one second after counts, the same second
    /// does not. Text that is no time, or empty, means no membership and must not throw.
    /// </summary>
    [Theory]
    [InlineData("2024-06-01 12:00:01", true)]
    [InlineData("2024-06-01 12:00:00", false)]
    [InlineData("2023-01-01 00:00:00", false)]
    [InlineData("not a time", false)]
    [InlineData("", false)]
    public void MembershipIsComparedWithTheServerClock(string expires, bool member)
    {
        data.RoleInfo.MemberExpireTime = expires;

        Assert.Equal(member, data.CheckUserMember());
    }

    [Fact]
    public void ABuffCountsWhenAnyEntryOfItsTypeIsRunning()
    {
        data.RoleInfo.AddBuffList.Add(new PtCntUserAddBuffInfo { AddBuffType = 1, ExpireTime = "2024-05-01 00:00:00" });
        data.RoleInfo.AddBuffList.Add(new PtCntUserAddBuffInfo { AddBuffType = 2, ExpireTime = "2025-01-01 00:00:00" });
        // The type 1 entry has expired and the running entry is of type 2, so neither answers for
        // auto feed.
        Assert.False(data.CheckUserBuffer(EnumAddBuffType.EABT_AutoFeed));

        // The expired entry of the same type stays first in the list, so the search has to go on
        // past it.
        data.RoleInfo.AddBuffList.Add(new PtCntUserAddBuffInfo { AddBuffType = 1, ExpireTime = "2025-01-01 00:00:00" });
        Assert.True(data.CheckUserBuffer(EnumAddBuffType.EABT_AutoFeed));
        Assert.False(data.CheckUserBuffer(EnumAddBuffType.EABT_HideRob));
    }

    /// <summary>
    /// Lookups never yield null here: with no selected dog, or an id that is not in the list, the
    /// result is a record whose UserDogID is 0, which callers can test for.
    /// </summary>
    [Fact]
    public void SelectedDogAndLookUpsGiveAnEmptyRecordWhenNothingMatches()
    {
        Assert.Equal(0, data.ViewSelectDogInfo().UserDogID);
        services.SelectedDog = 3;
        Assert.Equal(3, data.ViewSelectDogInfo().UserDogID);
        services.SelectedDog = 44;
        Assert.Equal(0, data.ViewSelectDogInfo().UserDogID);
        data.GetCntDogInfoByDogID(2, out PtCntUserDogInfo found);
        Assert.Equal("dog2", found.NickName);
        Assert.Equal(0, data.GetCntDogInfoByDogID(99).UserDogID);
    }

    [Fact]
    public void WriteBackReplacesTheDogInPlaceAndRefreshesOnlyWithASelectedDog()
    {
        PtCntUserDogInfo dog = data.GetCntDogInfoByDogID(2);
        dog.NickName = "Rex";

        data.UpdataDogsInfo(dog);
        Assert.Equal("Rex", data.RoleInfo.DogList[1].NickName);
        // The write is stored even without a selected dog; only the refresh is left out.
        Assert.Empty(services.Calls);

        dog.NickName = "Max";
        // Writing back stores a copy too, so the caller's record can be changed further without
        // touching the list until the next write.
        Assert.Equal("Rex", data.RoleInfo.DogList[1].NickName);
        services.SelectedDog = 1;
        data.UpdataDogsInfo(dog);
        // The bar is refreshed for the selected dog 1, although dog 2 was the one written.
        Assert.Equal(new[] { "dog bar 1" }, services.Calls);
        Assert.Equal(new[] { 1, 2, 3 }, data.RoleInfo.DogList.Select(d => d.UserDogID));
    }

    [Fact]
    public void AnUnknownDogChangesNothingAndRefreshesNothing()
    {
        // A dog is selected so that a refresh would be possible; otherwise the empty log below
        // would prove nothing.
        services.SelectedDog = 1;
        PtCntUserDogInfo[] before = data.RoleInfo.DogList.ToArray();

        data.UpdataDogsInfo(Dog(77));
        data.UseDogGoodsSuccess(Dog(77));
        data.UpdateDogName(77, "x");
        data.DeleteDog(77);

        Assert.Equal(before, data.RoleInfo.DogList);
        Assert.Empty(services.Calls);
    }

    [Fact]
    public void UsingGoodsRefreshesTheSelectedDogsView()
    {
        // Dog 3 is updated while no dog is selected, so nothing needs redrawing.
        data.UseDogGoodsSuccess(Dog(3));
        Assert.Empty(services.Calls);

        services.SelectedDog = 3;
        data.UseDogGoodsSuccess(Dog(3));
        Assert.Equal(new[] { "dog bar 3" }, services.Calls);
    }

    [Fact]
    public void NameGenderAndDeleteWorkOnTheFirstMatch()
    {
        data.UpdateDogName(3, "Bella");
        data.UpdateDogGender(3, 2);
        data.DeleteDog(1);

        Assert.Equal(("Bella", (byte)2), (Stored(3).NickName, Stored(3).Gender));
        Assert.Equal(new[] { 2, 3 }, data.RoleInfo.DogList.Select(d => d.UserDogID));
    }

    /// <summary>
    /// The second number is added to each dog, the third is stored in the self record's counter for
    /// that kind. Empty_State does neither, so 1000 and 99 leave no trace.
    /// </summary>
    [Fact]
    public void BuffersAddToEveryDogKeepingSixteenBits()
    {
        data.UpdateDogsDonationAdd(DatonionDogState.Donation_Stamina, 10, 4);
        data.UpdateDogsDonationAdd(DatonionDogState.Donation_Charm, 5, 6);
        data.UpdateDogsDonationAdd(DatonionDogState.Empty_State, 1000, 99);

        // 32760 + 10 = 32770 does not fit a short and wraps to -32766; the sum is neither clamped
        // nor does it throw.
        Assert.Equal(unchecked((short)(32760 + 10)), Stored(1).C_Stamina);
        Assert.Equal(20, Stored(3).C_Stamina);
        Assert.All(data.RoleInfo.DogList, d => Assert.Equal(5, d.C_Charm));
        Assert.Equal((4, 6, 0), (data.RoleSelfInfo.C_DestroyDogNum4Stamina, data.RoleSelfInfo.C_DestroyDogNum4Charm, data.RoleSelfInfo.C_DestroyDogNum4Agile));
    }

    [Fact]
    public void LevelUpFillsTheEnergyOfDogsInTheScene()
    {
        data.LevelUpdateDogEnergy();

        // Dogs 1 and 3 rise to their C_MaxBones of 50, while dog 2, whose state is 1, keeps its 5.
        Assert.Equal(new short[] { 50, 5, 50 }, data.RoleInfo.DogList.Select(d => d.Bones));
    }

    [Fact]
    public void FightOrderLaterPairsWinAndMissingDogsKeepTheirs()
    {
        // Both pairs name dog 2. The second wins, and only its low byte is kept: 263 - 256 = 7.
        services.SelectedDog = 1;
        data.UpdateDogFightOrder(new PtIntKeyValueList
        {
            new PtIntKeyValueInfo { Key = 2, Value = 5 },
            new PtIntKeyValueInfo { Key = 2, Value = 256 + 7 },
        });

        Assert.Equal(new byte[] { 1, 7, 3 }, data.RoleInfo.DogList.Select(d => d.FightOrd));
        // One refresh for each of the three dogs, including those no pair names; the empty list
        // below also gives three.
        Assert.Equal(3, services.Calls.Count(c => c == "dog bar 1"));

        services.Calls.Clear();
        data.UpdateDogFightOrder(new PtIntKeyValueList());
        Assert.Equal(new byte[] { 1, 7, 3 }, data.RoleInfo.DogList.Select(d => d.FightOrd));
        Assert.Equal(3, services.Calls.Count);
    }

    [Fact]
    public void PatternsChangeTheStoredDogsOwnList()
    {
        // The type 300 is over a byte and is stored as 44; the duration 3600 is in seconds,
        // turning the 12:00 draw time into a 13:00 expiry.
        services.Patterns[40] = new PatternTableRow("star", 300, 3600);
        PtCntUserDogPatternList list = Stored(3).PatternList;

        data.AddOrRemovePartternInfo(3, 40, "neck", true);
        data.AddOrRemovePartternInfo(3, 40, "back", true);

        // The list is edited in place, so the reference taken before the additions sees them.
        Assert.Same(list, Stored(3).PatternList);
        Assert.Equal(2, list.Count);
        PtCntUserDogPatternInfo added = list[0];
        Assert.Equal(("star", (byte)(300 & 0xff), "neck", (byte)0), (added.C_PatternName, added.C_PatternType, added.PatternPos, added.BornPattern));
        Assert.Equal("2024-06-01 13:00:00", added.ExpireTime);
        Assert.Equal("2024-06-01 12:00:00", added.DrawTime);

        // Removal goes by pattern id and takes the first match, the one on the neck; the empty
        // position plays no part.
        data.AddOrRemovePartternInfo(3, 40, "", false);
        Assert.Equal("back", Assert.Single(list).PatternPos);
        // Removing a pattern the dog does not have, or adding to a dog that does not exist, must
        // leave the list alone.
        data.AddOrRemovePartternInfo(3, 41, "", false);
        data.AddOrRemovePartternInfo(99, 40, "", true);
        // A pattern the table lacks adds nothing.
        data.AddOrRemovePartternInfo(3, 41, "neck", true);
        Assert.Single(list);
    }

    /// <summary>
    /// Care counts as full at 99 in all four values. The second dog has three values at 100, but
    /// its intimacy of 98 is enough to rule it out.
    /// </summary>
    [Fact]
    public void CoinDropsStartOncePerDogWithFullCare()
    {
        PtCntUserDogInfo full = Dog(3);
        full.Food = full.Water = full.Clean = full.Intimacy = 99;
        PtCntUserDogInfo almost = Dog(1);
        almost.Food = almost.Water = almost.Clean = 100;
        almost.Intimacy = 98;

        data.CheckForDogDrop(full);
        // Checking the same dog again at a later time must not add a second entry; the one that
        // remains carries the later start time, 250.
        services.RealTime = 250f;
        data.CheckForDogDrop(full);
        data.CheckForDogDrop(almost);

        DogDropInfo entry = Assert.Single(data.DogDropList);
        Assert.Equal((3, 250f), (entry.dogid, entry.starttime));
    }

    [Fact]
    public void UnlocksAndSelfRecordAreStored()
    {
        data.UpdateRoleSelfInfo(new PtCntUserSelfInfo { UserID = 9 });
        data.UpdataUnLockGoods("1|2");
        data.UpdateUnLockDogs("3");

        // The unlock strings go into the self record stored just before, so its UserID has to
        // survive both updates.
        Assert.Equal(("1|2", "3", 9), (data.RoleSelfInfo.UnlockGoods, data.RoleSelfInfo.UnlockDogs, data.RoleSelfInfo.UserID));
    }
}
