/*
 * Turns the server's street answers into stored game data, scene changes and calls on whichever
 * managers are present. Lodgers, events, explore counts and the battle about to start are put into
 * Data before the scene, house or street manager is told, so those find the new state there. A
 * street fight spans two classes: this one stores the battle and starts the challenge, and on the
 * final answer clears the result guard held by NetPremier. Managers are looked up per answer
 * through Providers, and a missing one means its step is skipped.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Shell;
using DogsGame.World;

namespace DogsGame.Net;

/// <summary>
/// The street area: lodgers and street events into the game data, the move into the street on the first
/// lodger list, exploring rewards as drops in the house, street fights and the lucky draw.
/// </summary>
public sealed class NetStreet : NetReceiver, protocol.StreetProto.ClientRequest.IReceiveRequest
{
    /// <summary>
    /// The coin name passed to the drop manager when exploring pays out gold.
    /// </summary>
    public const string NormalCoin = "drop_coin_normal";

    /// <summary>The error code of an exploring failure that shows nothing.</summary>
    public const string SilentExploreError = "20";

    private static NetStreet? sInstance;

    public static NetStreet instance => sInstance ??= new NetStreet();

    private NetStreet()
    {
    }

    /// <summary>A street receiver on its own state, clearing the result guard of <paramref name="premier"/>.</summary>
    internal NetStreet(GameData data, NetPremier premier)
        : base(data, null)
    {
        // Lets a detached receiver clear the guard of a matching detached contest receiver instead
        // of the shared one.
        ownPremier = premier;
    }

    /// <summary>
    /// Null in the shared receiver, which makes Premier fall back to NetPremier.instance.
    /// </summary>
    private readonly NetPremier? ownPremier;

    /// <summary>The contest receiver whose result guard a street fight's answer clears.</summary>
    private NetPremier Premier => ownPremier ?? NetPremier.instance;

    public void On_MS2C_GetStreetLodgerListFail(PtKeyValueInfo errinfo, int startHouseNo, byte runway, int sessionID) =>
        Log("MS2C_GetStreetLodgerListFail " + errinfo);

    public void On_MS2C_GetStreetLodgerListOK(int startHouseNo, byte runway, PtCntStreetLodgerList streetLodgerList, int sessionID)
    {
        Log("MS2C_GetStreetLodgerListOK " + runway);
        // Stored for every runway and before any scene change, so the street is entered with its
        // first list already in Data. With runway 0 while the street is loaded, the data is
        // refreshed and the scene stays.
        Data.GetStreetLodgerListOK(startHouseNo, runway, streetLodgerList);
        // Only the first list (runway 0) takes the player into the street; paging adds lodgers.
        if (runway == 0 && LoadedLevelName != "street")
            Providers.Get<INewGameMain>()?.ChangeGameScene(newGameMain.GameScene._GAMESTREET);
    }

    public void On_MS2C_GetSomeStreetDogResult(byte neednum, PtCntStreetDogList streetdoglist, int sessionID)
    {
        // The dogs go straight to the street's manager and are not kept in Data, so a list that
        // arrives while there is no manager is lost.
        Providers.Get<IStreetBehaviourManager>()?.SetStreetDogList(streetdoglist);
    }

    public void On_LS2C_RefreshStreetEventFail(PtKeyValueInfo errinfo, int startHouseNo, int endHouseNo, int sessionID) =>
        LogFail("LS2C_RefreshStreetEventFail", errinfo);

    public void On_LS2C_RefreshStreetEventOK(int startHouseNo, int endHouseNo, PtCntStreetEventList streeteventlist, int sessionID)
    {
        Log("LS2C_RefreshStreetEventOK " + startHouseNo + " " + endHouseNo);
        Data.RefreshStreetEvent(startHouseNo, endHouseNo, streeteventlist);
        // Comes after the refresh because the chests to place depend on the events just stored.
        Providers.Get<IStreetManager>()?.PlaceLateChests();
    }

    public void On_LS2C_TriggerStreetEventFail(PtKeyValueInfo errinfo, int userdogid, int houseno, int eventid, byte canUseCash, int sessionID)
    {
        LogFail("LS2C_TriggerStreetEventFail", errinfo);
        // The refusal is always logged, but its text is shown only while the current scene is the
        // street; a player who has already left sees nothing.
        if (Providers.Get<INewGameMain>()?.curScene == newGameMain.GameScene._GAMESTREET)
            HouseToast(errinfo);
    }

    public void On_LS2C_TriggerStreetEventOK(int userdogid, int houseno, int eventid, byte canUseCash, int consumedCash, int consumedbones, int awardmaturity, int awardgold, int awardexp, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        Log("LS2C_TriggerStreetEventOK " + awardgold + " " + awardexp + " " + awardmaturity + " " + dropgoodslist.Count);
        // The order here is gold, experience, maturity, while the message delivers maturity first.
        // All three are ints, so a mix-up would compile.
        Providers.Get<IStreetBehaviourManager>()?.TriggerStreetEvent(awardgold, awardexp, awardmaturity, dropgoodslist);
    }

    public void On_LS2C_AwardForDogInteractOnStreetFail(PtKeyValueInfo errinfo, int userdogid, int awardgold, int awardexp, int sessionID) { }

    public void On_LS2C_AwardForDogInteractOnStreetOK(int userdogid, int awardgold, int awardexp, int sessionID) { }

    public void On_MS2C_GetLbsAddrExploredNumListFail(PtKeyValueInfo errinfo, int sessionID) { }

    public void On_MS2C_GetLbsAddrExploredNumListOK(PtIntKeyValueList lbsAddrExploredNumList, int sessionID)
    {
        // Data and the house receive the same list object, so a change made through one is visible
        // through the other.
        Data.LBSAddrExploreList = lbsAddrExploredNumList;
        House?.ResetExploreTimeList(lbsAddrExploredNumList);
    }

    public void On_MS2C_GetLbsAddrExploreListFail(PtKeyValueInfo errinfo, string continent, string country, string city, byte pageno, int sessionID) =>
        LogFail("MS2C_GetLbsAddrExploreListFail", errinfo);

    public void On_MS2C_GetLbsAddrExploreListOK(string continent, string country, string city, byte pageno, PtCntLbsAddrExploreList lbsAddrExploreList, int sessionID)
    {
        Log("MS2C_GetLbsAddrExploreListOK " + continent + " " + country + " " + city + " " + pageno);
        // The explore list itself goes no further than this count in the log.
        Log("explore list " + lbsAddrExploreList.Count);
    }

    public void On_MS2C_GetMyLbsAddrExploreListFail(PtKeyValueInfo errinfo, int sessionID) { }

    public void On_MS2C_GetMyLbsAddrExploreListOK(PtCntLbsAddrExploreList myLbsAddrExploreList, int sessionID) { }

    public void On_MS2C_GetLbsAddrLordInfoFail(PtKeyValueInfo errinfo, int lbsAddrID, int sessionID) { }

    public void On_MS2C_GetLbsAddrLordInfoOK(int lbsAddrID, PtCntUserRoleInfo lordUserRole, PtCntUserDogInfo lordUserDog, int sessionID) { }

    public void On_LS2C_GetLeftLbsAddrExploreTimesFail(PtKeyValueInfo errinfo, int sessionID) =>
        LogFail("LS2C_GetLeftLbsAddrExploreTimesFail", errinfo);

    public void On_LS2C_GetLeftLbsAddrExploreTimesOK(byte leftLbsAddrExploreTimes, int sessionID)
    {
        House?.SetExploreTimes(leftLbsAddrExploreTimes);
    }

    public void On_MS2C_LbsAddrExploreFail(PtKeyValueInfo errinfo, int lbsAddrID, int userdogid, byte canUseCash, int sessionID)
    {
        LogFail("MS2C_LbsAddrExploreFail", errinfo);
        // The key is a string, so the code is compared as text. Key "20" is logged and shows
        // nothing; any other key also brings up the toast.
        if (errinfo.Key != SilentExploreError)
            HouseToast(errinfo);
    }

    public void On_MS2C_LbsAddrExploreOK(int lbsAddrID, int userdogid, byte canUseCash, byte consumedLbsAddrExploreTimes, byte leftLbsAddrExploreTimes, int consumedCash, int consumedbones, int awardgold, PtCntUserGoodsList dropgoodslist, int exploredNum, byte c_LbsPosLevel, int sessionID)
    {
        Log("MS2C_LbsAddrExploreOK " + lbsAddrID);
        // Rewards that arrive outside the house are not shown.
        if (Providers.Get<IGetDropManager>() is not { } drops)
            return;
        // Coins and goods drop as two separate steps. Without a shell the pet control is null and
        // is passed on as such.
        drops.CreateCoinOfDog(Providers.Get<INewGameMain>()?.selectPetControl, awardgold, NormalCoin);
        // Besides dropping the goods, this adds them to the manager's tally: if 2 of one goods id
        // are counted and 3 arrive, the tally becomes 5.
        DropAtSelectedDog(drops, dropgoodslist);
    }

    public void On_LS2C_AskStreetFightFail(PtKeyValueInfo errinfo, int dstUserID, int sessionID)
    {
        LogFail("LS2C_AskStreetFightFail", errinfo);
        CloseHouseWaiting();
        HouseToast(errinfo);
    }

    public void On_LS2C_AskStreetFightOK(PtIntList srcUserDogList, PtCntUserRoleInfo dstUserRole, PtCntUserDogList dstUserDogList, long premierID, int sessionID)
    {
        Log("LS2C_AskStreetFightOK " + premierID);
        // Builds the battle from the server's answer: the player's dogs come as ids, the
        // opponent's as full records with level, gender, icon and name.
        var battle = new CTBattleInfo();
        battle.Init(premierID, dstUserRole.UserID, srcUserDogList, dstUserDogList, dstUserRole.Level, dstUserRole.Gender, dstUserRole.Icon, dstUserRole.RoleName);
        // Must precede the challenge start. NetPremier.PremierOver also reads this battle and,
        // when its PremierID differs from the one it was given, sends the stored one.
        Data.ContestBattleInfo = battle;
        CloseHouseWaiting();
        Providers.Get<IStreetManager>()?.StartChallengeStreetDog();
    }

    public void On_LS2C_StreetFightOverOK(long premierID, byte premierResult, byte fightEvaluate, int luckyDrawGroupID, int awardScore, PtIntKeyValueList awardmaturitylist, int awardgold, int awardexp, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        Log("LS2C_StreetFightOverOK " + premierID + " " + premierResult);
        // Cleared before the screen is looked up: if it stayed set when no contest screen exists,
        // PremierOver would drop the following results.
        Premier.PremierResultIsSending = false;
        if (Providers.Get<IUIContest>() is not { } contest)
            return;
        // Maturity is the first entry's value, or null for an empty list. A premierResult of 2
        // ends as FAIL here, whereas NetPremier.EndState would make it a draw.
        contest.ShowContestResult(new ContestResult
        {
            Score = awardScore,
            Gold = awardgold,
            HeartExp = awardexp,
            Maturity = NetPremier.FirstMaturity(awardmaturitylist),
            ReturnSceneType = ContestResult.ReturnAfterStreetFight,
            // A street fight has no draw: anything but a win is a loss.
            State = premierResult == 1 ? ContestResult.BONUS : ContestResult.FAIL,
        });
    }

    /// <summary>
    /// The refusal reaches the wheel as parsed server text; no toast is shown from here, so without
    /// a wheel it is just logged.
    /// </summary>
    public void On_LS2C_LuckyDrawFail(PtKeyValueInfo errinfo, int groupID, int sessionID)
    {
        LogFail("LS2C_LuckyDrawFail", errinfo);
        // A wheel left spinning for ever would hold the player: it stops with the server's words instead.
        Providers.Get<ITurnplateGameManager>()?.DrawRefused(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
    }

    public void On_LS2C_LuckyDrawOK(int groupID, int drawedid, int awardItemID, int awardNum, int sessionID)
    {
        Log("LS2C_LuckyDrawOK " + drawedid);
        if (Providers.Get<ITurnplateGameManager>() is { } wheel)
        {
            wheel.TurnplateGameID = drawedid;
            wheel.AwardItemID = awardItemID;
            wheel.AwardNum = awardNum;
            // Set last, so that code acting on this flag finds the drawn id, item and amount
            // already in place.
            wheel.WaitForServer = true;
        }
    }
}
