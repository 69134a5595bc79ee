/*
 * Applies the server's messages on proposals, marriage, divorce, breeding and the nursery to the
 * game data and the scene. The player's dogs are in Data.RoleInfo.DogList, the visited player's in
 * Data.VisitUserRoleInfo.DogList. A record is usually found with FindDog, copied, changed and put
 * back by StoreBack, which also refreshes the home screen's selection. Marks on standing dogs are
 * reached through Shell.dogList and PetManager. Answers to a waiting request go to
 * MyRequestChecker, and nursery messages work on BabyDogList and BabyDogInfo, where a BabyDogID of
 * -1 means that no baby is current.
 */
using System.Globalization;
using DogsGame.Engine;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>
/// The marriage area: proposals, marriage, divorce, copulation and pregnancy, birth and the nursery. Keeps
/// the dog records of the game data and of the home screen up to date and tells the scene and the nursery.
/// </summary>
public sealed class NetMarry : NetReceiver, protocol.MarryProto.ClientRequest.IReceiveRequest
{
    /// <summary>
    /// Compared with a log's LogContext to pick the proposals out of the message list.
    /// </summary>
    public const int EGLC_MakeProposal = 601;
    /// <summary>
    /// A date that never equals today, so CountCopulation takes the next copulation as the first of
    /// its day. It must stay parseable text, like the times CountCopulation writes.
    /// </summary>
    public const string NoCopulation = "1900-01-01 00:00:00";
    /// <summary>
    /// The forwhat tag that marks a dog request as a silent health sync instead of one that a
    /// screen waits for.
    /// </summary>
    public const string FetationHealthSync = "GetFetationHealth";
    /// <summary>
    /// The goods id that a failed exchange names when the adopting card is missing; it turns the
    /// failure into an offer to buy the card.
    /// </summary>
    public const int AdoptingCardGoodsID = 99009;

    private static NetMarry? sInstance;

    public static NetMarry instance => sInstance ??= new NetMarry();

    /// <summary>The scene object of the pregnancy interaction, which abortion and birth remove.</summary>
    public const string FetationInteract = "FetationInteract";

    /// <summary>
    /// Null in the shared instance, where Now() falls back to the game's clock. A given clock
    /// decides what counts as today in CountCopulation.
    /// </summary>
    private readonly Func<DateTime>? ownClock;

    private NetMarry()
    {
    }

    /// <summary>A marriage receiver on its own state and clock.</summary>
    internal NetMarry(GameData data, Func<DateTime> now)
        : base(data, null)
    {
        ownClock = now;
    }

    /// <summary>The server clock's local time.</summary>
    private DateTime Now() => ownClock?.Invoke() ?? GameTimeManager.CurrentTime();

    private int MyUserID => Data.RoleInfo.UserID;

    // Proposals.
    public void On_LS2C_DogMakeProposalFail(PtKeyValueInfo errinfo, int myuserdogid, int targetuserid, int targetuserdogid, int sessionID) => HouseToast(errinfo);

    public void On_LS2C_DogMakeProposalOK(int myuserdogid, int targetuserid, int targetuserdogid, int sessionID) =>
        HouseNote(DogsGameDefines.PROPOSE_REQUEST_SUCCESS);

    public void On_LS2C_AuditMakeProposalFail(PtKeyValueInfo errinfo, int myuserdogid, int applyuserid, int applyuserdogid, byte auditresult, int sessionID) => HouseToast(errinfo);

    public void On_LS2C_AuditMakeProposalOK(int myuserdogid, int applyuserid, int applyuserdogid, byte auditresult, int sessionID)
    {
        if (Providers.Get<IClientMessageManager>()?.mate_message_list is not { } messages)
            return;
        // A proposal's log names both dogs in its comment, the player's first: for own dog 12 and
        // applying dog 34 the key is "12|34". The order matters, since the text is compared as a
        // whole.
        var key = myuserdogid.ToString(CultureInfo.InvariantCulture) + "|" + applyuserdogid.ToString(CultureInfo.InvariantCulture);
        // Answered copies are gathered here first, so that the message list is not changed while
        // it is being enumerated.
        var answered = new Dictionary<int, PtCntUserGameLogInfo>();
        foreach (var (id, log) in messages)
        {
            // Owner, kind of log and dog pair must all match, and FriendAudited must still be 0,
            // so a proposal answered earlier keeps its result.
            if (log.RelatedUserID == applyuserid && (int)log.LogContext == EGLC_MakeProposal && log.CommentMsg == key && log.FriendAudited == 0)
            {
                var copy = RecordCopy.Of(log);
                copy.FriendAudited = auditresult;
                answered[id] = copy;
            }
        }
        foreach (var (id, copy) in answered)
        {
            // The id has to be free before the copy can be added under it, hence Remove before
            // Add.
            messages.Remove(id);
            messages.Add(id, copy);
        }
        // The sign of waiting proposals follows: it goes when none waits any more.
        House?.ProposalAnswered();
    }

