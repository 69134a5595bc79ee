/*
 * Asks the player to confirm house actions such as paying, unlocking, repairing, opening a chest
 * or logging out, and announces results. A question is built by TwoButtons, given its price sign
 * or second text where it has one, and handed to Queue; the server request or screen change waits
 * in the confirm delegate. Result texts go through ResultNote onto the same list. Where a price is
 * tested on this side differs: the discover and repair questions test it on confirm, the furniture
 * speed-up before asking. Refusals appear as toasts through ExceptionWindowShow. The fields record
 * the latest question or carry state shared with the rest of the class.
 */
using DogsGame.Engine;
using System.Globalization;
using System.Numerics;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// Confirmations of paid or irreversible actions and the result notes. Each confirmation keeps its own
/// parameters in the note it queues, so two queued notes of one kind confirm their own items.
/// </summary>
public partial class UIHouse
{
    /// <summary>
    /// SpeedUpCount looks for this goods id in the bag, and that count is the balance tested for
    /// both the discover and the furniture speed-up price.
    /// </summary>
    public const int SpeedUpGoodsID = 99007;

    /// <summary>
    /// These record the latest visit question. Its confirm works from the captured arguments
    /// instead, so a later question that overwrites them leaves an earlier one unchanged.
    /// </summary>
    public int note_dogid, note_visiteusrid, note_visitedogid;
    public int unlockitemid;
    public int costdiamond_intpara1;
    public string costdiamond_strpara1 = "";
    public bool costdiamond_boolpara1;
    public int frunispeedup_cost;
    public int exchagenow_itemid, exchangenow_cost;
    public int addfreindnoteid, deletefreindnoteid;
    public int UseChestNote_goodclass, UseChestNote_goodid;
    public string UseChestNote_unique = "";
    public bool isUsedDiamond, useMoneyDiscover, mIsIntheDiscover;

    /// <summary>
    /// Builds the note without queuing it, so a caller can still set note2 or the price signs
    /// before it calls Queue.
    /// </summary>
    private static UINoteWindow TwoButtons(string text, Action confirm, Action? cancel = null)
    {
        var note = new UINoteWindow { note1 = text, uinote_style = UINoteStyle.Two_Button };
        note.UINoteWindowComFirmDele = () => confirm();
        // Without a cancel action the note's cancel delegate stays as the note window created it,
        // and nothing from here runs on cancel.
        if (cancel != null)
        {
            note.UINoteWindowCancelDele = () => cancel();
        }
        return note;
    }

    private static void Queue(UINoteWindow note) => UINoteWindow.instance.AddOneShowToNoteList(note);

    /// <summary>The note on screen asks the player to confirm a price: two buttons and the diamond or gold sign.</summary>
    public static bool IsCostDiamondNoteShow =>
        MyNoteWindow.UINoteShowFlag && MyNoteWindow.Queue.Count > 0
        && MyNoteWindow.Queue[0] is { uinote_style: UINoteStyle.Two_Button } note && (note.IsDiamondIconShow || note.IsGoldenShow);

    /// <summary>A one-button result note with the note window's star effect.</summary>
    private static void ResultNote(string text)
    {
        var note = new UINoteWindow { note1 = text, uinote_style = UINoteStyle.One_ComFirm };
        // The effect hangs on the showing delegate because the note may wait behind others in the
        // list; started here, it could play before its own note is up.
        note.UINoteWindowShowingDele = () => MyNoteWindow.instance?.StarEffectInCostDiamontWindowShow();
        Queue(note);
    }

    /// <summary>The last bag count of the speed-up goods (0 without any).</summary>
    private static int SpeedUpCount()
    {
        var n = 0;
        // Without player data the loop runs over an empty list, and the resulting 0 fails a price
        // above zero.
        foreach (var goods in Data?.RoleInfo.GoodsBag ?? new PtCntUserGoodsList())
        {
            if (goods.GoodsID == SpeedUpGoodsID)
            {
                // An assignment, not a sum: entries of 3 and then 5 for this id give 5, not 8.
                n = goods.Num;
            }
        }
        return n;
    }

