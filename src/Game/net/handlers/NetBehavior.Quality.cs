/*
 * Applies the replies to dog upgrades, rerolls and fight order, and to enlarging the gold bag.
 * Replies that change a known dog or the role write the server's values to the stored data and
 * then show a note or refresh a screen. The query replies only hand a gold cost to the waiting
 * routine, so that it can be shown before anything is spent. Mixing, inheritance and shift share
 * DogConsumed, which takes the reply's second dog ID and removes that dog from the data and the
 * scene.
 */
using System.Globalization;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>The dog quality, inheritance, shift, reroll, fight order, motion strength and gold-bag replies.</summary>
public sealed partial class NetBehavior
{
    public void On_LS2C_DogMotionStrengthFail(PtKeyValueInfo errinfo, int userdogid, short motionid, byte targetStrengthLevel, int sessionID)
    {
        EngineLogLine("On_LS2C_DogMotionStrengthFail");
        // A motion already at the top level has its own text; any other refusal shows the server's
        // message.
        if (errinfo.Value == StrengthAtTop)
            ToastText(DogsGameDefines.levelFullOnStrengthenAction);
        else
            PlainToast(errinfo);
    }

    public void On_LS2C_DogMotionStrengthOK(int userdogid, short motionid, byte targetStrengthLevel, int consumedDogSoul, byte strengthResult, int sessionID)
    {
        EngineLogLine("On_LS2C_DogMotionStrengthOK: ");
        // Souls are spent on the attempt, not on its success, so they are taken off before the
        // result is looked at. With 100 souls and a cost of 30 the player has 70 left even when
        // the strengthening fails.
        Data.RoleInfo.DogSoul -= consumedDogSoul;
        FunctionRefreshDogSoulNum?.Invoke(Data.RoleInfo.DogSoul);
        // The OK in the name means that the attempt was carried out. Only the value 1 means that
        // the level rose; otherwise a failure note is queued and the motion keeps its level.
        if (strengthResult != 1)
        {
            QueueNote(new UINoteWindow { note1 = DogsGameDefines.StrengthenActionFailure }, star: false);
            return;
        }
        // An unknown dog, a missing motion list or a motion the dog does not have skips the write,
        // while the refresh and the note below still run. The null test must come first, as
        // FindIndex needs a list.
        if (FindDog(userdogid)?.MotionList is { } motions && motions.FindIndex(m => m.MotionID == motionid) is >= 0 and var at)
        {
            // The changed record goes back into the same slot, which keeps the order of the
            // motions. The level is the server's final value, not a step to add.
            var motion = RecordCopy.Of(motions[at]);
            motion.StrengthLevel = targetStrengthLevel;
            motions[at] = motion;
        }
        FunctionRefreshStrengthenLevel?.Invoke(targetStrengthLevel);
        StarNote(DogsGameDefines.StrengthenActionSuccessfully);
    }

    public void On_LS2C_GoldBagLvlUpFail(PtKeyValueInfo errinfo, int sessionID)
    {
        Refused("On_LS2C_GoldBagLvlUpFail", errinfo);
    }

    public void On_LS2C_GoldBagLvlUpOK(int consumedGold, byte goldBagLvl, int c_GoldBagMax, int c_GoldBagUpdNeed, int sessionID)
    {
        Log("On_LS2C_GoldBagLvlUpOK");
        Answer(true, null);
        // The level, the capacity and the need for the next upgrade all come from the server and
        // overwrite the old values; none is computed here. consumedGold is not subtracted in this
        // handler.
        Data.RoleInfo.GoldBagLvl = goldBagLvl;
        Data.RoleInfo.C_GoldBagMax = c_GoldBagMax;
        Data.RoleInfo.C_GoldBagUpdNeed = c_GoldBagUpdNeed;
        // A new capacity of 5000 turns the XX in the text into 5000, without separators that
        // depend on the device's language.
        ToastText(DogsGameDefines.UseGoldBagSucess.Replace("XX", c_GoldBagMax.ToString(CultureInfo.InvariantCulture)));
        // Comes after the three fields, because it takes no arguments and has to find them already
        // updated.
        InfoExChange.instance.SetPlayerInfo();
    }