    // Marriage.
    public void On_LS2C_NotifyDogMarried(int myuserdogid, int mateuserid, PtCntUserDogInfo mateuserdog, byte marriedfor, int sessionID)
    {
        // Outside the home screen the push changes no record here and shows no note.
        if (House is not { } house)
            return;
        // Taken from the message at first, then from the player's own dog record when that dog is
        // found. The visited list below is touched only if its owner is this user.
        var mateOwner = mateuserid;
        if (Data.RoleInfo.DogList is { } mine && FindDog(mine, myuserdogid) is var index and >= 0)
        {
            var dog = RecordCopy.Of(mine[index]);
            mateOwner = dog.MateUserID;
            // A newly married pair starts without a counted copulation; the same reset is made on
            // the visited dog's record below.
            dog.LastCopulationTime = NoCopulation;
            StoreBack(mine, index, dog, MyUserID);
            // The home screen holds its main dog separately from the list, so it has to receive
            // the new record too, or it would go on showing the old one.
            if (house.curMainDogInfo is { } main && main.UserDogID == dog.UserDogID)
                house.curMainDogInfo = dog;
        }
        var visited = Data.VisitUserRoleInfo;
        if (visited.DogList is { } theirs && visited.UserID == mateOwner && FindDog(theirs, mateuserdog.UserDogID) is var at and >= 0)
        {
            var dog = RecordCopy.Of(theirs[at]);
            dog.LastCopulationTime = NoCopulation;
            // The visited dog learns its mate from the record the push carries, so the pair standing in this house
            // wears the mate mark now, as it would on coming in.
            dog.MarryState = mateuserdog.MarryState;
            dog.MateUserID = mateuserdog.MateUserID;
            dog.MateUserDogID = mateuserdog.MateUserDogID;
            StoreBack(theirs, at, dog, visited.UserID);
            // The record was stored above before the mark is refreshed. A visited dog that is not
            // standing in the scene is skipped.
            if (Shell?.dogList?.FirstOrDefault(d => d.user_ID == visited.UserID && d.dog_ID == dog.UserDogID) is { } standing)
                PetManager(standing)?.MarkMate();
        }
        HouseNote(DogsGameDefines.PROPOSE_SUCCESS);
    }

    // Mate and other dogs.
    public void On_LS2C_GetMateInfoFail(PtKeyValueInfo errinfo, int myuserdogid, int sessionID) => HouseToast(errinfo);

    public void On_LS2C_GetMateInfoOK(int myuserdogid, PtCntUserDogInfo mateUserDog, int sessionID)
    {
        Log("LS2C_GetMateInfoOK " + myuserdogid);
        // Hands the mate's record to the request that is waiting for it; the dog id in the message
        // is only logged.
        MyRequestChecker.OnAnswer(true, mateUserDog);
    }

    public void On_LS2C_GetOthersDogInfoFail(PtKeyValueInfo errinfo, int targetuserid, int targetuserdogid, string forwhat, int sessionID)
    {
        // The health sync runs without a screen waiting, so its failure shows the player nothing.
        if (forwhat == FetationHealthSync)
            return;
        // The waiting mate tab is not answered: it ends by its own time-out.
        HouseToast(errinfo);
    }

