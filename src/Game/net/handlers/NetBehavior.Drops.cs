/*
 * Applies the server's replies about collecting, stealing and shaking out gold to the client's
 * state. A furniture reply names its piece by unique ID: SceneFurni looks it up among the pieces
 * in the scene, while SetRoomDrop looks it up in a stored role record, so the two are updated
 * separately. Collecting writes to the player's own record, stealing to the visited player's. On
 * success the awarded amounts are handed to the piece's control, and the fatigue in the reply is
 * added to the player's own total. Gold shaken from a dog goes through the drop manager instead.
 */
using System.Globalization;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Net;

/// <summary>The furniture drop, theft, drop-card, dog-shake and picked-gold replies.</summary>
public sealed partial class NetBehavior
{
    public void On_LS2C_FurnitureInteractFail(PtKeyValueInfo errinfo, int userdogid, short roomid, int furnitureID, string uniqueID, string furnitureInteractType, byte canUseCash, int sessionID)
    {
        Log("furniinteract fail");
    }

    public void On_LS2C_FurnitureInteractOK(int userdogid, short roomid, int furnitureID, string uniqueID, string furnitureInteractType, byte canUseCash, int consumedCash, int consumedbones, int awardmaturity, int awardexp, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        Log("furniinteract ok");
    }

    /// <summary>
    /// A refusal changes no drop time or award, but the piece's connecting state still has to be
    /// closed, because the request is over either way.
    /// </summary>
    public void On_LS2C_FurnitureDropFail(PtKeyValueInfo errinfo, int userdogid, short roomid, int furnitureID, string uniqueID, byte canUseCash, byte ignoreCoolTime, int sessionID)
    {
        Log("On_LS2C_FurnitureDropFail");
        Furniture?.CloseFurniDropConnecting(uniqueID);
        PlainToast(errinfo);
    }

    /// <summary>
    /// Work that needs no scene (reporting the gold, closing the connecting state, fatigue, the
    /// stored record) runs wherever the player is now. The scene objects are touched only inside
    /// the house, since the reply may arrive after the player has left it.
    /// </summary>
    public void On_LS2C_FurnitureDropOK(int userdogid, short roomid, int furnitureID, string uniqueID, byte canUseCash, byte ignoreCoolTime, string nextFurnitureDroptime, int consumedCash, short addedGainFatigue, int consumedbones, int awardmaturity, int awardgold, int awardexp, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        Log("On_LS2C_FurnitureDropOK");
        Session?.PickDropedGold(Data.RoleInfo.UserID, awardgold, 0, awardexp);
        var furniture = Furniture;
        furniture?.CloseFurniDropConnecting(uniqueID);
        // The server sends an increase, not a new total: 90 with 5 added becomes 95. C# adds two
        // shorts as int, which is why the sum is cast back.
        Data.RoleSelfInfo.GainFatigue = (short)(Data.RoleSelfInfo.GainFatigue + addedGainFatigue);
        // The scene value alone is not enough: while the loading level is the loaded one, the
        // furniture step is skipped as well.
        if (Shell?.curScene == newGameMain.GameScene._GAMEHOUSE && LoadedLevelName != GameData.LoadingLevelName)
        {
            if (Providers.Get<IGetDropManager>() is { } drops)
                Tally(drops, dropgoodslist);
            if (SceneFurni(furniture, uniqueID) is { } piece)
            {
                SetDropTime(piece, nextFurnitureDroptime);
                if (piece.control is { } control)
                {
                    control.WaiteForServerCommit = true;
                    control.GetCoinValue = awardgold;
                    control.GetExpValue = awardexp;
                    control.GetMaturityValue = awardmaturity;
                    control.GetGoodsList = dropgoodslist;
                }
            }
        }
        // Passing 0 clears the stolen flag along with storing the new time, so a collected piece
        // starts its next round as not stolen. Passing null would keep the old flag.
        SetRoomDrop(Data.RoleInfo, s => s.UniqueID == uniqueID, nextFurnitureDroptime, 0);
    }

