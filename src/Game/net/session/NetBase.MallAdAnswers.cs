/*
 * Handles the server's answers to rewards the client reported after ads and offer walls. On a
 * grant, the givefor text is matched against the ad scene names, and a match is passed to
 * PluginAgent. Growth answers also replace the dog's local record and refresh the screen, while
 * score answers add a score record and show a text. Several other answers are only logged. The
 * query on closed free diamonds is the one that goes to MyRequestChecker.
 */
using protocol;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.UI;
using DogsGame.Shell;

namespace DogsGame.Net;

/// <summary>
/// The answers of the client-reported rewards: diamonds and growth after an ad or an offer wall, the ad
/// counts and scores, and whether free diamonds are closed. Only the server grants; these record the ad
/// scene's time and tell the player.
/// </summary>
public partial class NetBase
{
    /// <summary>The ad scene a reward was given for; none for an offer wall's name.</summary>
    private static BWADsScene? AdScene(string givefor)
    {
        // Compares names exactly, including case. Enum parsing would also accept numeric text such
        // as "1" as a scene, which this loop does not. A null givefor matches nothing and gives
        // null.
        foreach (var scene in Enum.GetValues<BWADsScene>())
        {
            if (string.Equals(scene.ToString(), givefor, StringComparison.Ordinal))
                return scene;
        }
        return null;
    }

    public void On_LS2C_CntGiveCashOK(int cashnum, string givefor, int addcash, int sessionID)
    {
        Debuger.Log("On_LS2C_CntGiveCashOK. cashnum: " + cashnum + ", givefor: " + givefor + ", addcash: " + addcash);
        Toast(DogsGameDefines.TAPJOY_DIAMOND_NOTE);
        // An offer wall's name yields no scene, so the player still gets the toast above but no ad
        // scene is noted.
        if (AdScene(givefor) is { } scene)
            PluginAgent.Instance?.NoteRewardGranted(scene);
    }

    public void On_LS2C_CntGiveCashFail(PtKeyValueInfo errinfo, int cashnum, string givefor, int sessionID)
    {
        Debuger.LogWarning("On_LS2C_CntGiveCashFail. errinfo: " + errinfo.Value + ", cashnum: " + cashnum + ", givefor: " + givefor);
        House?.ExceptionWindowShow(ErrorText(errinfo));
    }

    public void On_LS2C_CntGiveDogMaturityOK(int userDogID, string givefor, int addMaturity, int currMaturity, string lastAdGiveMaturityTime, byte dayAdGiveMaturityTimes, int sessionID)
    {
        Debuger.Log("On_LS2C_CntGiveDogMaturityOK: " + userDogID + "; givefor: " + givefor + "; currMaturity: " + currMaturity);
        // An unknown dog id skips only the data update; the refresh and the ad scene note below
        // still run.
        if (GameData.RoleInfo.DogList.FirstOrDefault(d => d.UserDogID == userDogID) is { } dog)
        {
            // The changes go into a clone that is handed over whole through UpdataDogsInfo, so the
            // object found in the list is not edited here.
            var copy = dog.Clone();
            // currMaturity is the resulting total, not the gain: it is assigned, so handling the
            // same answer twice would not add growth twice.
            copy.Maturity = currMaturity;
            copy.LastAdGiveMaturityTime = lastAdGiveMaturityTime;
            copy.DayAdGiveMaturityTimes = dayAdGiveMaturityTimes;
            GameData.UpdataDogsInfo(copy);
        }
        // Both refreshes must follow the data update, or they would run with the old growth
        // values. LastContent may be null when no page has been shown.
        InfoExChange.instance.SetDogsInfo();
        BaseUIContent.LastContent?.Show(0);
        if (AdScene(givefor) is { } scene)
            PluginAgent.Instance?.NoteRewardGranted(scene);
    }

    public void On_LS2C_CntGiveDogMaturityFail(PtKeyValueInfo errinfo, int userDogID, string givefor, int sessionID)
    {
        Debuger.LogError("On_LS2C_CntGiveDogMaturityFail: " + errinfo.Value);
        House?.ExceptionWindowShow(ErrorText(errinfo));
    }