    public void On_LS2C_GetOthersDogInfoOK(int targetuserid, int targetuserdogid, string forwhat, PtCntUserDogInfo targetUserDog, int sessionID)
    {
        Log("LS2C_GetOthersDogInfoOK " + targetuserid + " " + targetuserdogid + " " + forwhat);
        // Any other tag means that a request is waiting for the record, and it gets the record
        // unchanged.
        if (forwhat != FetationHealthSync)
        {
            MyRequestChecker.OnAnswer(true, targetUserDog);
            return;
        }
        // A server answers with the mother expecting from the player's dog; another record comes only when the
        // pregnancy ended between the log-in's list and this answer, and its own push tells of that end.
        if (targetUserDog.MarryState != 3 || targetUserDog.Gender != 2 || targetUserDog.MateUserID != MyUserID || Data.RoleInfo.DogList is not { } mine)
            return;
        // The answer holds the mother, but the record to update is the father in the player's own
        // list. With a mother whose MateUserDogID is 7, her FetationHealth is written to the
        // player's dog 7. A father missing from the list ends the sync.
        var index = FindDog(mine, targetUserDog.MateUserDogID);
        if (index < 0)
            return;
        var dog = RecordCopy.Of(mine[index]);
        dog.FetationHealth = targetUserDog.FetationHealth;
        mine[index] = dog;
        // The limit itself gives no note: 69 shows it, 70 does not.
        if (targetUserDog.FetationHealth < 70)
            Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreenAtSceneStart(DogsGameDefines.FetationHealth_NOTE);
    }

    // Divorce.
    public void On_LS2C_DogBreakMarriageFail(PtKeyValueInfo errinfo, int myuserdogid, int targetuserid, int targetuserdogid, int sessionID)
    {
        LogFail("LS2C_DogBreakMarriageFail", errinfo);
        PlainToast(errinfo);
    }

    public void On_LS2C_NotifyDogBreakMarriage(int myuserdogid, int mateuserid, string materolename, int mateuserdogid, string matedognickname, int sessionID)
    {
        // Both ways of learning of a divorce, this push and the answer to the player's own
        // request, share MatesParted and differ only in the note.
        MatesParted(mateuserid, mateuserdogid);
        HouseNote(DogsGameDefines.Divorce_OTHER_SUCCESS);
    }

    public void On_LS2C_DogBreakMarriageOK(int myuserdogid, int targetuserid, int targetuserdogid, int sessionID)
    {
        MatesParted(targetuserid, targetuserdogid);
        HouseNote(DogsGameDefines.Divorce_REQUEST_SUCCESS);
    }

    /// <summary>
    /// A marriage ended while the player visits the former mate's house: the visited dog's record is single again
    /// and the pair standing there takes the mate mark off, as on coming in now. The player's own dog record comes
    /// from the server's dog push.
    /// </summary>
    private void MatesParted(int mateUserId, int mateDogId)
    {
        var visited = Data.VisitUserRoleInfo;
        // FindDog gives -1 for a missing dog, which the pattern rejects. When the player is not
        // visiting the former mate's owner there is nothing to update.
        if (visited.UserID != mateUserId || visited.DogList is not { } theirs || FindDog(theirs, mateDogId) is not (var at and >= 0))
            return;
        var dog = RecordCopy.Of(theirs[at]);
        // The marriage fields are cleared only while the record still names this player as the
        // mate, so a record that already names another mate is kept. The marks below are refreshed
        // in either case.
        if (dog.MateUserID == MyUserID)
        {
            dog.MarryState = 0;
            dog.MateUserID = 0;
            dog.MateUserDogID = 0;
            StoreBack(theirs, at, dog, visited.UserID);
        }
        if (Shell is not { } shell)
            return;
        // Two dogs may wear the mark: the former mate standing in the visited house and the
        // player's selected dog. Each is asked to work out its mark again, after the record has
        // changed.
        if (shell.dogList?.FirstOrDefault(d => d.user_ID == mateUserId && d.dog_ID == mateDogId) is { } standing)
            PetManager(standing)?.MarkMate();
        (shell.selectDogManager as IAllPetManager)?.MarkMate();
    }

    // Copulation.
    public void On_LS2C_DogCopulationFail(PtKeyValueInfo errinfo, int myuserdogid, int targetuserid, int targetuserdogid, int philtregoodsid, byte canusecash, int sessionID) =>
        MyRequestChecker.OnAnswer(false, errinfo.Value);