    public void GetCostDiamondDogIteractPara(int myuserdogid, int visiteduserid, int visiteduserdogid, string note)
    {
        (note_dogid, note_visiteusrid, note_visitedogid) = (myuserdogid, visiteduserid, visiteduserdogid);
        Queue(TwoButtons(note, () => Net?.DogInteractive(myuserdogid, visiteduserid, visiteduserdogid, 1)));
    }

    public void CheckEnergyFailShow_LbsAddrExplore(string note)
    {
        // The price replaces "xx" in the text. The bag is not tested here but on confirm, and
        // cancelling sets the same flag as a confirm that finds too few goods.
        var text = TwoButtons(DogsGameDefines.DISCOVER_TAKE_MONEY_1.Replace("xx", DogsGameDefines.Discorver_Need_Diamond_Num.ToString(CultureInfo.InvariantCulture)),
            CostDiamondToEnergyAction_LbsAddrExplore, () => mIsIntheDiscover = true);
        text.note2 = DogsGameDefines.DISCOVER_TAKE_MONEY_2;
        Queue(text);
    }

    public void CostDiamondToEnergyAction_LbsAddrExplore()
    {
        // Counted at confirm time, since the bag can change while the note waits. A count equal to
        // the price is enough.
        if (SpeedUpCount() < DogsGameDefines.Discorver_Need_Diamond_Num)
        {
            ExceptionWindowShow(DogsGameDefines.HAVENOT_ENOUGH_JEWEL, false);
            mIsIntheDiscover = true;
            return;
        }
        // Set before the call so that DiscoverWinBonus already runs with the flag on.
        useMoneyDiscover = true;
        DiscoverWinBonus();
    }

    /// <summary>
    /// The order inside the confirm matters: the open tab window is closed first because the care
    /// shop sets up that same window, and the tab is chosen last because Map_Care_Function is what
    /// builds the tabs.
    /// </summary>
    public void TrumpetNumEmpty() => Queue(TwoButtons(DogsGameDefines.Trunpet_Run_Out_Note, () =>
    {
        UIL2TypeWindow.instance?.L2WindowClose();
        if (map_btn.IsAlive() && map_btn!.StateNum == 1)
        {
            map_btn.ToggleState();
        }
        Map_Care_Function();
        // shopother_rb is assigned while the care shop sets up its tabs, so choosing it before
        // that call would use the button of an earlier setup, or none.
        Reselect(shopother_rb);
    }));

    public void LogoutFuctionComfirm() => Queue(TwoButtons(DogsGameDefines.LOG_OUT_COMFIRM_NOTE, () => newGameMain.instance?.GameReStartForLOG_OUT()));

    public void UNLockShopItemComfirm(int id)
    {
        // An id without a goods record shows a price of 0. The figure serves the text alone; the
        // confirm checks affordability by id.
        var cost = GoodsManager.instance.AllType_GetDictInfo(id)?.UnlockNeedCash ?? 0;
        unlockitemid = id;
        var note = TwoButtons(DogsGameDefines.UnlockGoods_INFO + cost.ToString(CultureInfo.InvariantCulture), () =>
        {
            // Comparing with true makes a missing exception manager count as a refusal, so no
            // unlock request is sent.
            if (MyExceptionManager.instance?.CheckUnLockAcoount(id) == true)
            {
                Net?.UnlockBuyGoods(id);
            }
        });
        // The sign also makes IsCostDiamondNoteShow true while this note is on screen.
        note.IsDiamondIconShow = true;
        Queue(note);
    }

    /// <summary>Collecting a piece's coins early costs speed-up goods: 1 up to 30 minutes, 2 up to 2 hours, else 10.</summary>
    public void FurniProduceSpeedUpNote(int furni_itemid, string furni_unique, DateTime collect_furni_time)
    {
        costdiamond_intpara1 = furni_itemid;
        // A collect time 45 minutes ahead gives 45; one already past gives a negative number,
        // which is passed on as it is.
        var minutes = (collect_furni_time - GameTimeManager.CurrentTime()).TotalMinutes;
        frunispeedup_cost = DataAnalysis.DataAnalysisFurniSpeedUp(minutes);
        // Too few goods end here with a toast and no question. The confirm action tests the time
        // limit instead of the count.
        if (SpeedUpCount() < frunispeedup_cost)
        {
            ExceptionWindowShow(DogsGameDefines.HAVENOT_ENOUGH_JEWEL, false);
            return;
        }
        // Kept in a field because the confirm method queued below takes no arguments.
        costdiamond_strpara1 = furni_unique;
        Queue(TwoButtons(DogsGameDefines.CollectFurniCoinImeidially_INFO.Replace("xx", frunispeedup_cost.ToString(CultureInfo.InvariantCulture)), CostDiamondToEnergyAction_FurniSpeedUp));
    }