    public void On_LS2C_SetIosNotifyPushFail(PtKeyValueInfo errinfo, byte openit, string deviceToken, string lang, int sessionID)
    {
    }

    public void On_LS2C_SetIosNotifyPushOK(byte openit, string deviceToken, string lang, int sessionID)
    {
    }

    public void On_LS2C_DogQualityUpgradeFail(PtKeyValueInfo errinfo, int userdogid, int upgradegoodsid, string upgradegoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_DogQualityUpgradeFail");
    }

    public void On_LS2C_DogQualityUpgradeOK(int userdogid, int upgradegoodsid, string upgradegoodsuniqueid, byte currDogQuality, int sessionID)
    {
        // The quality goes first and the dog ID second, the reverse of the order in the reply.
        House?.DogsStarUp(currDogQuality, userdogid);
        Log("On_LS2C_DogQualityUpgradeOK");
    }

    public void On_LS2C_DogQualityMixFail(PtKeyValueInfo errinfo, int userdogid, int mixeduserdogid, int sessionID)
    {
        Refused("On_LS2C_DogQualityMixFail" + errinfo.Value, errinfo);
    }

    /// <summary>
    /// The dog behind userdogid stays and the one behind mixeduserdogid is used up, so the second
    /// ID is passed on. Swapping them would delete the wrong dog.
    /// </summary>
    public void On_LS2C_DogQualityMixOK(int userdogid, int mixeduserdogid, int consumedGold, byte currDogQuality, int sessionID)
    {
        DogConsumed("On_LS2C_DogQualityMixOK", DogsGameDefines.StarDogSucess, mixeduserdogid);
    }

    public void On_LS2C_QueryDogQualityMixConsumeFail(PtKeyValueInfo errinfo, int userdogid, int mixeduserdogid, int sessionID)
    {
        Refused("On_LS2C_QueryDogQualityMixConsumeFail" + errinfo.Value, errinfo);
    }

    /// <summary>
    /// Answers a question about the price: consumedGold is what the mix would cost. No gold is
    /// taken and no dog is removed here.
    /// </summary>
    public void On_LS2C_QueryDogQualityMixConsumeOK(int userdogid, int mixeduserdogid, int consumedGold, byte targetDogQuality, int sessionID)
    {
        Granted("On_LS2C_QueryDogQualityMixConsumeOK", consumedGold);
    }

    public void On_LS2C_DogBornMotionChangeFail(PtKeyValueInfo errinfo, int userdogid, int cardgoodsid, string cardgoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_DogBornMotionChangeFail" + errinfo.Value);
        PlainToast(errinfo);
    }

    public void On_LS2C_DogBornMotionChangeOK(int userdogid, int cardgoodsid, string cardgoodsuniqueid, short newBornMotion, int sessionID)
    {
        Log("On_LS2C_DogBornMotionChangeOK");
        // The skill goes to the dog the answer names, which need not be the one selected now.
        if (FindDog(userdogid) is { } stored)
        {
            var dog = RecordCopy.Of(stored);
            dog.BornMotion = newBornMotion;
            // The store receives the finished record before SetDogsInfo refreshes the screens from
            // it.
            Data.UpdataDogsInfo(dog);
        }
        InfoExChange.instance.SetDogsInfo();
        // The placeholder is a single X here, not XX as in the other texts. Replace changes every
        // capital X it finds, so the text must hold no other one.
        StarNote(DogsGameDefines.SpecialSkillChangeSucess.Replace("X", PtDogMotionInfoConfig.GetMotionDescribe(newBornMotion) ?? ""));
    }

    public void On_LS2C_DogInheritFail(PtKeyValueInfo errinfo, int userdogid, int posterityuserdogid, int sessionID)
    {
        Refused("On_LS2C_DogInheritFail", errinfo);
    }

    public void On_LS2C_DogInheritOK(int userdogid, int posterityuserdogid, int consumedGold, int currGenerations, int sessionID)
    {
        DogConsumed("On_LS2C_DogInheritOK", DogsGameDefines.InheritSucess, posterityuserdogid);
    }