    public void On_LS2C_NotifyDogCopulation(int myuserdogid, int mateuserid, string materolename, int mateuserdogid, string matedognickname, byte fetationresult, byte copulationTimesDayLimit, int sessionID)
    {
        Log("LS2C_NotifyDogCopulation " + myuserdogid + " " + mateuserdogid);
        // Without the home screen nothing is counted and neither note is shown.
        if (House is null)
            return;
        var visited = Data.VisitUserRoleInfo;
        // Counts on the visited dog's record only; this handler reads the player's own dog just
        // for its gender.
        if (visited.DogList is { } theirs && mateuserid == visited.UserID && FindDog(theirs, mateuserdogid) is var at and >= 0)
            StoreBack(theirs, at, CountCopulation(theirs[at], copulationTimesDayLimit), visited.UserID);
        // The server names a dog of the player's own and, above, a dog of the visited player's list: a miss is a
        // list out of step, for which nothing is counted and the dog counts as the mother.
        var gender = Data.RoleInfo.DogList is { } mine && FindDog(mine, myuserdogid) is var index and >= 0 ? mine[index].Gender : 2;
        if (fetationresult == 1)
        {
            HouseNote(DogsGameDefines.COMPULATION_SUCCESS);
            if (Shell?.dogList is { } dogs)
                foreach (var sceneDog in dogs)
                {
                    // Gender 2 is the mother. The player's dog gets its own gender and the mate
                    // the opposite one: 2 gives the mate 1, and 1 gives the mate 2.
                    if (sceneDog.user_ID == MyUserID && sceneDog.dog_ID == myuserdogid)
                        PetManager(sceneDog)?.CreatePregnantState(gender);
                    else if (sceneDog.user_ID == mateuserid && sceneDog.dog_ID == mateuserdogid)
                        PetManager(sceneDog)?.CreatePregnantState(gender == 2 ? 1 : 2);
                }
        }
        else
            HouseNote(DogsGameDefines.COMPULATION_FAIL);
    }

    public void On_LS2C_DogCopulationOK(int myuserdogid, int targetuserid, int targetuserdogid, int philtregoodsid, byte canusecash, int consumedCash, byte fetationresult, int fetationlosstimes, byte copulationTimesDayLimit, int sessionID)
    {
        Log("LS2C_DogCopulationOK " + fetationlosstimes);
        var visited = Data.VisitUserRoleInfo;
        // The answer names the request's target, which the player mates with only in its owner's house.
        if (House is not null && visited.DogList is { } theirs && targetuserid == visited.UserID)
        {
            // Walks by index because StoreBack replaces the entry in the list during the loop.
            for (var i = 0; i < theirs.Count; i++)
                if (theirs[i].UserDogID == targetuserdogid)
                    StoreBack(theirs, i, CountCopulation(theirs[i], copulationTimesDayLimit), visited.UserID);
        }
        if (MyRequestChecker.CurRChecker is { } checker)
        {
            // OnAnswer carries only the result, so the loss count has to be on the checker before
            // the answer is given. Without a waiting checker both are dropped.
            checker.Num_1 = fetationlosstimes;
            MyRequestChecker.OnAnswer(true, fetationresult);
        }
    }

    // Abortion and birth.
    public void On_LS2C_NotifyDogAbortion(int myuserdogid, int sessionID)
    {
        if (House is null)
            return;
        // The interaction object goes first, then AbortionDone removes the dog's marker and tells
        // the player.
        DestroyFetationInteract();
        AbortionDone(myuserdogid);
    }

    public void On_LS2C_DogMedicineAbortionFail(PtKeyValueInfo errinfo, int myuserdogid, int targetuserid, int targetuserdogid, int medicinegoodsid, int sessionID) =>
        LogFail("LS2C_DogMedicineAbortionFail", errinfo);

    public void On_LS2C_DogMedicineAbortionOK(int myuserdogid, int targetuserid, int targetuserdogid, int medicinegoodsid, int sessionID)
    {
        Log("LS2C_DogMedicineAbortionOK " + myuserdogid);
        // Shares the marker removal and the toast with the server's own abortion push.
        AbortionDone(myuserdogid);
    }