    public void CostDiamondToEnergyAction_FurniSpeedUp()
    {
        // Read once, so the moment tested against the limit is the one stored as the new start.
        var now = GameTimeManager.CurrentTime();
        // A full minute must have passed since Tool_Limit_Time: 59 seconds give about 0.98 and the
        // limit toast, 60 give 1 and the collection goes ahead.
        if ((now - Tool_Limit_Time).TotalMinutes >= 1)
        {
            // The limit counts collections made: a confirm that finds the dog no free place starts none.
            if (Providers.Get<IFurniControlManager>()?.DogDigGoldAfterIngoreFurniWaitime() == true)
            {
                Tool_Limit_Time = now;
            }
        }
        else
        {
            ExceptionWindowShow(DogsGameDefines.TOOL_USE_LIMIT, false);
        }
    }

    /// <summary>The out-of-date item's repair: the funds are checked again when the player confirms.</summary>
    public void PromptGoodsOutOfDate(string OutOfDate_Info, int RepairCost, bool isgold, int SellPrice)
    {
        (costdiamond_intpara1, costdiamond_boolpara1) = (RepairCost, isgold);
        // Copied now because these fields follow the latest out-of-date item; read on confirm,
        // they could name a different one from the note's text.
        var (goodsId, unique) = (OutOfDateGoodID, OutOfDateUnique);
        var note = TwoButtons(OutOfDate_Info + RepairCost.ToString(CultureInfo.InvariantCulture), () => RenewConfirmed(goodsId, unique, RepairCost, isgold));
        // One flag sets both signs in opposition, so the note shows either gold or diamond and
        // counts as a price question either way.
        note.IsGoldenShow = isgold;
        note.IsDiamondIconShow = !isgold;
        Queue(note);
    }

    private void RenewConfirmed(int goodsId, string unique, int cost, bool isgold)
    {
        // Funds equal to the cost pass: with a cost of 500, 500 gold sends the request and 499
        // shows the toast. Missing player data counts as 0.
        if (isgold && (Data?.RoleInfo.Gold ?? 0) < cost)
        {
            ExceptionWindowShow(DogsGameDefines.BuyDogNoMoney_INFO, false);
        }
        else if (!isgold && (Data?.AccountInfo.Cash ?? 0) < cost)
        {
            ExceptionWindowShow(DogsGameDefines.BuyDogNoDiamond_INFO, false);
        }
        else
        {
            // The request names the item but not the price, so cost has no use beyond the test
            // above.
            Net?.RenewGoods(goodsId, unique);
        }
    }

    public void AddFriendFunction(string rolename, int id)
    {
        addfreindnoteid = id;
        Queue(TwoButtons(NameInNote(DogsGameDefines.ADD_FRIEND_NOTICE, rolename), () => CostDiamondToEnergyAction_AddFriendFunction(id)));
    }

    public void CostDiamondToEnergyAction_AddFriendFunction(int id) => NetFriend.instance.ApplyFriend(id);

    /// <summary>The add-friend button of a stranger's house asks to befriend the visited player.</summary>
    public void AddFriendBtnFunction(Engine.UI.UIControl? button)
    {
        // Without a visited player's record there is nobody to name in the question, and the tap
        // does nothing.
        if (Data?.VisitUserRoleInfo is { } visited)
        {
            AddFriendFunction(visited.RoleName, visited.UserID);
        }
    }