    public void On_LS2C_UseFurnitureDropCardFail(PtKeyValueInfo errinfo, int usedgoodsid, string goodsuniqueid, short roomid, int sessionID)
    {
        EngineLogLine("On_LS2C_UseFurnitureDropCardFail: " + errinfo.Value);
        // This refusal gets its own toast in addition to the general failure answer, which follows
        // for every error value.
        if (errinfo.Value == NoGoldToCollect)
            ToastText(DogsGameDefines.NogoldCanCollect);
        AnswerFail(errinfo);
    }

    /// <summary>
    /// One card collects from several pieces, so the reply carries a list of text triples: Element1
    /// is the furniture ID, Element2 the unique ID and Element3 the next drop time. The gold,
    /// experience and goods are single values for the whole reply.
    /// </summary>
    public void On_LS2C_UseFurnitureDropCardOK(int usedgoodsid, string goodsuniqueid, short roomid, PtThreeElementList nextFurnitureDroptimeList, short addedGainFatigue, int awardgold, int addGoldBag, int awardexp, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        EngineLogLine("On_LS2C_UseFurnitureDropCardOK");
        House?.UseCollectMoneyCardSuccess(addGoldBag);
        if (Furniture is { } furniture)
        {
            foreach (var next in nextFurnitureDroptimeList)
            {
                if (SceneFurni(furniture, next.Element2) is { } piece)
                {
                    SetDropTime(piece, next.Element3);
                    if (piece.control is { } control)
                    {
                        control.WaiteForServerCommit = true;
                        control.GetCoinValue = awardgold;
                        control.GetExpValue = awardexp;
                        control.GetGoodsList = dropgoodslist;
                    }
                }
                // The stored entry must match on both IDs, so the text ID has to parse first. If
                // it does not, this entry's record is left alone and the loop goes on. The stolen
                // flag is passed as null and therefore keeps its value.
                if (int.TryParse(next.Element1, NumberStyles.Integer, CultureInfo.InvariantCulture, out var furnitureID))
                    SetRoomDrop(Data.RoleInfo, s => s.FurnitureID == furnitureID && s.UniqueID == next.Element2, next.Element3, null);
            }
        }
        Data.RoleSelfInfo.GainFatigue = (short)(Data.RoleSelfInfo.GainFatigue + addedGainFatigue);
    }

    /// <summary>
    /// The test is on errinfo.Key, not on the message in Value. With any other key the handler
    /// stops after closing the connecting state. With AlreadyStolen the reply's time and flag
    /// describe the piece's present state, so they are copied to the scene and to the visited
    /// player's record before the toast.
    /// </summary>
    public void On_LS2C_StealFurnitureDropFail(PtKeyValueInfo errinfo, int frienduserid, int userdogid, short roomid, int furnitureID, string uniqueID, string nextFurnitureDroptime, byte hasBeenStolen, int sessionID)
    {
        Log("On_LS2C_StealFurnitureDropFail: " + errinfo.Key + "||" + errinfo.Value);
        var furniture = Furniture;
        furniture?.CloseFurniDropConnecting(uniqueID);
        if (errinfo.Key != AlreadyStolen)
            return;
        if (SceneFurni(furniture, uniqueID) is { } piece)
        {
            SetDropTime(piece, nextFurnitureDroptime);
            piece.HasBeenStolen = hasBeenStolen;
            if (piece.control is { } control)
                control.hasbeenstolen = hasBeenStolen;
        }
        SetRoomDrop(Data.VisitUserRoleInfo, s => s.UniqueID == uniqueID, nextFurnitureDroptime, hasBeenStolen);
        ToastText(DogsGameDefines.StealFurnitureDropFailProp);
    }