    public void On_LS2C_NotifyDogChildBirth(int myuserdogid, byte getbabydog, int sessionID)
    {
        // Stands before the home screen check so that the birth is announced in every scene; the
        // clean-up below needs that screen.
        ToastText(DogsGameDefines.DogGiveBirth);
        if (House is null)
            return;
        DestroyFetationInteract();
        var scene = Shell?.curScene;
        // In the player's own house the marker is removed from the player's dog alone. The
        // friend's house may show both parents, so it is handled separately, and other scenes
        // remove no marker.
        if (scene == newGameMain.GameScene._GAMEHOUSE)
            DestroyPregnantState(MyUserID, myuserdogid);
        else if (scene == newGameMain.GameScene._FRIENDSHOUSE)
        {
            // The selected dog is reached directly, and its id must be that of the dog in the
            // message; the mate is then looked up among the scene's dogs.
            if (SelectedDog is { } selected && selected.dog_id == myuserdogid)
                selected.DestroyPregnantState();
            // The birth is of a dog of the player's own; its mate stands here only when the visited player owns it.
            if (Data.RoleInfo.DogList is { } mine && FindDog(mine, myuserdogid) is var index and >= 0 && mine[index].MateUserID == Data.VisitUserRoleInfo.UserID)
                DestroyPregnantState(mine[index].MateUserID, mine[index].MateUserDogID);
        }
    }

    // Nursery.
    // A baby whose time ran out leaves the list and, when the nursery shows it, the screen.
    public void On_MS2C_NotifyBabyDogMiss(PtUserBabyDogInfo missbabydog, int sessionID)
    {
        Log("MS2C_NotifyBabyDogMiss " + missbabydog.BabyDogID);
        Data.RemoveBabyFromList(missbabydog.BabyDogID);
        // Marks the current baby as gone without replacing the record. A different current baby
        // stays current.
        if (Data.BabyDogInfo.BabyDogID == missbabydog.BabyDogID)
            Data.BabyDogInfo.BabyDogID = -1;
        // Every registered nursery is told, with the id, so that it can tell whether the missing
        // baby is the one it shows.
        foreach (var nursery in Providers.All<IUINursery>())
            nursery.BabyDogMissed(missbabydog.BabyDogID);
    }

    public void On_MS2C_GetBabyDogResult(byte hasbabydog, PtUserBabyDogList babydoglist, int sessionID)
    {
        Log("MS2C_GetBabyDogResult " + babydoglist.Count);
        Data.BabyDogList = babydoglist;
        // The first baby of the new list becomes the current one, as a copy separate from the
        // list's entry. An empty list leaves the record in place with the id -1, so that no baby
        // matches it.
        if (babydoglist.Count > 0)
            Data.BabyDogInfo = RecordCopy.Of(babydoglist[0]);
        else
            Data.BabyDogInfo.BabyDogID = -1;
        var nursery = Providers.Get<IUINursery>();
        nursery?.HintNotTakeInBabyFunction();
        // The scene changes only when a nursery exists and allows it; the lists above are stored
        // in any case.
        if (nursery is { CanChangeScene: true })
            Shell?.ChangeGameScene(newGameMain.GameScene._GAMENURSERY);
    }

    public void On_MS2C_TakeInBabyDogFail(PtKeyValueInfo errinfo, long babyDogID, int sessionID) => PlainToast(errinfo);

    public void On_MS2C_TakeInBabyDogOK(long babyDogID, PtCntUserDogInfo userdog, string onceHasDogBreeds, short C_HasDogTitle, int sessionID)
    {
        ToastText(DogsGameDefines.TAKEIN_DOG_SUCCESS);
        var nursery = Providers.Get<IUINursery>();
        if (nursery is not null)
        {
            // The baby is taken off before the grown dog is added, and the nursery is refreshed
            // last, when the player's list already holds the new dog.
            nursery.DestroyBaby();
            AddNewDog(userdog);
        }
        nursery?.ReFreshAfterTakeInFunction();
    }

