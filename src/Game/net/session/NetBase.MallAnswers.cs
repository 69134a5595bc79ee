/*
 * Handles the server's answers for the price lists, dog and goods shops, chests, bag items and
 * dogs given away. It also holds the helpers the class uses to translate errors, show toasts and
 * notes, and end a wait. A success usually writes the sent values to GameData, then refreshes the
 * house, kennel or player display; a failure shows or passes on the error. Requests with a waiting
 * caller end in MyRequestChecker.OnAnswer, while others report through events on NetUpdate or
 * NetBehavior. House, Kennel, Notices and Shops can be null depending on the scene, so calls on
 * them are conditional.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>
/// The mall area's answers about the shop price lists, the dog shop, dog chests, the goods shop, the items
/// used from the bag, giving dogs away and the parental limit. Goods and money never change here: they
/// arrive with the update area's pushes beside these answers.
/// </summary>
public partial class NetBase : protocol.MallProto.ClientRequest.IReceiveRequest
{
    /// <summary>Actions of the screens waiting for a quick foster; the answer runs them once.</summary>
    public static event Action? EventQuikcFoster;

    /// <summary>The refresh of the quick donation now asked for; it replaces any earlier one, so a success runs one refresh.</summary>
    public static void SetQuickFosterRefresh(Action? refresh) => EventQuikcFoster = refresh;

    /// <summary>
    /// Looked up again at each use, so a provider that changes is picked up; callers must allow for
    /// null.
    /// </summary>
    private static IHouseShopAnswers? Shops => Providers.Get<IHouseShopAnswers>();

    /// <summary>
    /// Turns the server's raw error value into text for the player. Handlers that call
    /// OnAnswer(false, errinfo.Value) skip this step, so their receiver gets the untranslated
    /// value.
    /// </summary>
    private static string ErrorText(PtKeyValueInfo errinfo) => ServerLanguageInfoConfig.ParseInfo(errinfo.Value);

    /// <summary>
    /// Does nothing without a notice provider, so no handler may rely on the player having seen the
    /// text.
    /// </summary>
    private static void Toast(string text) => Notices?.ShowOneMessageToScreen(text);

    /// <summary>
    /// Ends the house's wait; outside the house it does nothing, which lets handlers call it from
    /// any scene.
    /// </summary>
    private static void CloseHouseWait() => House?.OPCloseConectingWaiting(false, true);

    private static void CloseKennelWait() => Kennel?.OPCloseConectingWaiting(false, true);

    /// <summary>A note with the star effect, when the note window exists.</summary>
    private static void AwardNote(UINoteWindow note, bool big = false)
    {
        // Without a note window the note is dropped, not queued for later.
        if (Providers.Get<IMyNoteWindow>() is not { } notes)
            return;
        if (big)
        {
            // The big form keeps the star effect its sender chose; else the note window's own.
            note.UINoteWindowShowingDele ??= notes.StarEffectInCostDiamontWindowShow;
            UINoteWindow.instance.BigAddOneShowToNoteList(note);
            return;
        }
        // The small form overwrites whatever effect the sender set. To keep a chosen effect, pass
        // big: true.
        note.UINoteWindowShowingDele = notes.StarEffectInCostDiamontWindowShow;
        notes.AddOneShowToNoteList(note);
    }

    private static void AwardTextNote(string text) => AwardNote(new UINoteWindow { note1 = text });

    // Price lists.

    public void On_LS2C_OpenDogMallResult(PtCntDogMallList malldoglist, int sessionID)
    {
        Debuger.Log("On_LS2C_OpenDogMallResult");
        // Replaces the locally held price list; screens are not told from here.
        GameData.SetDogMallList(malldoglist);
    }

    public void On_LS2C_OpenGoodsMallResult(int mallid, string viewclass, PtCntGoodsMallList mallgoodslist, int sessionID)
    {
        Debuger.Log("On_LS2C_OpenGoodsMallResult");
        GameData.SetMallInfoList(mallgoodslist);
    }

    public void On_LS2C_OpenPatternMallResult(PtCntPatternMallList mallpatternlist, int sessionID)
    {
        Debuger.Log("On_LS2C_OpenPatternMallResult");
        GameData.SetPatternMallList(mallpatternlist);
    }

    // Dog shop.

    public void On_LS2C_BuyDogOK(PtCntUserDogInfo userdog, string onceHasDogBreeds, short C_HasDogTitle, byte C_TempDiscountAvailableNum, int sessionID)
    {
        Debuger.Log("On_LS2C_BuyDogOK. dogId: {0}".Replace("{0}", userdog.DogItemID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The dog joins the list before the kennel is told, so the kennel can find it there by its
        // id.
        GameData.RoleInfo.DogList.Add(userdog);
        GameData.HasBuyNewDog = true;
        // The breeds, title and discount count are written after this call, so they still hold
        // their earlier values while BuyDogSuccee runs.
        Kennel?.BuyDogSuccee(userdog.UserDogID, userdog.GetTime, userdog.State);
        GameData.RoleInfo.OnceHasDogBreeds = onceHasDogBreeds;
        GameData.RoleInfo.C_HasDogTitle = C_HasDogTitle;
        GameData.RoleSelfInfo.C_TempDiscountAvailableNum = C_TempDiscountAvailableNum;
        PluginUtils.UMengCountEvent(userdog.DogItemID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void On_LS2C_BuyDogFail(PtKeyValueInfo errinfo, int dogitemid, string dognickname, byte doggender, EnumMoneyType usemoneytpye, int sessionID)
    {
        // The wait is ended before the error is raised, so the message does not appear behind a
        // screen still waiting.
        CloseKennelWait();
        NetControl?.BuyDogFail(ErrorText(errinfo));
        Debuger.LogWarning("On_LS2C_BuyDogFail    ");
    }

    public void On_LS2C_UnlockDogsOK(int dogid, int consumedCash, string unlockDogs, int sessionID)
    {
        Debuger.Log("On_LS2C_UnlockDogsOK");
        CloseKennelWait();
        // The unlocked set is stored before the kennel's follow-up, so that code works with the
        // new state.
        GameData.UpdateUnLockDogs(unlockDogs);
        Kennel?.AfterRuqeustUnlockDogSuccess();
    }

    public void On_LS2C_UnlockDogsFail(PtKeyValueInfo errinfo, int dogid, int sessionID)
    {
        Debuger.Log("On_LS2C_UnlockDogsFail" + errinfo.Key);
        CloseKennelWait();
        // Error key "1" gets the client's own text about missing diamonds; any other key shows the
        // translated server value.
        NetControl?.BuyDogFail(errinfo.Key == "1" ? DogsGameDefines.BuyDogNoDiamond_INFO : ErrorText(errinfo));
    }

    // Dog chest.

    public void On_LS2C_OpenDogChestOK(byte getDog, PtCntUserDogInfo userdog, string onceHasDogBreeds, short C_HasDogTitle, int sessionID)
    {
        Debuger.Log("On_LS2C_OpenDogChestOK " + getDog);
        GameData.RoleInfo.OnceHasDogBreeds = onceHasDogBreeds;
        GameData.RoleInfo.C_HasDogTitle = C_HasDogTitle;
        // The won dog joins the player's list before it is announced, in every scene, so it is never
        // missing from the local data (the announcement selects it in the house).
        if (getDog == 1)
        {
            GameData.RoleInfo.DogList.Add(userdog);
            InfoExChange.instance.HasNewDog(userdog);
        }
        if (House is { } house)
        {
            // The lookup may find no entry for the dog; the description is then empty and the
            // message is just the prefix and "!".
            var kind = DogsInfoConfig.instance.GetDogInfo(userdog.DogItemID);
            house.ExceptionWindowShow(DogsGameDefines.ExchangeSucess_Info1 + (kind?.Describe ?? "") + "!");
        }
        InfoExChange.instance.SetPlayerInfo();
        // Answered last, so the receiver finds the dog list and the player display already
        // updated.
        MyRequestChecker.OnAnswer(true, null);
    }

    public void On_LS2C_OpenDogChestFail(PtKeyValueInfo errinfo, int dogchestid, string uniqueid, int sessionID)
    {
        Debuger.Log("On_LS2C_OpenDogChestFail");
        // The checker gets no error value here because the handler shows the text itself, in the
        // house dialog below.
        MyRequestChecker.OnAnswer(false, null);
        House?.ExceptionWindowShow(ErrorText(errinfo) + "!");
    }

    // Goods shop.

    public void On_LS2C_BuyGoodsOK(int mallid, PtCntUserGoodsList recvedusergoodslist, byte C_TempDiscountAvailableNum, int sessionID)
    {
        Debuger.Log("On_LS2C_BuyGoodsOK: ");
        // In the house, the shop also receives the goods so it can react to them; elsewhere the
        // player gets only the toast.
        if (House is { } house)
        {
            house.ExceptionWindowShow(DogsGameDefines.BUY_GOODS_SUCCESS);
            Shops?.BuyClothesSucess(recvedusergoodslist);
        }
        else
        {
            Toast(DogsGameDefines.BUY_GOODS_SUCCESS);
        }
    }

    public void On_LS2C_BuyGoodsFail(PtKeyValueInfo errinfo, int mallid, int goodsid, int buynum, EnumMoneyType usemoneytpye, int sessionID)
    {
        Debuger.Log("On_LS2C_BuyGoodsFail" + errinfo.Value);
        House?.ExceptionWindowShow(ErrorText(errinfo));
        // Listeners learn of the refusal through this event, with the goods id to tell which
        // purchase it was. It is raised whether or not a house is there to show the error.
        NetUpdate.RaiseBuyGoodsResult(false, goodsid);
    }

    public void On_LS2C_QueryGoodsBuyTimeResult(int goodsID, string lastBuyTime, int sessionID)
    {
        Debuger.Log("On_LS2C_QueryGoodsBuyTimeResult, lastbuyTime : " + lastBuyTime);
        // The payload is the time text alone; the receiver must already know which goods it asked
        // about.
        MyRequestChecker.OnAnswer(true, lastBuyTime);
    }

    public void On_LS2C_UnlockGoodsOK(int goodsid, int consumedCash, string unlockGoods, int sessionID)
    {
        Debuger.Log("On_LS2C_UnlockGoodsOK");
        if (House is not null)
        {
            CloseHouseWait();
            Shops?.AfterRuqeustUnlockShopSuccess(goodsid);
            Shops?.UnLockNewGoodOKNote();
        }
        // Stands outside the house test so the unlocked set is stored in any scene. In the house,
        // the shop calls above run before it and get the goods id directly instead.
        GameData.UpdataUnLockGoods(unlockGoods);
    }

    public void On_LS2C_UnlockGoodsFail(PtKeyValueInfo errinfo, int goodsid, int sessionID)
    {
        Debuger.Log("On_LS2C_UnlockGoodsFail");
        House?.ExceptionWindowShow(ErrorText(errinfo));
    }

    public void On_LS2C_UnlockPatternsOK(int patternid, int consumedCash, string unlockPatterns, int sessionID)
    {
    }

    public void On_LS2C_UnlockPatternsFail(PtKeyValueInfo errinfo, int patternid, int sessionID)
    {
    }

    // Items used from the goods bag.

    public void On_LS2C_BuyDogBonesOK(int userdogid, int buynum, string buyfor, int consumedCash, int afterBones, int sessionID)
    {
        Debuger.Log("On_LS2C_BuyDogBonesOK");
        var dogs = GameData.RoleInfo.DogList;
        // An index loop is used because the matching entry is replaced in place by an edited
        // clone. User dog ids identify one dog, so the loop stops at the first match.
        for (var i = 0; i < dogs.Count; i++)
        {
            if (dogs[i].UserDogID != userdogid)
                continue;
            var copy = dogs[i].Clone();
            // Bones is a short while the answer carries an int. Clamping turns 40000 into 32767,
            // where a plain cast would wrap to -25536. The value is the count after the purchase,
            // so it is assigned, not added.
            copy.Bones = (short)Math.Clamp(afterBones, short.MinValue, short.MaxValue);
            dogs[i] = copy;
            InfoExChange.instance.SetDogsInfo();
            break;
        }
        // Reached even when no dog matched, so the wait ends and listeners hear of the success in
        // either case.
        CloseHouseWait();
        NetBehavior.RaiseUseDogRestoreGoodsResult(true);
    }

    public void On_LS2C_BuyDogBonesFail(PtKeyValueInfo errinfo, int userdogid, int buynum, string buyfor, int sessionID)
    {
        Debuger.Log("On_LS2C_BuyDogBonesFail");
        House?.ExceptionWindowShow(ErrorText(errinfo));
        // Listeners need the false result as well, since the dialog above is skipped outside the
        // house.
        NetBehavior.RaiseUseDogRestoreGoodsResult(false);
    }

    public void On_LS2C_GoldBagAccelerateOK(int goodsid, string uniqueid, string takeGoldBagTime, int sessionID)
    {
        // The new time is stored before the player display is refreshed and before the waiting
        // request is answered, so both see it.
        GameData.RoleInfo.TakeGoldBagTime = takeGoldBagTime;
        InfoExChange.instance.SetPlayerInfo();
        AwardTextNote(DogsGameDefines.SpeedUpGoldBagSucess);
        MyRequestChecker.OnAnswer(true, null);
        Debuger.Log("On_LS2C_GoldBagAccelerateOK");
    }

    /// <summary>
    /// A refusal is only logged: the player gets no message and the checker no answer from here.
    /// </summary>
    public void On_LS2C_GoldBagAccelerateFail(PtKeyValueInfo errinfo, int sessionID) =>
        Debuger.Log("On_LS2C_GoldBagAccelerateFail" + ErrorText(errinfo));

    public void On_LS2C_UseRobProtectCardOK(int goodsid, string uniqueid, string protectEndTime, int sessionID)
    {
        Debuger.Log("On_LS2C_UseRobProtectCardOK");
        // Stored before SetPlayerInfo so the refresh shows the new end of protection. No checker
        // is answered; the note is the only reply.
        GameData.RoleInfo.ProtectEndTime = protectEndTime;
        InfoExChange.instance.SetPlayerInfo();
        AwardTextNote(DogsGameDefines.ProtectGoldBagSucess);
    }

    public void On_LS2C_UseRobProtectCardFail(PtKeyValueInfo errinfo, int goodsid, string uniqueid, int sessionID)
    {
        // Translated once and used for both the toast and the log.
        var text = ErrorText(errinfo);
        Toast(text);
        Debuger.Log("On_LS2C_UseRobProtectCardFail" + text);
    }

    public void On_LS2C_UseTempDiscountCardOK(int goodsid, string uniqueid, byte C_TempDiscountAvailableNum, int sessionID) =>
        Debuger.Log("On_LS2C_UseTempDiscountCardOK");

    public void On_LS2C_UseTempDiscountCardFail(PtKeyValueInfo errinfo, int goodsid, string uniqueid, int sessionID)
    {
        Debuger.Log("On_LS2C_UseTempDiscountCardFail");
        Toast(ErrorText(errinfo));
    }

    public void On_LS2C_OpenChestOK(int addcash, int addgold, PtCntUserGoodsList recvedusergoodslist, int sessionID)
    {
        Debuger.Log("On_LS2C_OpenChestOK");
        // Answered before the early return below, so a chest without a note still completes its
        // request.
        MyRequestChecker.OnAnswer(true, null);
        CloseHouseWait();
        if ((addgold < 1 && recvedusergoodslist.Count == 0) || Providers.Get<IMyNoteWindow>() is null)
            return;
        var note = new UINoteWindow();
        foreach (var goods in recvedusergoodslist)
        {
            note.AddAnItemToNoteList(goods.GoodsID, goods.Num);
            note.note2 = DataAnalysis.GetAwrardNote(goods.GoodsID, goods.Num);
        }
        // Lines follow the order goods, gold (id 2), diamonds (id 1), and amounts of zero get no
        // line.
        if (addgold > 0)
            note.AddAnItemToNoteList(2, addgold);
        if (addcash > 0)
            note.AddAnItemToNoteList(1, addcash);
        // Two or more kinds of goods use the big form; one kind with gold stays small. No effect
        // is set on this note, so either form ends up with the note window's own.
        AwardNote(note, big: recvedusergoodslist.Count > 1);
    }

    public void On_LS2C_OpenChestFail(PtKeyValueInfo errinfo, int chestid, string uniqueid, int sessionID)
    {
        Debuger.Log("On_LS2C_OpenChestFail");
        // The raw error value goes to the waiting receiver; this handler shows nothing itself.
        MyRequestChecker.OnAnswer(false, errinfo.Value);
        CloseHouseWait();
    }

    public void On_LS2C_OpenGoodsSetOK(PtCntUserGoodsList recvedusergoodslist, int sessionID)
    {
    }

    public void On_LS2C_OpenGoodsSetFail(PtKeyValueInfo errinfo, int goodssetid, string uniqueid, int sessionID)
    {
    }

    public void On_LS2C_OpenDogShowNumOK(int goodsid, string uniqueid, byte opennum, byte openedDogShowNum, byte totalAvailableDogShowNum, int sessionID)
    {
        Debuger.Log("On_LS2C_OpenDogShowNumOK");
        var self = GameData.RoleSelfInfo;
        // Adding to a byte gives an int, hence the cast. The text below shows one more than the
        // stored count: from 1, the store becomes 2 and the toast says 3.
        self.OpenedDogShowNum = (byte)(self.OpenedDogShowNum + 1);
        Toast(DogsGameDefines.OpenDogNumSucesss + (self.OpenedDogShowNum + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "！");
    }

    public void On_LS2C_OpenDogShowNumFail(PtKeyValueInfo errinfo, int goodsid, string uniqueid, int sessionID) =>
        Debuger.Log("On_LS2C_OpenDogShowNumFail");

    public void On_LS2C_ActiveMemberOK(int goodsid, string uniqueid, string memberExpireTime, int sessionID)
    {
        Debuger.Log("On_LS2C_ActiveMemberOK");
        GameData.RoleInfo.MemberExpireTime = memberExpireTime;
        // The shop data is cleared after the new expiry time is stored, so shop pages built
        // afterwards can use the new membership.
        House?.ClearAllShopData();
        AwardTextNote(DogsGameDefines.UseGoodsOkNote);
    }

    public void On_LS2C_ActiveMemberFail(PtKeyValueInfo errinfo, int goodsid, string uniqueid, int sessionID) =>
        Debuger.Log("On_LS2C_ActiveMemberFail");

    public void On_LS2C_UseVrcameraOK(int goodsid, string uniqueid, int sessionID) => Debuger.Log("On_LS2C_UseVrcameraOK");

    public void On_LS2C_UseVrcameraFail(PtKeyValueInfo errinfo, int goodsid, string uniqueid, int sessionID) => Debuger.Log("On_LS2C_UseVrcameraFail");

    public void On_LS2C_UseARCardOK(int goodsid, string uniqueid, int sessionID)
    {
    }

    public void On_LS2C_UseARCardFail(PtKeyValueInfo errinfo, int goodsid, string uniqueid, int sessionID)
    {
    }

    // Dogs given away.

    public void On_LS2C_DestroyDogOK(int userdogid, byte forwhat, int destroyDogNum4DogProp, byte addPropVal, int sessionID)
    {
        Debuger.Log("On_LS2C_DestroyDogOK");
        // The dog is removed first, then the donation totals are updated, and only then do the
        // display refresh and the receiver run, so both see the finished state.
        GameData.DeleteDog(userdogid);
        // The cast accepts any byte, even one without a named DatonionDogState, so
        // UpdateDogsDonationAdd must cope with the value.
        GameData.UpdateDogsDonationAdd((DatonionDogState)forwhat, addPropVal, destroyDogNum4DogProp);
        InfoExChange.instance.SetPlayerInfo();
        MyRequestChecker.OnAnswer(true, null);
    }

    public void On_LS2C_DestroyDogFail(PtKeyValueInfo errinfo, int userdogid, byte forwhat, int sessionID)
    {
        Debuger.Log("On_LS2C_DestroyDogFail" + errinfo.Value);
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_QuickFosterOK(int consumedCash, byte forwhat, int destroyDogNum4DogProp, byte addPropVal, int sessionID)
    {
        Debuger.Log("On_LS2C_QuickFosterOK");
        // Same totals update as in On_LS2C_DestroyDogOK, but no dog is removed from the local
        // list.
        GameData.UpdateDogsDonationAdd((DatonionDogState)forwhat, addPropVal, destroyDogNum4DogProp);
        InfoExChange.instance.SetPlayerInfo();
        // Takes the actions and clears the field in one step before running them. An action that
        // registers a new refresh thus keeps it, and a second success does not run the old ones
        // again.
        var actions = Interlocked.Exchange(ref EventQuikcFoster, null);
        actions?.Invoke();
        PluginUtils.UMengCountEvent("0236");
    }

    public void On_LS2C_QuickFosterFail(PtKeyValueInfo errinfo, byte forwhat, int sessionID)
    {
        Debuger.LogWarning("On_LS2C_QuickFosterFail");
        // A refused donation's refresh is dropped, so that a later success does not run it too.
        EventQuikcFoster = null;
    }

    // The parental limit: the client keeps its own setting.

    public void On_LS2C_SetAgeControlOK(byte ageControl, int C_MonthBuyCash, string C_LastBuyCashTime, int C_MonthBuyCashLimit, int sessionID) =>
        Debuger.Log("On_LS2C_SetAgeControlOK");

    public void On_LS2C_SetAgeControlFail(PtKeyValueInfo errinfo, byte ageControl, int sessionID) => Debuger.Log("On_LS2C_SetAgeControlFail");

    /// <summary>
    /// The values are only logged here; neither GameData nor a screen is changed.
    /// </summary>
    public void On_LS2C_NotifyAgeControl(byte ageControl, int C_MonthBuyCash, string C_LastBuyCashTime, int C_MonthBuyCashLimit, int sessionID) =>
        Debuger.Log("On_LS2C_NotifyAgeControl");
}