    public void On_LS2C_StealFurnitureDropOK(int frienduserid, int userdogid, short roomid, int furnitureID, string uniqueID, int stealgold, string nextFurnitureDroptime, byte hasBeenStolen, short addedStealFatigue, int sessionID)
    {
        Log("On_LS2C_StealFurnitureDropOK");
        // The gold is reported under the friend's user ID, because it was picked up in that
        // player's house; a theft gives no experience.
        Session?.PickDropedGold(frienduserid, stealgold, 0, 0);
        if (Furniture is { } furniture)
        {
            furniture.CloseFurniDropConnecting(uniqueID);
            if (SceneFurni(furniture, uniqueID) is { } piece)
            {
                piece.HasBeenStolen = hasBeenStolen;
                if (piece.control is { } control)
                {
                    control.hasbeenstolen = hasBeenStolen;
                    control.WaiteForServerCommit = true;
                    control.GetCoinValue = stealgold;
                    control.GetExpValue = 0;
                    control.GetMaturityValue = 0;
                    // Called last, once the stolen flag and the amounts are on the control, so
                    // that the refresh can work from the new values.
                    control.RefreshPointMoneyShow();
                }
            }
        }
        // The furniture belongs to the visited player, so its record changes there, while the
        // fatigue below is charged to the thief.
        SetRoomDrop(Data.VisitUserRoleInfo, s => s.UniqueID == uniqueID, nextFurnitureDroptime, hasBeenStolen);
        Data.RoleSelfInfo.StealFatigue = (short)(Data.RoleSelfInfo.StealFatigue + addedStealFatigue);
    }

    public void On_LS2C_ShakeDogDropFail(PtKeyValueInfo errinfo, int userdogid, int sessionID)
    {
        Log("On_LS2C_ShakeDogDropFail " + ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
    }

    public void On_LS2C_ShakeDogDropOK(int userdogid, int dropgold, int sessionID)
    {
        Log("On_LS2C_ShakeDogDropOK");
        if (Providers.Get<IGetDropManager>() is not { } drops)
            return;
        // The amount is stored even when no dog is selected; coins are created only for a selected
        // dog. The dog comes from the current selection, not from userdogid.
        drops.ShakeDogSpecial = dropgold;
        if (SelectedDog is { } dog)
            drops.CreateCoinOfDog((dog as AllPetManager)?.mShadowGameobject, dropgold, NetStreet.NormalCoin);
    }

    public void On_LS2C_PickDropedGoldFail(PtKeyValueInfo errinfo, int homeuserid, int pickedgold, int fullstategold, int pickedroleexp, int sessionID)
    {
        Log("On_LS2C_PickDropedGoldFail " + pickedgold + " " + fullstategold + " " + pickedroleexp + " " + ServerLanguageInfoConfig.ParseInfo(errinfo.Value) + " " + homeuserid);
    }

    public void On_LS2C_PickDropedGoldOK(int homeuserid, int pickedgold, int fullstategold, int totaladdgold, int pickedroleexp, int sessionID)
    {
        Log("On_LS2C_PickDropedGoldOK");
    }

    /// <summary>
    /// Looked up again on each access and null when no manager is registered, so handlers that need
    /// it more than once keep it in a local.
    /// </summary>
    private static IFurniControlManager? Furniture => Providers.Get<IFurniControlManager>();

    /// <summary>
    /// Gives the first piece with this unique ID, or null when the manager is missing or no piece
    /// matches; callers need no separate check for the manager.
    /// </summary>
    private static ISceneFurni? SceneFurni(IFurniControlManager? furniture, string uniqueID) =>
        furniture?.furni_list.FirstOrDefault(f => f.furni_unique == uniqueID);

    // A drop time the server sends unreadable leaves the shown one as it was.
    private static void SetDropTime(ISceneFurni piece, string time)
    {
        // The invariant culture makes the same server text read alike on every device, whatever
        // its regional date order.
        if (DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
            piece.furni_drop_time = at;
    }

    /// <summary>Stores the next drop time (and the stolen flag, when given) into the matching furniture of the role's first room.</summary>
    private static void SetRoomDrop(PtCntUserRoleInfo role, Predicate<PtCntUserRoomSetInfo> match, string time, byte? stolen)
    {
        // FindIndex gives -1 when nothing matches, and 0 is a valid hit, hence the test for 0 or
        // more. Past this line both sets and at are assigned.
        if (FirstRoomSets(role) is not { } sets || sets.FindIndex(match) is not (>= 0 and var at))
            return;
        // The entry is changed outside the list and put back at the same index at the end; without
        // that last assignment the list would keep the old one. The time is stored as the server's
        // text, not parsed as in SetDropTime.
        var entry = RecordCopy.Of(sets[at]);
        entry.C_NextFurnitureDropTime = time;
        if (stolen is { } flag)
            entry.C_HasBeenStolen = flag;
        sets[at] = entry;
    }
}