    public void On_MS2C_TakeInDogSoulFail(PtKeyValueInfo errinfo, long babyDogID, int sessionID)
    {
        LogFail("MS2C_TakeInDogSoulFail", errinfo);
        // The failure text may carry a goods id after a bar: "x|123" gives parts[1] = "123". A
        // missing second part, a part that is no number or goods unknown to GoodsManager all fall
        // back to the plain toast.
        var parts = errinfo.Value.Split('|');
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var goodsID) ||
            GoodsManager.instance.Good_GetDictInfo(goodsID) is not { } goods)
        {
            PlainToast(errinfo);
            return;
        }
        var price = UseORBuyGoodsByID.NewGetPriceByID(goodsID);
        var text = DogsGameDefines.NoGoodsOnGivingInDogSoul.Replace("{0}", goods.Describe).Replace("{1}", price);
        // The currency is read from the price text: a price containing the diamond word is paid in
        // cash, any other in gold.
        UseORBuyGoodsByID.BuyGoodsByID(goodsID, text, price.Contains(DogsGameDefines.DiamondWord) ? EnumMoneyType.EMT_Cash : EnumMoneyType.EMT_Gold);
    }

    public void On_MS2C_TakeInDogSoulOK(long babyDogID, int addDogSoul, int sessionID)
    {
        Log("MS2C_TakeInDogSoulOK " + addDogSoul);
        // Only the baby on show makes the nursery react; a different baby is just removed from the
        // list.
        if (babyDogID == Data.BabyDogInfo.BabyDogID)
            Providers.Get<IUINursery>()?.TakeInDogSoulOK();
        Data.RemoveBabyFromList(babyDogID);
        // The message carries the amount gained, not the new total: 10 held and 5 gained make 15.
        Data.RoleInfo.DogSoul += addDogSoul;
        ToastText(DogsGameDefines.TakeInDogSoulSuccessfully);
    }

    public void On_MS2C_ExchangeBabyDogFail(PtKeyValueInfo errinfo, string exchangeCode, byte canUseZoreCard, int sessionID)
    {
        LogFail("MS2C_ExchangeBabyDogFail", errinfo);
        var parts = errinfo.Value.Split('|');
        // Only the adopting card's id in the second part leads to the offer to buy. Another id, no
        // bar or text that is no number shows the server's reason instead.
        if (parts.Length >= 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id == AdoptingCardGoodsID)
            UseORBuyGoodsByID.BuyGoodsByID(AdoptingCardGoodsID, DogsGameDefines.AdoptCat_NoAdoptingCard.Replace("XX", UseORBuyGoodsByID.GetPriceByID(AdoptingCardGoodsID)), EnumMoneyType.EMT_Gold);
        else
            PlainToast(errinfo);
    }

    public void On_MS2C_ExchangeBabyDogOK(string exchangeCode, byte canUseZoreCard, int usedZoreCardID, int usedZoreCardNum, PtCntUserDogInfo userdog, string onceHasDogBreeds, short C_HasDogTitle, int sessionID)
    {
        Log("MS2C_ExchangeBabyDogOK " + canUseZoreCard + " " + usedZoreCardID + " " + usedZoreCardNum);
        // The dog is added before the message is chosen, so the returns below affect only what the
        // player is told.
        AddNewDog(userdog);
        if (canUseZoreCard != 1)
        {
            ToastText(DogsGameDefines.TAKEIN_DOG_SUCCESS);
            return;
        }
        // The detailed toast names the cards used, so it needs a bag entry with that card id and
        // at least that many cards.
        if (!Data.RoleInfo.GoodsBag.Exists(g => g.GoodsID == usedZoreCardID && g.Num >= usedZoreCardNum))
            return;
        if (DogsInfoConfig.instance.GetDogInfo(userdog.DogItemID)?.Describe is { } breed)
            ToastText(string.Format(CultureInfo.InvariantCulture, DogsGameDefines.ExchangeDogWithHightGenerationSuccess, usedZoreCardNum, userdog.Generations, breed));
    }

    public void On_MS2C_ExchangeDogSoulFail(PtKeyValueInfo errinfo, string exchangeCode, int sessionID)
    {
        LogFail("MS2C_ExchangeDogSoulFail", errinfo);
        PlainToast(errinfo);
    }

    public void On_MS2C_ExchangeDogSoulOK(string exchangeCode, int addDogSoul, int sessionID)
    {
        Log("MS2C_ExchangeDogSoulOK " + addDogSoul);
        // Adds the amount gained to the player's total, as taking in a baby's soul does.
        Data.RoleInfo.DogSoul += addDogSoul;
        ToastText(DogsGameDefines.ExchangeDogSoulSuccessfully);
    }

    private void AbortionDone(int myuserdogid)
    {
        if (SelectedDog is { } selected)
            DestroyPregnantState(selected.user_id, myuserdogid);
        if (Data.RoleInfo.DogList is { } mine && FindDog(mine, myuserdogid) is var index and >= 0)
        {
            // The wording depends on whether the player's own dog was the mother (gender 2) or her
            // mate. A dog missing from the list gives no toast.
            var dog = mine[index];
            ToastText((dog.Gender == 2 ? DogsGameDefines.DOG_ME_Abortion : DogsGameDefines.DOG_MATE_Abortion).Replace("{0}", dog.NickName));
        }
    }

    private void AddNewDog(PtCntUserDogInfo userdog)
    {
        // A player without dogs may have no list yet, so one is created before the first dog is
        // added.
        Data.RoleInfo.DogList ??= new PtCntUserDogList();
        Data.RoleInfo.DogList.Add(userdog);
        // A dog whose state is not 0 is kept in the list but not placed in the scene.
        if (userdog.State != 0 || Shell is not { } shell)
            return;
        // In the player's house the dog is put into the scene at once. Elsewhere only an entry
        // with its ids is added, and since no model is set there, PetManager has nothing to act on
        // for it.
        if (shell.curScene == newGameMain.GameScene._GAMEHOUSE)
            shell.AddDogInScene(userdog.DogItemID, userdog.UserDogID, MyUserID);
        else
            shell.dogList?.Add(new newGameMain.SceneDogs { dogItemID = userdog.DogItemID, dog_ID = userdog.UserDogID, user_ID = MyUserID });
    }

    /// <summary>
    /// Null when the scene dog has no model or the model has no such component, so callers go on
    /// with "?.".
    /// </summary>
    private static IAllPetManager? PetManager(newGameMain.SceneDogs dog) => dog.petModel?.GetComponent<IAllPetManager>();

    /// <summary>Removes the marker of the first scene dog of that owner and id.</summary>
    private static void DestroyPregnantState(int userId, int dogId)
    {
        if (Shell?.dogList?.FirstOrDefault(d => d.user_ID == userId && d.dog_ID == dogId) is { } dog)
            PetManager(dog)?.DestroyPregnantState();
    }

    private static void DestroyFetationInteract()
    {
        // Does nothing when no engine is running or the scene holds no such object, so calling it
        // twice does no harm.
        if (EngineRuntime.Current is { } runtime && runtime.FindIfAny(FetationInteract) is { } interact)
            runtime.Destroy(interact);
    }

    /// <summary>The first copulation of a day starts the day's count; later ones count down to no less than 0.</summary>
    private PtCntUserDogInfo CountCopulation(PtCntUserDogInfo record, byte dayLimit)
    {
        var dog = RecordCopy.Of(record);
        var now = Now();
        // Only the date counts, so a copulation just after midnight starts a new day. Text that
        // cannot be parsed becomes the earliest date and is therefore treated as an earlier day.
        var last = DateTime.TryParse(dog.LastCopulationTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t.Date : DateTime.MinValue;
        if (last != now.Date)
        {
            dog.LastCopulationTime = now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            // With a day limit of 3 the first copulation leaves 2, the next ones 1, then 0, and it
            // stays 0. A limit of 0 would give -1, which Max turns into 0 before the cast to byte.
            dog.C_TodayLeftCopulationNum = (byte)Math.Max(dayLimit - 1, 0);
        }
        else if (dog.C_TodayLeftCopulationNum > 0)
            dog.C_TodayLeftCopulationNum--;
        return dog;
    }

    /// <summary>
    /// Gives -1 when the dog is not in the list; callers test for that before indexing.
    /// </summary>
    private static int FindDog(PtCntUserDogList dogs, int userDogID) => dogs.FindIndex(d => d.UserDogID == userDogID);

    /// <summary>
    /// Puts a changed copy in place of the old record and, when the home screen has this very dog
    /// selected, replaces its record too, as the screen holds its own reference. Both dog id and
    /// owner must match. The index must still be the one found in this list.
    /// </summary>
    private void StoreBack(PtCntUserDogList dogs, int index, PtCntUserDogInfo dog, int owner)
    {
        dogs[index] = dog;
        if (House is { curSelectDogInfo: { } selected } house && selected.UserDogID == dog.UserDogID && house.curSelectDogUserID == owner)
            house.curSelectDogInfo = dog;
    }
}
