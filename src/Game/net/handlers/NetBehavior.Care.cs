/*
 * Applies the server's answers about tying, feeding, treating and upgrading dogs to the client. A
 * handler typically updates the stored records in Data first, then the dogs standing in the scene
 * through Shell, and then the home screen's notes. Shell, House and the drop manager can be
 * absent, and the steps that need them are then skipped. Answers to the use of restore or upgrade
 * goods, good or bad, end by raising one shared result event, while caress, restore and care
 * answers also switch drop reporting on.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>The care and interaction replies: a friend's dog, tying, stroking, restore, medicine, upgrade, care and buff goods, illness and the full-maturity award.</summary>
public sealed partial class NetBehavior
{
    public void On_LS2C_DogInteractiveFail(PtKeyValueInfo errinfo, int myuserdogid, int visiteduserid, int visiteduserdogid, byte canUseCash, int sessionID)
    {
        Log("On_LS2C_DogInteractiveFail");
        if (House is not { } house)
            return;
        // Only this error key hands the dog ids and the parsed text to the home screen; any other
        // key just clears the flag below.
        if (errinfo.Key == DiamondInteractError)
            house.GetCostDiamondDogIteractPara(myuserdogid, visiteduserid, visiteduserdogid, ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
        house.mIsCanFriednInteract = false;
    }

    public void On_LS2C_DogInteractiveOK(int myuserdogid, int visiteduserid, int visiteduserdogid, byte canUseCash, int consumedCash, int consumedbones, int awardmaturity, int awardexp, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        Log("On_LS2C_DogInteractiveOK" + awardexp);
        // Without a home screen the handler stops here, so neither the awards nor the tally of
        // dropped goods is kept.
        if (House is not { } house)
            return;
        house.mIsCanFriednInteract = true;
        house.mFriendDogawardexp = awardexp;
        house.mFriendDogawardmaturity = awardmaturity;
        house.Interactdropgoodslist = dropgoodslist;
        if (Providers.Get<IGetDropManager>() is { } drops)
            Tally(drops, dropgoodslist);
    }

    public void On_LS2C_TieAndUntieDogFail(PtKeyValueInfo errinfo, PtIntList tieduserdogidlist, PtIntList untieduserdogidlist, int sessionID)
    {
        AnswerFail(errinfo);
    }

    /// <summary>
    /// Each change pairs a dog id (Key) with its new state (Value): 0 puts the dog into the scene,
    /// any other value takes it out and clears its fight order. With the changes 12=0 and 15=1, dog
    /// 12 is added and dog 15 is removed with FightOrd 0; ids that the player's list lacks are
    /// ignored.
    /// </summary>
    public void On_LS2C_TieAndUntieDogOK(PtIntKeyValueList userdogstatechangelist, int sessionID)
    {
        Log("On_LS2C_TieAndUntieDogOK");
        Answer(true, null);
        var shell = Shell;
        // Read before the loop, which may take the selected dog out of the scene.
        var selected = SelectedDogId;
        var me = Data.RoleInfo.UserID;
        var selectedChanged = false;
        if (Data.RoleInfo.DogList is { } dogs)
        {
            for (var i = 0; i < dogs.Count; i++)
            {
                var change = userdogstatechangelist.FirstOrDefault(c => c.Key == dogs[i].UserDogID);
                if (change is null)
                    continue;
                // The list entry is replaced by a changed copy, so code that still holds the old
                // record does not see its state shift.
                var dog = RecordCopy.Of(dogs[i]);
                dog.State = (byte)change.Value;
                if (change.Value != 0)
                    dog.FightOrd = 0;
                dogs[i] = dog;
                if (change.Value != 0)
                    shell?.RemoveDogInScene(dog.UserDogID, me);
                else
                    shell?.AddDogInScene(dog.DogItemID, dog.UserDogID, me);
                selectedChanged |= dog.UserDogID == selected;
            }
        }
        // When the selected dog was among the changes, the selection moves to the scene's first
        // dog, and the camera and the shown dog info follow. With no dog in the scene the
        // selection is left alone.
        if (selectedChanged && shell?.dogList is { Count: > 0 } scene)
        {
            var first = scene[0].dog_ID;
            shell.SetSelectPet(first, me);
            Providers.Get<IDogsCameraContorl>()?.ChangeCameraMoveState(CAMERA_MOVE_STATE.ChangeDog_State);
            InfoExChange.instance.SetDogsInfo(first);
        }
        Providers.Get<IUIDogsMainAttribute>()?.UpdateChangeDogsFunction();
        InfoExChange.instance.SetPlayerInfo();
        House?.MapbtnShowRed(0);
    }

    public void On_LS2C_CaressUpgradeDogPropFail(PtKeyValueInfo errinfo, int targetuserid, int targetuserdogid, int addedintimacy, int addedmaturity, int addedgold, int addedexp, int sessionID)
    {
        Log("On_LS2C_CaressUpgradeDogPropFail  " + addedintimacy + " " + addedmaturity + " " + addedgold + " " + addedexp);
        HouseToast(errinfo);
        DropReportingOn();
    }

    public void On_LS2C_CaressUpgradeDogPropOK(int targetuserid, PtCntUserDogInfo targetuserdog, int addedintimacy, int addedmaturity, int addedgold, int addedexp, int realaddedintimacy, int realaddedmaturity, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        Log("On_LS2C_CaressUpgradeDogPropOK" + targetuserdog.Intimacy);
        Data.UpdataDogsInfo(targetuserdog);
        Data.CheckForDogDrop(targetuserdog);
        DropReportingOn();
    }

    public void On_LS2C_UseDogRestoreGoodsFail(PtKeyValueInfo errinfo, int targetuserid, int targetuserdogid, int dogrestoregoodsid, string dogrestoregoodsuniqueid, int acttimelen, int addedmaturity, int addedgold, int addedexp, int sessionID)
    {
        Log("On_LS2C_UseDogRestoreGoodsFail: " + errinfo.Value);
        DropReportingOn();
        PlainToast(errinfo);
        // Raised on a refusal too, so that whoever waits for the result learns of it.
        RaiseUseDogRestoreGoodsResult(false);
    }

    /// <summary>
    /// Books the use of restore goods in steps: the claim for gold and experience, the dog's new
    /// record, the coin check, then the notes, which need a home screen. The shown dog info is
    /// refreshed after the record is stored, so that it has the new values to read, and the result
    /// event comes last, when listeners find the rest done.
    /// </summary>
    public void On_LS2C_UseDogRestoreGoodsOK(int targetuserid, PtCntUserDogInfo targetuserdog, int dogrestoregoodsid, PtDogPropChangeList dogpropchanglist, int addedmaturity, int addedgold, int addedexp, int realaddedmaturity, byte addedhealth, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        ClaimReward(targetuserid, addedgold, addedexp);
        Data.UseDogGoodsSuccess(targetuserdog);
        CoinDropCheck(dogrestoregoodsid, targetuserdog);
        SelectedDog?.CareFlagSet();
        if (House is not null)
        {
            foreach (var change in dogpropchanglist)
            {
                switch (change.DogProp)
                {
                    // A bones change of 5 gives the note, one of 0 or less gives none; the fatigue
                    // case below has no such test and notes any amount.
                    case EnumDogProp.EDP_Bones when change.AddedVal > 0:
                        StarNote(DogsGameDefines.DogsEnergyAdd);
                        break;
                    // No restore goods of the catalogue rests a dog's fight fatigue or raises its intimacy (the
                    // apple's intimacy is a room bonus, answered elsewhere), so these two notes wait for such goods.
                    case EnumDogProp.EDP_RobFatigue:
                        StarNote(DogsGameDefines.DogRobFatigueAddSucess);
                        break;
                    case EnumDogProp.EDP_Intimacy when change.AddedVal > 0:
                        StarNote(DogsGameDefines.DogsMoodAdd);
                        break;
                }
            }
        }
        Log("On_LS2C_UseDogRestoreGoodsOK");
        DropReportingOn();
        if (dogrestoregoodsid == TonicGoodsID)
            SelectedDog?.EatTonic();
        InfoExChange.instance.SetDogsInfo();
        RaiseUseDogRestoreGoodsResult(true);
    }

    public void On_LS2C_TreatDogIllnessFail(PtKeyValueInfo errinfo, int targetuserid, int targetuserdogid, int dogmedicgoodsid, string dogmedicgoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_TreatDogIllnessFail");
    }

    /// <summary>
    /// FindIndex gives -1 for an unknown dog, and the pattern below then returns before the scene
    /// and the note are touched; otherwise it leaves the list position in "at" for the replacement.
    /// </summary>
    public void On_LS2C_TreatDogIllnessOK(int targetuserid, PtCntUserDogInfo targetuserdog, int treatedillnessid, byte addedhealth, int addedgold, int addedexp, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        Log("On_LS2C_TreatDogIllnessOK");
        // The daily bag treats only the player's own selected dog (a server refuses another's), so the answer's
        // dog is in the list; the stop guards an answer for a dog the list no longer holds.
        if (Data.RoleInfo.DogList is not { } dogs || dogs.FindIndex(d => d.UserDogID == targetuserdog.UserDogID) is not (>= 0 and var at))
            return;
        dogs[at] = KeepLists(dogs[at], targetuserdog);
        if (Shell?.dogList is { } scene)
        {
            foreach (var sceneDog in scene)
            {
                // Owner and dog id are compared together, because the scene can hold another
                // player's dogs as well.
                if (sceneDog.user_ID != targetuserid || sceneDog.dog_ID != targetuserdog.UserDogID)
                    continue;
                if (PetManager(sceneDog) is { } pet)
                {
                    // Clearing the flag and going back to PET_AI undoes what
                    // On_LS2C_NotifyDogGetIllness sets on a scene dog.
                    pet.IllnessFlag = 0;
                    pet.ChangePetState(AllPetManager._PET_STATE.PET_AI);
                }
                if (sceneDog.isSelected)
                    InfoExChange.instance.ModifyDogInfo();
            }
        }
        HouseNote(DogsGameDefines.DOG_NO_ILLNESS);
    }

    /// <summary>
    /// The stored record takes the illness in whatever scene the player is, but the dog's behaviour
    /// changes only in _GAMEHOUSE. An illness that arrives elsewhere is kept by this handler in the
    /// record alone.
    /// </summary>
    public void On_LS2C_NotifyDogGetIllness(int userdogid, int illnessID, string getIllnessTime, int sessionID)
    {
        if (Data.RoleInfo.DogList is { } dogs && dogs.FindIndex(d => d.UserDogID == userdogid) is >= 0 and var at)
        {
            var dog = RecordCopy.Of(dogs[at]);
            dog.Illness = illnessID;
            dog.GetIllnessTime = getIllnessTime;
            dogs[at] = dog;
        }
        if (Shell is not { curScene: newGameMain.GameScene._GAMEHOUSE } shell)
            return;
        if (shell.dogList?.FirstOrDefault(d => d.dog_ID == userdogid) is { } sceneDog && PetManager(sceneDog) is { } pet)
        {
            pet.IllnessFlag = illnessID;
            pet.ChangePetState(AllPetManager._PET_STATE.PET_ILLNESS);
        }
    }

    public void On_LS2C_NotifyMaturityFullAward(int userdogid, int awardexp, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        // Outside the house the goods push that comes with the award stores the goods; counting them
        // here as well would show one piece too many.
        if (Providers.Get<IGetDropManager>() is not { } drops)
            return;
        drops.CreateExpForDog(Shell?.selectPetControl, awardexp, ExpDrop);
        DropAtSelectedDog(drops, dropgoodslist);
    }

    public void On_LS2C_UseDogUpgradeGoodsFail(PtKeyValueInfo errinfo, int targetuserid, int targetuserdogid, int dogupgradegoodsid, string dogupgradegoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_UseDogUpgradeGoodsFail");
        // A growth potion offered by the actions tab waits on the same event as the restore goods.
        RaiseUseDogRestoreGoodsResult(false);
    }

    public void On_LS2C_UseDogUpgradeGoodsOK(int targetuserid, PtCntUserDogInfo targetuserdog, int dogupgradegoodsid, string dogupgradegoodsuniqueid, PtDogPropChangeList dogpropchanglist, int sessionID)
    {
        // Only the player's own dog is stored here. For another player's dog the steps below still
        // run, so the note and the result event come either way.
        if (targetuserid == Data.RoleInfo.UserID)
            Data.UseDogGoodsSuccess(targetuserdog);
        if (dogupgradegoodsid == (int)SpecialTool.DogsAntiAbortifacient)
        {
            Providers.Get<IMyExceptionManager>()?.ExceptWindowShow(DogsGameDefines.TAKE_CARE_SUCCESS);
            // The look is renewed only while the dog is still pregnant and the answer names a
            // change of its fetation health.
            if (targetuserdog.MarryState == Pregnant && dogpropchanglist.Exists(c => c.DogProp == EnumDogProp.EDP_FetationHealth))
                ShowFetation(targetuserid, targetuserdog);
        }
        Log("On_LS2C_UseDogUpgradeGoodsOK");
        RaiseUseDogRestoreGoodsResult(true);
    }

    public void On_LS2C_HasOneTakeCareMyDog(int byuserid, string byrolename, int targetuserdogid, byte caretype, int usegoodsid, int sessionID)
    {
        Log("On_LS2C_HasOneTakeCareMyDog");
    }

    public void On_LS2C_UseRoleUpgradeGoodsFail(PtKeyValueInfo errinfo, int roleupgradegoodsid, string roleupgradegoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_UseRoleUpgradeGoodsFail: " + errinfo.Value);
        PlainToast(errinfo);
    }

    public void On_LS2C_UseRoleUpgradeGoodsOK(PtRolePropChangeList rolepropchanglist, int sessionID)
    {
        Log("On_LS2C_UseRoleUpgradeGoodsOK: " + rolepropchanglist.Count);
        foreach (var change in rolepropchanglist)
        {
            // One note is shown for each matching entry, and only with a home screen; other role
            // properties pass without a note.
            if (change.RoleProp == EnumRoleProp.ERP_StealFatigue && House is not null)
                StarNote(DogsGameDefines.UseStealfatigueSuccessful);
        }
    }

    public void On_LS2C_UseDogBuffGoodsFail(PtKeyValueInfo errinfo, int userdogid, int dogbuffgoodsid, string dogbuffgoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_UseDogBuffGoodsFail");
    }

    public void On_LS2C_UseDogBuffGoodsOK(PtCntUserAddBuffList getedaddbufflist, int sessionID)
    {
        Log("On_LS2C_UseDogBuffGoodsOK");
    }

    public void On_LS2C_UseRoleBuffGoodsFail(PtKeyValueInfo errinfo, int rolebuffgoodsid, string rolebuffgoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_UseRoleBuffGoodsFail");
    }

    public void On_LS2C_UseRoleBuffGoodsOK(PtCntUserAddBuffList getedaddbufflist, int sessionID)
    {
        Log("On_LS2C_UseRoleBuffGoodsOK");
        // A player without a buff list gets an empty one stored in RoleInfo, so the additions
        // below are kept.
        var buffs = Data.RoleInfo.AddBuffList ??= new PtCntUserAddBuffList();
        foreach (var buff in getedaddbufflist)
        {
            // The list is merged by type: with types 1 and 2 stored, receiving 2 and 3 replaces
            // the entry of type 2 and appends type 3, which leaves three entries. If a type is
            // received twice, the later one stays.
            var at = buffs.FindIndex(b => b.AddBuffType == buff.AddBuffType);
            if (at < 0)
                buffs.Add(buff);
            else
                buffs[at] = buff;
        }
        StarNote(DogsGameDefines.UseGoodsOkNote);
    }

    public void On_LS2C_UseDogCareGoodsFail(PtKeyValueInfo errinfo, int targetuserid, int targetuserdogid, int dogcaregoodsid, string dogcaregoodsuniqueid, int acttimelen, int addedmaturity, int addedgold, int addedexp, int sessionID)
    {
        Log("On_LS2C_UseDogCareGoodsFail" + ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
        DropReportingOn();
        AnswerFail(errinfo);
    }

    /// <summary>
    /// Takes the same first steps as the restore answer, but also books the used goods through
    /// ConsumeUserGoodsNum and finishes with Answer instead of the restore event. The property
    /// changes are not read, so no notes per property appear.
    /// </summary>
    public void On_LS2C_UseDogCareGoodsOK(int targetuserid, PtCntUserDogInfo targetuserdog, int dogcaregoodsid, PtDogPropChangeList dogpropchanglist, int addedmaturity, int addedgold, int addedexp, int realaddedmaturity, byte addedhealth, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        Log("On_LS2C_UseDogCareGoodsOK addedexp " + addedexp);
        ClaimReward(targetuserid, addedgold, addedexp);
        Data.UseDogGoodsSuccess(targetuserdog);
        CoinDropCheck(dogcaregoodsid, targetuserdog);
        DropReportingOn();
        Data.ConsumeUserGoodsNum(dogcaregoodsid);
        Answer(true, null);
    }

    /// <summary>Sends the claim of a care answer's gold and experience (nothing when both are below 1).</summary>
    private void ClaimReward(int targetuserid, int addedgold, int addedexp) => Session?.PickDropedGold(targetuserid, addedgold, 0, addedexp);

    /// <summary>
    /// Called on refused answers as well as good ones: WashDogGame switches reporting off when it
    /// sets up a bottle, and a refusal would otherwise leave it off. Without a drop manager it does
    /// nothing.
    /// </summary>
    private static void DropReportingOn() => Providers.Get<IGetDropManager>()?.PutOnOffSendToServer(true);

    /// <summary>Goods that raise food, water, cleanliness or mood may make the dog drop coins.</summary>
    private void CoinDropCheck(int goodsID, PtCntUserDogInfo dog)
    {
        // Goods that the catalogue does not know end the check before their effect text is read.
        if (GoodsManager.instance.Good_GetDictInfo(goodsID) is not { } goods)
            return;
        AddDogsProp effect;
        try
        {
            effect = DataAnalysis.DataAnalysis_1(goods.Data03);
        }
        catch (FormatException)
        {
            // A goods row whose effect text is no property=percent=value names no property to test.
            return;
        }
        // The goods' own effect decides, not the dog's values: goods whose effect names EDP_Clean
        // go on to the drop check, goods that name EDP_Bones stop here.
        if (effect.dog_prop is EnumDogProp.EDP_Food or EnumDogProp.EDP_Water or EnumDogProp.EDP_Clean or EnumDogProp.EDP_Intimacy)
            Data.CheckForDogDrop(dog);
    }

    /// <summary>The received record with the stored clothes, patterns and motions, which the answer does not carry whole.</summary>
    private static PtCntUserDogInfo KeepLists(PtCntUserDogInfo stored, PtCntUserDogInfo received)
    {
        var dog = RecordCopy.Of(received);
        // The lists are set on a copy, so the received record stays untouched. Without these three
        // assignments the answer's partial lists would replace the stored ones.
        dog.EquipList = stored.EquipList;
        dog.PatternList = stored.PatternList;
        dog.MotionList = stored.MotionList;
        return dog;
    }

    /// <summary>The pregnancy look of the dog and of its mate, where they stand in the scene.</summary>
    private void ShowFetation(int targetuserid, PtCntUserDogInfo dog)
    {
        if (Shell is not { } shell)
            return;
        var me = Data.RoleInfo.UserID;
        var visited = Data.VisitUserRoleInfo;
        // The treated dog's health value is used for its mate too, so both show the same state.
        // Dogs are looked up in the player's list or the visited player's list; a treated dog of
        // any third owner changes nothing.
        var health = dog.FetationHealth;
        if (targetuserid == me)
        {
            Fetation(shell, me, Data.RoleInfo.DogList, dog.UserDogID, health);
            // The mate is included only while the player is in the friend's house and the mate
            // belongs to that friend. If player 1 treats dog 7, whose mate is dog 9 of player 2,
            // both change in player 2's house, but only dog 7 changes at home.
            if (shell.curScene == newGameMain.GameScene._FRIENDSHOUSE && dog.MateUserID == visited.UserID)
                Fetation(shell, dog.MateUserID, visited.DogList, dog.MateUserDogID, health);
        }
        else if (targetuserid == visited.UserID)
        {
            Fetation(shell, visited.UserID, visited.DogList, dog.UserDogID, health);
            // For a visited dog the mate changes only when it is the player's own; a mate of some
            // other owner is in neither list.
            if (dog.MateUserID == me)
                Fetation(shell, me, Data.RoleInfo.DogList, dog.MateUserDogID, health);
        }
    }

    private static void Fetation(INewGameMain shell, int userId, PtCntUserDogList? dogs, int dogId, int health)
    {
        // The gender comes from the stored record, so a null list or a dog missing from it leaves
        // the scene unchanged.
        if (dogs?.FirstOrDefault(d => d.UserDogID == dogId) is { } found)
            shell.ChangeDogFetationState(userId, dogId, found.Gender, health);
    }
}