    /// <summary>
    /// Changes no local data and shows nothing; the values serve the log only.
    /// </summary>
    public void On_LS2C_CntAddAdCountOK(int userdogid, int addcount, string givefor, int awardcash, int sessionID) =>
        Debuger.Log("On_LS2C_CntAddAdCountOK, addcount " + addcount + ", givefor : " + givefor + ", awardcash : " + awardcash);

    public void On_LS2C_CntAddAdCountFail(PtKeyValueInfo errinfo, int userdogid, int addcount, string givefor, int sessionID)
    {
        Debuger.Log("On_LS2C_CntAddAdCountFail, err : " + errinfo.Value + ", addCount : " + addcount + ", givefor : " + givefor);
        // The player sees no error text; only the house's wait is ended.
        CloseHouseWait();
    }

    public void On_LS2C_CntGiveAdScoreOK(int addAdScore, int totalAdScore, int leftAdScore, string lastGetTime, int addcash, int totalAddCash, int currConvertRate, int nextConvertRate, string givefor, int sessionID)
    {
        Debuger.Log("On_LS2C_CntGiveAdScoreOK");
        CloseHouseWait();
        // TodayAddCash takes totalAddCash, the running total, and not the addcash of this one
        // answer. AdID holds the givefor text.
        GameData.RoleSelfInfo.C_AdScoreList.Add(new PtAdScoreInfo
        {
            AdID = givefor, LeftAdScore = leftAdScore, TodayAddCash = totalAddCash, LastGetTime = lastGetTime, InitConvertRate = 0, ConvertRate = currConvertRate,
        });
        // With addcash 5 and totalAddCash 20, XX becomes 5 and TT becomes 20 in the diamond text.
        // With addcash 0, leftAdScore 30 and rate 100, the score text ends in "30/100".
        var text = AdScoreText(addcash, totalAddCash, leftAdScore, currConvertRate);
        Debuger.Log("info: " + text);
        House?.ExceptionWindowShow(text);
        // Independent of the house dialog above: with both a house and a kennel, the text appears
        // in both.
        if (Kennel is not null)
            Toast(text);
    }

    /// <summary>The ad score answer's text: the diamonds when the score bought some, else the score against the rate.</summary>
    public static string AdScoreText(int addcash, int totalAddCash, int leftAdScore, int currConvertRate) =>
        addcash != 0
            ? DogsGameDefines.AdScoreInfo_Cash.Replace("XX", addcash.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Replace("TT", totalAddCash.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : DogsGameDefines.AdScoreInfo_Score + leftAdScore.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" +
              currConvertRate.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void On_LS2C_CntGiveAdScoreFail(PtKeyValueInfo errinfo, int addAdScore, string givefor, int sessionID)
    {
        Debuger.Log("On_LS2C_CntGiveAdScoreFail");
        Debuger.Log("errinfoKey: " + errinfo.Key + "errinfoValue: " + errinfo.Value);
        // The error key and value stay in the log; the player only sees the wait end.
        CloseHouseWait();
    }

    public void On_LS2C_GetCntAdCountOK(string givefor, int totaladdcount, int totalawardcash, int daytimeslimit, int todayaddcount, string lastaddtime, int sessionID) =>
        Debuger.Log("On_LS2C_GetCntAdCountOK:" + totaladdcount + "  todayAddCount:" + todayaddcount + " daytimeslimit:" + daytimeslimit + ", givefor : " + givefor);

    public void On_LS2C_GetCntAdCountFail(PtKeyValueInfo errinfo, string givefor, int sessionID) =>
        Debuger.Log("On_LS2C_GetCntAdCountFail, err : " + errinfo.Value + ", givefor : " + givefor);

    public void On_LS2C_QueryCntGiveCashCloseResult(byte cntGiveCashClose, string cntGiveCashDayTimesLimitSet, int cntGiveDogMaturityNum, int sessionID)
    {
        Debuger.Log("On_LS2C_QueryCntGiveCashCloseResult" + cntGiveCashClose);
        // The byte is a "closed" switch, so it is inverted: 0 answers true and anything else
        // false. False therefore means that free diamonds are closed, not that the query failed,
        // and no payload explains it.
        MyRequestChecker.OnAnswer(cntGiveCashClose == 0, null);
    }
}