    public void UseChestComfirmNote(int GoodsClass, int id, string unique, string goodsname)
    {
        (UseChestNote_goodclass, UseChestNote_goodid, UseChestNote_unique) = (GoodsClass, id, unique);
        Queue(TwoButtons(DogsGameDefines.OPEN_CHEST_PROMPT + goodsname, () => UseChestOK(GoodsClass, id, unique)));
    }

    public void UseChestOK(int goodsClass, int goodsId, string unique)
    {
        // The goods class picks the request. A class other than these two sends nothing, even
        // though the player confirmed.
        switch (goodsClass)
        {
            case (int)EnumGoodsClass.EGC_DogChest:
                Net?.OpenDogChest(goodsId, unique);
                break;
            case (int)EnumGoodsClass.EGC_Chest:
                Net?.OpenChest(goodsId, unique);
                break;
        }
    }

    /// <summary>
    /// Replace swaps every capital X, so the text may hold one only where the star count belongs.
    /// </summary>
    public void DogsStarUp(int stars, int dogsid) => ResultNote(DogsGameDefines.DogsStarCardSucessful.Replace("X", stars.ToString(CultureInfo.InvariantCulture)));

    public void MyLevelUpNote() => ResultNote(DogsGameDefines.PLAYER_UP_LEVEL_NOTE);

    public void MoodAddAfterUseGoodNote() => ResultNote(DogsGameDefines.DogsMoodAdd);

    public void EnergyAddAfterUseGoodNote() => ResultNote(DogsGameDefines.DogsEnergyAdd);

    public void RobFatigueAddAfterUseGoodNote() => ResultNote(DogsGameDefines.DogRobFatigueAddSucess);

    /// <summary>
    /// Without a goods record the description is empty and the two halves of the text join
    /// directly.
    /// </summary>
    public void ExchangeSucessShowNote(int id) =>
        ResultNote(DogsGameDefines.ExchangeSucess_Info1 + (GoodsManager.instance.AllType_GetDictInfo(id)?.Describe ?? "") + DogsGameDefines.ExchangeSucess_Info2);

    public void UnLockNewGoodOKNote() => ResultNote(DogsGameDefines.UNLockSucessNote);

    public void ShowMessageWithUINoteWindow(string info) => ResultNote(info);

    public void HasNewDogUnLock(int new_level)
    {
    }

    public void NoteBuyNewDog()
    {
        if (Data is not { } data)
        {
            return;
        }
        if (data.HasBuyNewDog)
        {
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.NoteNewBuyDogSucess);
        }
        // Clearing the flag makes the toast a one-time message: a second call finds it false and
        // stays quiet.
        data.HasBuyNewDog = false;
    }

    /// <summary>At most one toast: the first ill dog of the player's list.</summary>
    public void NoteDogSick()
    {
        foreach (var dog in Data?.RoleInfo.DogList ?? new PtCntUserDogList())
        {
            // Both tests must hold. An ill dog whose State is not 0 is passed over and the search
            // goes on to the next.
            if (dog.State == 0 && dog.Illness >= 1)
            {
                MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.NoteDogIll);
                return;
            }
        }
    }

    public void ConnectProtectWindowShow(bool isshow) => InOrOut(ConnectProtectWindow, isshow);

    /// <summary>The overlay of a task award: the spinner and the protect window in front, until the overlay's hide.</summary>
    public void OPCloseConectingWaiting()
    {
        // While this is set, ExceptionWindowShow closes the overlay before it shows a toast.
        ConectFlag = true;
        HelperTool.EnableGameObjWithChild(UI_loadingroll, true);
        if (ConectingWaitingWindow.IsAlive())
        {
            // At depth -310 against the protect window's -300, the spinner keeps a fixed gap of 10
            // and so its order relative to that window.
            ConectingWaitingWindow!.Transform.LocalPosition = new Vector3(0, 0, -310);
        }
        if (ConnectProtectWindow.IsAlive())
        {
            ConnectProtectWindow!.Transform.LocalPosition = new Vector3(0, 0, -300);
        }
        ConnectProtectFlag = true;
    }

    public void CheckNewUnlockDog() => Queue(TwoButtons(DogsGameDefines.CheckNewUNLockDogNote, Map_Kennel_Function));
}
