/*
 * Stores the role, self and account records and applies changes to them and to the dogs in the
 * role. SetUserRoleList comes first when loading, because the bag, dog, gather and buff setters
 * append to the lists of the current role. Later role updates keep those lists and replace only
 * the other values. Most dog changes take a copy, alter it and store it through UpdataDogsInfo,
 * which also refreshes the display. Experience for drops on the house floor is subtracted when a
 * role update arrives and returned by GiveBackDropExp.
 */
using System.Globalization;
using protocol;
using DogsGame.Config;
using DogsGame.Pets;

namespace DogsGame.Data;

// The role, self and account records and the dogs inside the role.
public partial class GameData
{
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>A record time as the game compares it; a text that does not parse counts as
    /// 0001-01-01 00:00:00, a time that has passed.</summary>
    internal static DateTime ParseTime(string? text) => DataAnalysis.ConvertDateTime(text);

    /// <summary>
    /// The invariant culture keeps digits and separators the same whatever the device's language,
    /// so the text has one fixed form.
    /// </summary>
    internal static string FormatTime(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The lists come with the new record here, unlike in UpdataRoleInfo. Anything appended to the
    /// previous role's lists is lost, so this has to run before the list setters.
    /// </summary>
    public void SetUserRoleList(PtCntUserRoleInfo role_info)
    {
        RoleInfo = RecordCopy.Of(role_info);
        // A record of the enter-game or reload sequence is shown whole: nothing of it is held back.
        RoleExpHeldBack = 0;
    }

    public void SetUserSelfInfo(PtCntUserSelfInfo self_info) => RoleSelfInfo = RecordCopy.Of(self_info);

    /// <summary>
    /// Adds to the bag and does not clear it: handing in the same list twice leaves its entries
    /// there twice.
    /// </summary>
    public void SetUserGoodsBag(PtCntUserGoodsList good_list) => AppendCopies(RoleInfo.GoodsBag, good_list);

    public void SetUserDogList(PtCntUserDogList dog_list) => AppendCopies(RoleInfo.DogList, dog_list);

    public void SerUserGatherList(PtCntUserGatherList gatherlist) => AppendCopies(RoleInfo.GatherList, gatherlist);

    public void SetUserAddBuffList(PtCntUserAddBuffList addbufflist) => AppendCopies(RoleInfo.AddBuffList, addbufflist);

    private static void AppendCopies<T>(List<T> target, List<T> source) where T : class
    {
        // A copy first: the source may be the very list being appended to.
        foreach (T record in source.ToArray())
        {
            target.Add(RecordCopy.Of(record));
        }
    }

    /// <summary>
    /// Copies the received values but puts the five lists of the current role back in, so an update
    /// cannot empty the bag or lose dogs. These are the same list objects, not copies. A further
    /// list that must survive updates has to be carried over here too.
    /// </summary>
    private PtCntUserRoleInfo WithCurrentLists(PtCntUserRoleInfo received)
    {
        PtCntUserRoleInfo role = RecordCopy.Of(received);
        role.GoodsBag = RoleInfo.GoodsBag;
        role.DogList = RoleInfo.DogList;
        role.RoomList = RoleInfo.RoomList;
        role.AddBuffList = RoleInfo.AddBuffList;
        role.GatherList = RoleInfo.GatherList;
        return role;
    }

    /// <summary>
    /// Experience the role record shows less than the server's, held back for the experience drops that lay on the
    /// house's floor when the record came; it is given back as those drops are picked up or collected.
    /// </summary>
    public int RoleExpHeldBack { get; private set; }

    public void UpdataRoleInfo(PtCntUserRoleInfo role_Info)
    {
        // Must be read before RoleInfo is replaced, as FollowLevel compares it with the level
        // shown at the end.
        byte shown = RoleInfo.Level;
        RoleInfo = WithCurrentLists(role_Info);
        // The new record replaces the reduced numbers, so the old held-back amount no longer
        // applies; it is worked out afresh from the drops lying now.
        RoleExpHeldBack = 0;
        if (CurrentScene == SceneNumbers.House && Neighbour<IGetDropManager>() is { Total_NormalExp_AllValue: > 0 } drops)
        {
            byte level = RoleInfo.Level;
            int exp = RoleInfo.Exp;
            // The server counted each drop as it was made, so its record holds at least what lies there.
            RoleExpHeldBack = drops.Total_NormalExp_AllValue;
            // Takes the drops' worth off level and experience together. Within one level, a record
            // with 100 experience and drops worth 30 shows 70 until they are picked up.
            environment.ExpForChange(false, ref level, ref exp, RoleExpHeldBack);
            RoleInfo.Level = level;
            RoleInfo.Exp = exp;
        }
        ShowInfo.SetPlayerInfoForPropertyUpdate();
        FollowLevel(shown);
    }

    /// <summary>
    /// Experience drops worth <paramref name="amount"/> left the floor (picked up, or collected with the scene): as
    /// much of it as is held back goes back to the role, which then shows the new level and experience.
    /// </summary>
    public void GiveBackDropExp(int amount)
    {
        // Limits the return to between 0 and what is held back: with 30 held back, an amount of 50
        // gives 30 and -5 gives 0. The role therefore cannot rise above the record it was reduced
        // from.
        var back = Math.Min(Math.Max(amount, 0), RoleExpHeldBack);
        if (back == 0)
        {
            return;
        }
        RoleExpHeldBack -= back;
        byte level = RoleInfo.Level;
        byte shown = level;
        int exp = RoleInfo.Exp;
        environment.ExpForChange(true, ref level, ref exp, back);
        RoleInfo.Level = level;
        RoleInfo.Exp = exp;
        ShowInfo.SetPlayerInfo();
        FollowLevel(shown);
    }

    public void ModifyRoleInfo(PtCntUserRoleInfo newroleinfo)
    {
        byte shown = RoleInfo.Level;
        RoleInfo = WithCurrentLists(newroleinfo);
        // This path shows the record in full and does not look at the floor, so GiveBackDropExp
        // has nothing to return until UpdataRoleInfo holds experience back again.
        RoleExpHeldBack = 0;
        ShowInfo.ModifyRoleInfo();
        FollowLevel(shown);
    }

    // A level reached while the house shows can make a level gift takeable: the gift entry's red point is worked
    // out again, as entering the house would.
    private void FollowLevel(byte shownBefore)
    {
        // A fall in level triggers the refresh as well, since only a difference is tested.
        if (RoleInfo.Level != shownBefore)
        {
            Neighbour<IGameShell>()?.DealGiftRedPoint();
        }
    }

    public void UpdateRoleSelfInfo(PtCntUserSelfInfo self_info) => RoleSelfInfo = RecordCopy.Of(self_info);

    public void UpdataAccountInfo(PtCntUserInfo account_Info)
    {
        AccountInfo = RecordCopy.Of(account_Info);
        ShowInfo.SetPlayerInfo();
    }

    /// <summary>
    /// Writes the single value into the stored account record and then refreshes the display; the
    /// gold and gold bag updates do the same on the role.
    /// </summary>
    public void UpdataRoleDiamond(int diamond_Num)
    {
        AccountInfo.Cash = diamond_Num;
        ShowInfo.SetPlayerInfo();
    }

    public void UpdataRoleGold(int gold_Num)
    {
        RoleInfo.Gold = gold_Num;
        ShowInfo.SetPlayerInfo();
    }

    public void UpdateRoleGoldBag(int gold_Num)
    {
        RoleInfo.GoldBag = gold_Num;
        ShowInfo.SetPlayerInfo();
    }

    public void UpdateTakeGoldBagTime(string takeTime) => RoleInfo.TakeGoldBagTime = takeTime;

    public void UpdataUnLockGoods(string UnLockGoods) => RoleSelfInfo.UnlockGoods = UnLockGoods;

    public void UpdateUnLockDogs(string UnLockDogs) => RoleSelfInfo.UnlockDogs = UnLockDogs;

    /// <summary>
    /// Membership ends at the very second of expiry, and an expiry text that does not parse counts
    /// as not a member.
    /// </summary>
    public bool CheckUserMember() => ParseTime(RoleInfo.MemberExpireTime) > ServerNow;

    public bool CheckUserBuffer(EnumAddBuffType buff_type)
    {
        DateTime now = ServerNow;
        foreach (PtCntUserAddBuffInfo buff in RoleInfo.AddBuffList)
        {
            // Expired buffs stay in the list and are passed over, so a later entry of the same
            // type can still make the answer true.
            if (buff.AddBuffType == (int)buff_type && ParseTime(buff.ExpireTime) > now)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// With no dog selected, or a selected id missing from the list, the caller gets a blank record
    /// and not null.
    /// </summary>
    public PtCntUserDogInfo ViewSelectDogInfo() =>
        SelectedDogId is int selected ? GetCntDogInfoByDogID(selected) : new PtCntUserDogInfo();

    public PtCntUserDogInfo GetCntDogInfoByDogID(int dog_id)
    {
        int index = DogIndex(dog_id);
        // Changes made to the returned copy do not reach the role; they have to be handed to
        // UpdataDogsInfo.
        return index < 0 ? new PtCntUserDogInfo() : RecordCopy.Of(RoleInfo.DogList[index]);
    }

    public void GetCntDogInfoByDogID(int dog_id, out PtCntUserDogInfo dog_info) => dog_info = GetCntDogInfoByDogID(dog_id);

    private int DogIndex(int dog_id) => RoleInfo.DogList.FindIndex(d => d.UserDogID == dog_id);

    public void UpdataDogsInfo(PtCntUserDogInfo dog_Info)
    {
        if (!StoreDog(dog_Info))
        {
            return;
        }
        // Tests only that some dog is selected, not that it is the one just stored.
        // UseDogGoodsSuccess refreshes without this test.
        if (SelectedDogId is not null)
        {
            ShowInfo.ModifyDogInfo();
        }
    }

    /// <summary>
    /// Replaces a dog already in the list and returns false for an unknown id, so a dog is not
    /// added this way.
    /// </summary>
    private bool StoreDog(PtCntUserDogInfo dog_Info)
    {
        int index = DogIndex(dog_Info.UserDogID);
        if (index < 0)
        {
            return false;
        }
        RoleInfo.DogList[index] = RecordCopy.Of(dog_Info);
        return true;
    }

    public void UseDogGoodsSuccess(PtCntUserDogInfo dog_info)
    {
        if (StoreDog(dog_info))
        {
            ShowInfo.ModifyDogInfo();
        }
    }

    /// <summary>
    /// The change must leave UserDogID alone, because StoreDog finds the place to write back by
    /// that id.
    /// </summary>
    private void UpdateFirstDog(int dogid, Action<PtCntUserDogInfo> change)
    {
        int index = DogIndex(dogid);
        if (index < 0)
        {
            return;
        }
        PtCntUserDogInfo dog = RecordCopy.Of(RoleInfo.DogList[index]);
        change(dog);
        UpdataDogsInfo(dog);
    }

    public void UpdateDogName(int dogid, string dogname) => UpdateFirstDog(dogid, d => d.NickName = dogname);

    public void UpdateDogGender(int dogid, byte doggender) => UpdateFirstDog(dogid, d => d.Gender = doggender);

    public void DeleteDog(int dogid)
    {
        int index = DogIndex(dogid);
        if (index >= 0)
        {
            RoleInfo.DogList.RemoveAt(index);
        }
    }

    /// <summary>
    /// The two numbers are treated differently: addvalue is added to the stat of every dog, while
    /// destroyDogNum4DogProp overwrites the stored count. A state not listed changes nothing.
    /// </summary>
    public void UpdateDogsDonationAdd(DatonionDogState DonationState, int addvalue, int destroyDogNum4DogProp)
    {
        switch (DonationState)
        {
            case DatonionDogState.Donation_Stamina:
                UpdateDogsBufferStamina(addvalue);
                RoleSelfInfo.C_DestroyDogNum4Stamina = destroyDogNum4DogProp;
                break;
            case DatonionDogState.Donation_Agile:
                UpdateDogsBufferAgile(addvalue);
                RoleSelfInfo.C_DestroyDogNum4Agile = destroyDogNum4DogProp;
                break;
            case DatonionDogState.Donation_Charm:
                UpdateDogsBufferCharm(addvalue);
                RoleSelfInfo.C_DestroyDogNum4Charm = destroyDogNum4DogProp;
                break;
        }
    }

    private void ForEachDog(Action<PtCntUserDogInfo> change)
    {
        // An index loop is needed because UpdataDogsInfo assigns into the same list, and a foreach
        // over it would throw at the next step. The display may be refreshed once per dog.
        for (int i = 0; i < RoleInfo.DogList.Count; i++)
        {
            PtCntUserDogInfo dog = RecordCopy.Of(RoleInfo.DogList[i]);
            change(dog);
            UpdataDogsInfo(dog);
        }
    }

    /// <summary>
    /// The sum is cut to 16 bits without an exception: 32760 plus 10 is stored as -32766. Agile
    /// behaves the same, while charm is not narrowed.
    /// </summary>
    public void UpdateDogsBufferStamina(int addvalue) => ForEachDog(d => d.C_Stamina = unchecked((short)(d.C_Stamina + addvalue)));

    public void UpdateDogsBufferAgile(int addvalue) => ForEachDog(d => d.C_Agile = unchecked((short)(d.C_Agile + addvalue)));

    public void UpdateDogsBufferCharm(int addvalue) => ForEachDog(d => d.C_Charm = unchecked(d.C_Charm + addvalue));

    public void LevelUpdateDogEnergy()
    {
        for (int i = 0; i < RoleInfo.DogList.Count; i++)
        {
            // Only dogs in state 0 have their bones filled to the maximum; the others keep what
            // they have.
            if (RoleInfo.DogList[i].State != 0)
            {
                continue;
            }
            PtCntUserDogInfo dog = RecordCopy.Of(RoleInfo.DogList[i]);
            dog.Bones = dog.C_MaxBones;
            UpdataDogsInfo(dog);
        }
    }

    public void UpdateDogFightOrder(PtIntKeyValueList fightordlist)
    {
        var orders = new Dictionary<int, byte>();
        foreach (PtIntKeyValueInfo pair in fightordlist)
        {
            // Only the low byte is kept, so 257 becomes 1. If a dog id occurs twice, the later
            // pair wins.
            byte order = unchecked((byte)pair.Value);
            orders[pair.Key] = order;
            Log(" order key " + pair.Key + " order value " + order);
        }
        ForEachDog(d =>
        {
            // A dog missing from the received list keeps its present fight order.
            if (orders.TryGetValue(d.UserDogID, out byte order))
            {
                d.FightOrd = order;
            }
        });
    }

    /// <summary>
    /// Works on the stored dog's pattern list directly, so unlike the name and gender updates it
    /// does not refresh the display.
    /// </summary>
    public void AddOrRemovePartternInfo(int dog_id, int parttern_id, string parttern_posi, bool isadd)
    {
        int index = DogIndex(dog_id);
        if (index < 0)
        {
            return;
        }
        PtCntUserDogPatternList patterns = RoleInfo.DogList[index].PatternList;
        if (!isadd)
        {
            // Removes the first pattern with this id only, wherever it sits on the dog, and needs
            // no table row for it.
            int at = patterns.FindIndex(p => p.PatternID == parttern_id);
            if (at >= 0)
            {
                patterns.RemoveAt(at);
            }
            return;
        }

        // A pattern this client's table lacks would be a nameless entry that expired as it was drawn.
        if (environment.FindPattern(parttern_id) is not { } row)
        {
            return;
        }
        // One reading of the clock serves both times, so they differ by exactly OwnSeconds: 3600
        // for a pattern drawn at 12:00:00 gives an expiry of 13:00:00.
        DateTime now = ServerNow;
        patterns.Add(new PtCntUserDogPatternInfo
        {
            PatternID = parttern_id,
            C_PatternName = row.PatternName,
            C_PatternType = unchecked((byte)row.PatternType),
            PatternPos = parttern_posi,
            BornPattern = 0,
            ExpireTime = FormatTime(now.AddSeconds(row.OwnSeconds)),
            DrawTime = FormatTime(now),
        });
    }

    public void CheckForDogDrop(PtCntUserDogInfo doginfo)
    {
        int full = DogsGameDefines.COIN_FALLDOWN_START_VALUE;
        // All four needs must have reached the threshold. One below it ends the method and leaves
        // an entry made earlier in place.
        if (doginfo.Food < full || doginfo.Water < full || doginfo.Clean < full || doginfo.Intimacy < full)
        {
            return;
        }
        int at = DogDropList.FindIndex(d => d.dogid == doginfo.UserDogID);
        // Dropping the old entry keeps one per dog and restarts its timing from the present
        // moment, measured by time since startup and not by the server clock.
        if (at >= 0)
        {
            DogDropList.RemoveAt(at);
        }
        DogDropList.Add(new DogDropInfo { starttime = environment.RealTimeSinceStartup(), dogid = doginfo.UserDogID });
    }
}