    public void On_LS2C_AdvanceDogShiftFail(PtKeyValueInfo errinfo, int userdogid, int shifteduserdogid, int sessionID)
    {
        Refused("On_LS2C_AdvanceDogShiftFail" + errinfo.Value, errinfo);
    }

    public void On_LS2C_AdvanceDogShiftOK(int userdogid, int shifteduserdogid, int consumedGold, int currCharm, int sessionID)
    {
        DogConsumed("On_LS2C_AdvanceDogShiftOK", DogsGameDefines.ChangeDogSucess, shifteduserdogid);
    }

    public void On_LS2C_QueryAdvanceDogShiftConsumeFail(PtKeyValueInfo errinfo, int userdogid, int shifteduserdogid, int sessionID)
    {
        Refused("On_LS2C_QueryAdvanceDogShiftConsumeFail" + errinfo.Value, errinfo);
    }

    public void On_LS2C_QueryAdvanceDogShiftConsumeOK(int userdogid, int shifteduserdogid, int consumedGold, int addCharm, int sessionID)
    {
        Granted("On_LS2C_QueryAdvanceDogShiftConsumeOK" + consumedGold, consumedGold);
    }

    public void On_LS2C_DogFullBloodRandomFail(PtKeyValueInfo errinfo, int userdogid, int randomgoodsid, string randomgoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_DogFullBloodRandomFail");
    }

    public void On_LS2C_DogFullBloodRandomOK(int userdogid, int randomgoodsid, string randomgoodsuniqueid, byte currNoFullBlood, int sessionID)
    {
        Log("On_LS2C_DogFullBloodRandomOK");
        // The flag is negative: 1 means not full blood and picks the ordinary type text, any other
        // value picks the pure one.
        StarNote(DogsGameDefines.ChangeBloodSucess.Replace("XX", currNoFullBlood == 1 ? DogsGameDefines.DogsBloodTypeText : DogsGameDefines.DogsBloodPureTypeText));
    }

    public void On_LS2C_DogTraitsRandomFail(PtKeyValueInfo errinfo, int userdogid, int randomgoodsid, string randomgoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_DogTraitsRandomFail");
    }

    public void On_LS2C_DogTraitsRandomOK(int userdogid, int randomgoodsid, string randomgoodsuniqueid, byte currTraits1, int sessionID)
    {
        Log("On_LS2C_DogTraitsRandomOK");
        // The trait arrives as a number and is turned into its display name before it goes into
        // the text.
        StarNote(DogsGameDefines.ChangeCharacterSucess.Replace("XX", DogsShowInfo.GetDogCharacterName(currTraits1)));
    }

    public void On_LS2C_SetDogFightOrdFail(PtKeyValueInfo errinfo, PtIntKeyValueList fightordlist, int sessionID)
    {
        Refused("On_LS2C_SetDogFightOrdFail" + errinfo.Value, errinfo);
    }

    public void On_LS2C_SetDogFightOrdOK(PtIntKeyValueList fightordlist, int sessionID)
    {
        Log("On_LS2C_SetDogFightOrdOK");
        // The order is stored from the list in the reply, not from what was requested, and before
        // the routine goes on.
        Data.UpdateDogFightOrder(fightordlist);
        Answer(true, null);
    }

    /// <summary>A dog used up by mixing, inheritance or shift leaves the list and the scene; the routine goes on first.</summary>
    private void DogConsumed(string line, string text, int consumed)
    {
        Log(line);
        Answer(true, null);
        StarNote(text);
        // The data goes first and without condition; the scene is a separate step, since an owned
        // dog need not be standing in it.
        Data.DeleteDog(consumed);
        // Without a shell or a dog list the test is not true, so nothing is removed. The
        // comparison with true is needed because the null-conditional call gives a nullable bool.
        if (Shell is { } shell && shell.dogList?.Exists(d => d.dog_ID == consumed) == true)
            shell.RemoveDogInScene(consumed, Data.RoleInfo.UserID);
    }
}
