/*
 * Receives the server's answers for activity awards, gift pages, sign-in and the swing-dog draw. A
 * handler typically logs, updates local data or shows a toast or note, and hands a success flag
 * with a payload to MyRequestChecker.OnAnswer, which serves the waiting request. Two activity
 * lists and the sign-in times go to newGameMain instead while its matching flag is 1, so one
 * answer reaches either the shell or the checker. Failures reach the checker as the raw server
 * value, not as translated text. The order of the answer and the player's note differs between
 * handlers, so check it before moving a line.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>The answers of the activity and gift pages, daily sign-in and the swing-dog draw; the shell's prefetches take theirs while they wait.</summary>
public partial class NetBase
{
    /// <summary>
    /// Replaces each capital "X" in the text, so a template must hold no other capital X. "Got X"
    /// with 50 gives "Got 50", and the invariant culture keeps the digits free of local formatting.
    /// </summary>
    private static string Amount(string text, int amount) => text.Replace("X", amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Joins the success and failure paths: the callers pass either a list or an errinfo, and a
    /// null list is what marks failure.
    /// </summary>
    private static void ActivityList(byte activityType, PtCntActivityList? list, PtKeyValueInfo? errinfo)
    {
        var shell = newGameMain.instance;
        // The pattern is also false when no shell exists, so the answer then falls through to the
        // checker.
        if (activityType == (byte)EnumActivityType.EAT_DayPresent4Charge && shell is { m_GetDayPresent4ChargeFlag: 1 })
        {
            // On failure the shell receives null here and the error text goes no further. The
            // return keeps the same answer from also ending a request held by the checker.
            shell.GetDayPresent4ChargeResult(list);
            return;
        }
        if (activityType == (byte)EnumActivityType.EAT_LevelUp && shell is { m_GetLevelUpListFlag: 1 })
        {
            shell.GetLevelUpListResult(list);
            return;
        }
        // The payload's type depends on the flag: the list with true, the raw error value with
        // false.
        MyRequestChecker.OnAnswer(list != null, list != null ? list : errinfo?.Value);
    }

    /// <summary>
    /// An empty list still counts as success, because ActivityList tests only for null.
    /// </summary>
    public void On_LS2C_GetActivityListOK(byte activityType, PtCntActivityList activityList, int sessionID)
    {
        Debuger.Log("On_LS2C_GetActivityListOK" + activityList.Count);
        ActivityList(activityType, activityList, null);
    }

    public void On_LS2C_GetActivityListFail(PtKeyValueInfo errinfo, byte activityType, int sessionID)
    {
        Debuger.Log("On_LS2C_GetActivityListFail");
        ActivityList(activityType, null, errinfo);
    }

    /// <summary>
    /// The toast names awardcash, the sum received; inputCash is not shown. The checker gets no
    /// payload, so its receiver learns only that the request succeeded.
    /// </summary>
    public void On_LS2C_TakeGodOfWealthAwardOK(int activityID, int inputCash, int awardcash, int sessionID)
    {
        Debuger.Log("On_LS2C_TakeGodOfWealthAwardOK");
        Toast(Amount(DogsGameDefines.GodOfWealthAwardNote, awardcash));
        MyRequestChecker.OnAnswer(true, null);
    }

    public void On_LS2C_TakeGodOfWealthAwardFail(PtKeyValueInfo errinfo, int activityID, int inputCash, int sessionID)
    {
        Debuger.Log("On_LS2C_TakeGodOfWealthAwardFail" + errinfo.Value);
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    /// <summary>The award lines of an activity: diamonds, gold, and the first goods with the count 1.</summary>
    private static void ActivityAwardNote(int awardcash, int awardgold, PtCntUserGoodsList awardgoodslist)
    {
        // AwardNote would drop the note anyway without a window; leaving early avoids building it.
        if (Providers.Get<IMyNoteWindow>() is null)
            return;
        // In a note, item id 1 carries diamonds and id 2 gold. With awardcash 10, awardgold 0 and
        // two goods, the note gets two lines: id 1 with 10, then the first goods with 1.
        var note = new UINoteWindow();
        if (awardcash > 0)
            note.AddAnItemToNoteList(1, awardcash);
        if (awardgold > 0)
            note.AddAnItemToNoteList(2, awardgold);
        if (awardgoodslist.Count > 0)
            note.AddAnItemToNoteList(awardgoodslist[0].GoodsID, 1);
        AwardNote(note);
    }

    /// <summary>
    /// The payload is the activityID, so the receiver can tell which activity was paid out. Toast
    /// and note are issued before the receiver runs.
    /// </summary>
    public void On_LS2C_TakeActivityAwardOK(byte activityType, int activityID, int awardcash, int awardgold, PtCntUserGoodsList awardgoodslist, int sessionID)
    {
        Debuger.Log("On_LS2C_TakeActivityAwardOK" + awardcash + " aaa " + awardgold + " aaa" + awardgoodslist.Count);
        Toast(DogsGameDefines.GetActivityRewardSucess);
        ActivityAwardNote(awardcash, awardgold, awardgoodslist);
        MyRequestChecker.OnAnswer(true, activityID);
    }

    public void On_LS2C_TakeActivityAwardFail(PtKeyValueInfo errinfo, byte activityType, int activityID, int sessionID)
    {
        Debuger.Log("On_LS2C_TakeActivityAwardFail" + errinfo.Value);
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_TakeDayPresent4ChargeAwardOK(int activityID, PtCntActivityInfo activityinfo, int awardcash, int sessionID)
    {
        Debuger.Log("On_LS2C_TakeDayPresent4ChargeAwardOK");
        // The renewed activity info is delivered before the toast, so the receiver has already run
        // when the player reads the amount.
        MyRequestChecker.OnAnswer(true, activityinfo);
        Toast(Amount(DogsGameDefines.ActivityGetBenefit, awardcash));
    }

    public void On_LS2C_TakeDayPresent4ChargeAwardFail(PtKeyValueInfo errinfo, int activityID, int sessionID)
    {
        Debuger.Log("On_LS2C_TakeDayPresent4ChargeAwardFail" + errinfo.Value);
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_GetPresentActivityInfoOK(byte activityType, PtCntActivityInfo activityInfo, int sessionID)
    {
        Debuger.Log("On_LS2C_GetPresentActivityInfoOK" + activityInfo.AwardDescribe + "..." + activityInfo.AwardDescribe.Length + "..." + activityInfo.ActivityName);
        MyRequestChecker.OnAnswer(true, activityInfo);
    }

    public void On_LS2C_GetPresentActivityInfoFail(PtKeyValueInfo errinfo, byte activityType, int sessionID)
    {
        Debuger.Log("On_LS2C_GetPresentActivityInfoFail");
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_GetChargeGoalActivityListOK(byte activityType, PtCntActivityList activityList, int sessionID)
    {
        Debuger.Log("On_LS2C_GetChargeGoalActivityListOK" + activityList.Count);
        MyRequestChecker.OnAnswer(true, activityList);
    }

    public void On_LS2C_GetChargeGoalActivityListFail(PtKeyValueInfo errinfo, byte activityType, int sessionID)
    {
        Debuger.Log("On_LS2C_GetChargeGoalActivityListFail");
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_TakeChargeGoalActivityAwardOK(byte activityType, int activityID, int awardcash, int awardgold, PtCntUserGoodsList awardgoodslist, int sessionID)
    {
        Debuger.Log("On_LS2C_TakeChargeGoalActivityAwardOK" + activityType);
        // Unlike On_LS2C_TakeActivityAwardOK, this answers first, without an id, and shows only
        // the note.
        MyRequestChecker.OnAnswer(true, null);
        ActivityAwardNote(awardcash, awardgold, awardgoodslist);
    }

    public void On_LS2C_TakeChargeGoalActivityAwardFail(PtKeyValueInfo errinfo, byte activityType, int activityID, int sessionID)
    {
        Debuger.Log("On_LS2C_TakeChargeGoalActivityAwardFail");
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    // Sign-in.

    private static List<object> SignInList(byte hasSignInTimes, string lastSignInTime, byte awardSignInTimes, int signIntervalMinutes) =>
        [hasSignInTimes, awardSignInTimes, lastSignInTime, signIntervalMinutes];

    public void On_LS2C_QuerySignInTimesResult(byte hasSignInTimes, string lastSignInTime, byte awardSignInTimes, int signIntervalMinutes, int sessionID)
    {
        Debuger.Log("On_LS2C_QuerySignInTimesResult" + lastSignInTime);
        // The order in the list is a contract with its readers: sign-in times, award times, last
        // time, interval. It differs from the parameter order, and the values are boxed as byte,
        // byte, string and int, so an unboxing cast must name exactly those types.
        var list = SignInList(hasSignInTimes, lastSignInTime, awardSignInTimes, signIntervalMinutes);
        // Flag 1 means the shell asked for these times itself. A missing shell takes the else
        // branch.
        if (newGameMain.instance is { m_GetSignInTimesFlag: 1 } shell)
            shell.GetSignInTimesResult(list);
        else
            MyRequestChecker.OnAnswer(true, list);
    }

    public void On_LS2C_SignInOK(byte hasSignInTimes, string lastSignInTime, byte awardSignInTimes, int signIntervalMinutes, int awardItemID, int awardNum, int sessionID)
    {
        Debuger.Log("On_LS2C_SignInOK");
        MyRequestChecker.OnAnswer(true, SignInList(hasSignInTimes, lastSignInTime, awardSignInTimes, signIntervalMinutes));
        Notices?.ShowAwardNote(awardItemID, awardNum);
        // The invitation to sign in again appears only while times remain: 2 of 3 shows it, 3 of 3
        // does not.
        if (hasSignInTimes < awardSignInTimes)
            Toast(DogsGameDefines.CanSignNote);
    }

    public void On_LS2C_SignInFail(PtKeyValueInfo errinfo, int sessionID)
    {
        Debuger.Log("On_LS2C_SignInFail" + errinfo.Value);
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    // The swing-dog draw.

    public void On_LS2C_FreshCowryOK(int groupID, byte canUseCash, int consumedCash, int drawedid, int awardItemID, int awardNum, int undrawedCardCount, string hasFreshCowryTimeSet, int sessionID)
    {
        Debuger.Log("On_LS2C_FreshCowryOK: " + awardItemID);
        ItemAwardNote(awardItemID, awardNum);
        GameData.RoleSelfInfo.HasFreshCowryTimeSet = hasFreshCowryTimeSet;
        // Num_1 must be filled before OnAnswer, since the answer itself carries only the item id.
        // No current checker means there is nowhere to put the count.
        if (MyRequestChecker.CurRChecker is { } checker)
            checker.Num_1 = undrawedCardCount;
        MyRequestChecker.OnAnswer(true, awardItemID);
    }

    public void On_LS2C_FreshCowryFail(PtKeyValueInfo errinfo, int groupID, byte canUseCash, int sessionID)
    {
        // The log gets the translated text, while the checker below gets the raw value.
        Debuger.Log("On_LS2C_FreshCowryFail" + ErrorText(errinfo));
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_FreshCowryTenEvenOK(int tenEvenId, int consumedCash, int awardcash, int awardgold, PtCntUserGoodsList awardgoodslist, int sessionID)
    {
        // The request is answered and the wait closed before the early return below, so neither
        // depends on there being something to show.
        MyRequestChecker.OnAnswer(true, null);
        CloseHouseWait();
        if ((awardgold < 1 && awardgoodslist.Count == 0) || Providers.Get<IMyNoteWindow>() is null)
            return;
        // The effect is chosen here because AwardNote's big form keeps one that is already set.
        var note = new UINoteWindow { UINoteWindowShowingDele = UINoteWindow.instance.BigStarEffectInCostDiamontWindowShow };
        foreach (var goods in awardgoodslist)
            note.AddAnItemToNoteList(goods.GoodsID, goods.Num);
        if (awardgold > 0)
            note.AddAnItemToNoteList(2, awardgold);
        AwardNote(note, big: true);
    }

    public void On_LS2C_FreshCowryTenEvenFail(PtKeyValueInfo errinfo, int tenEvenId, int sessionID)
    {
        Debuger.Log("On_LS2C_FreshCowryTenEvenFail" + ErrorText(errinfo));
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    /// <summary>
    /// Only stores the limits; it does not call the checker, so no waiting request is ended by this
    /// answer.
    /// </summary>
    public void On_LS2C_GetFreshCowryDayLimitNumSetOK(string dayLimitSet, string dayUsedSet, int sessionID)
    {
        Debuger.Log("On_LS2C_GetFreshCowryDayLimitNumSetOK dayLimitSet: " + dayLimitSet + ";dayUsedSet: " + dayUsedSet);
        // A malformed limit text keeps the limits known so far rather than failing the answer.
        try
        {
            // The field is assigned only after parsing has returned, which is why a
            // FormatException leaves the earlier dictionary whole. Other exception types are not
            // caught here.
            SwingDogLimitDic = HelperTool.StringSplitReturnDic(dayLimitSet, ';', '=');
        }
        catch (FormatException e)
        {
            Debuger.LogWarning("On_LS2C_GetFreshCowryDayLimitNumSetOK: " + e.Message);
        }
    }

    /// <summary>
    /// Keeps the stored limits and shows the translated error only when a house exists.
    /// </summary>
    public void On_LS2C_GetFreshCowryDayLimitNumSetFail(PtKeyValueInfo errinfo, int sessionID)
    {
        Debuger.Log("On_LS2C_GetFreshCowryDayLimitNumSetFail: " + errinfo.Value);
        House?.ExceptionWindowShow(ErrorText(errinfo));
    }
}
