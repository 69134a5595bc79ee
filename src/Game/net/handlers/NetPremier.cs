using System.Globalization;
using DogsGame.Engine.ThreeD;
using protocol;
using Requests = protocol.PremierProto.ClientCallback.SendCallback;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.World;

namespace DogsGame.Net;

/// <summary>
/// The contest area: sets contests and robs up, sends a fight's result once at a time, and books the
/// server's answer into the game data and the contest screen.
/// </summary>
public sealed class NetPremier : NetReceiver, protocol.PremierProto.ClientRequest.IReceiveRequest
{
    private static NetPremier? sInstance;

    public static NetPremier instance => sInstance ??= new NetPremier();

    private NetPremier()
    {
    }

    /// <summary>A contest receiver on its own state and link.</summary>
    internal NetPremier(GameData data, Action<byte[]>? send = null)
        : base(data, send)
    {
    }

    // The game state the in-flight result belongs to: a restart or logout builds a new state, and with it
    // the guard reads idle, so one unanswered result cannot drop every later one.
    private GameData? sendingFor;

    /// <summary>A result request is in flight; a second result is dropped until its answer comes (or a reconnect, restart or logout).</summary>
    public bool PremierResultIsSending
    {
        get => sendingFor is not null && ReferenceEquals(sendingFor, Data);
        set => sendingFor = value ? Data : null;
    }

    public void AskPremier(int dstUserID)
    {
        Log("AskPremier " + dstUserID);
        SendMsg(Requests.C2LS_AskPremier(dstUserID));
    }

    public void PremierOver(long premierID, byte premierResult, byte fightEvaluate)
    {
        Log("PremierOver " + premierID + " " + premierResult + " " + fightEvaluate + " " + PremierResultIsSending);
        if (PremierResultIsSending)
            return;
        // Without a session nothing is in flight, so the guard stays idle: a guard set for a request that
        // never left would drop every later result for the life of the process.
        if (!CanSend)
            return;
        PremierResultIsSending = true;
        if (Data.ContestBattleInfo is { } battle && battle.PremierID != premierID)
            premierID = battle.PremierID;
        SendMsg(Requests.C2FS_PremierOver(premierID, premierResult, fightEvaluate));
    }

    public void On_LS2C_AskPremierFail(PtKeyValueInfo errinfo, int dstUserID, int sessionID)
    {
        LogFail("LS2C_AskPremierFail", errinfo);
        CloseHouseWaiting();
        if (Providers.Get<INewGameMain>()?.selectPetControl?.Parent?.GetComponent<PhysicsBody>() is { } body)
            body.IsKinematic = false;
        PlainToast(errinfo);
    }

    public void On_LS2C_AskPremierOK(PtIntList srcUserDogList, PtCntUserRoleInfo dstUserRole, PtCntUserDogList dstUserDogList, long premierID, int sessionID)
    {
        Log("LS2C_AskPremierOK " + premierID);
        StartFight(srcUserDogList, dstUserRole, dstUserDogList, premierID);
    }

    public void On_FS2C_PremierOverFail(PtKeyValueInfo errinfo, long premierID, byte premierResult, byte fightEvaluate, int sessionID)
    {
        LogFail("FS2C_PremierOverFail", errinfo);
        Providers.Get<IUIContest>()?.SetContestStartCheck(false);
        PremierResultIsSending = false;
        PlainToast(errinfo);
    }

    public void On_LS2C_PremierOverOK(long premierID, byte premierResult, byte fightEvaluate, PtIntKeyValueList awardmaturitylist, int awardgold, int awardexp, int changedpremiercup, PtCntUserGoodsList dropgoodslist, int sessionID)
    {
        Log("LS2C_PremierOverOK " + premierID + " " + premierResult + " " + fightEvaluate);
        PremierResultIsSending = false;
        if (premierResult == 1)
            Data.winPremier = true;
        var visited = Data.VisitUserRoleInfo;
        visited.PremierCup = Math.Max(0, visited.PremierCup - changedpremiercup);
        if (Providers.Get<IUIContest>() is not { } contest)
            return;
        var ownCups = Data.RoleInfo.PremierCup;
        contest.ShowContestResult(new ContestResult
        {
            Gold = awardgold,
            HeartExp = awardexp,
            Trophies = changedpremiercup + ownCups < 0 ? -ownCups : changedpremiercup,
            Maturity = FirstMaturity(awardmaturitylist),
            ReturnSceneType = ContestResult.ReturnAfterContest,
            State = EndState(premierResult),
        });
    }

    public void On_LS2C_AskRobFail(PtKeyValueInfo errinfo, int dstUserID, int sessionID)
    {
        PlainToast(errinfo);
        LogFail("LS2C_AskRobFail", errinfo);
    }

    public void On_LS2C_AskRobOK(PtIntList srcUserDogList, PtCntUserRoleInfo dstUserRole, PtCntUserDogList dstUserDogList, long premierID, int consumedGold, string protectEndTime, int sessionID)
    {
        Log("LS2C_AskRobOK " + premierID);
        Data.RoleInfo.ProtectEndTime = protectEndTime;
        Providers.Get<IMyExceptionManager>()?.SetRobEndTime();
        var canFight = dstUserDogList?.Any(dog => dog.MotionList is { Count: > 0 }) == true;
        if (canFight)
            StartFight(srcUserDogList, dstUserRole, dstUserDogList!, premierID);
        else
            PremierOver(premierID, 1, 3); // an opponent without motions loses the rob without a fight
    }

    public void On_LS2C_RobOverOK(long premierID, byte premierResult, byte fightEvaluate, int getGoldBag, int sessionID)
    {
        Log("LS2C_RobOverOK " + premierID);
        PremierResultIsSending = false;
        if (Providers.Get<IUIContest>() is { } contest)
        {
            contest.ShowContestResult(new ContestResult
            {
                Gold = getGoldBag,
                ReturnSceneType = ContestResult.ReturnAfterRob,
                State = EndState(premierResult),
            });
        }
        else if (Providers.Get<INewGameMain>()?.curScene != newGameMain.GameScene._GAMECONTEST)
        {
            ToastText(DogsGameDefines.ROB_WIN_GOLD.Replace("{0}", getGoldBag.ToString(CultureInfo.InvariantCulture)));
        }
        Session?.RequestSomeUserData(NetInteraction.OtherVisitorInfo, new PtIntList { Data.VisitUserRoleInfo.UserID });
    }

    /// <summary>The contest screen's end state of a result: 1 won, 2 a draw, any other a loss.</summary>
    public static int EndState(byte premierResult) => premierResult switch
    {
        1 => ContestResult.BONUS,
        2 => ContestResult.DRAW,
        _ => ContestResult.FAIL,
    };

    /// <summary>The maturity award shown: the first entry's value, none for an empty list.</summary>
    public static int? FirstMaturity(PtIntKeyValueList awardmaturitylist) =>
        awardmaturitylist.Count > 0 ? awardmaturitylist[0].Value : null;

    private void StartFight(PtIntList srcUserDogList, PtCntUserRoleInfo dstUserRole, PtCntUserDogList dstUserDogList, long premierID)
    {
        var battle = new CTBattleInfo();
        battle.Init(premierID, dstUserRole.UserID, srcUserDogList, dstUserDogList, dstUserRole.Level, dstUserRole.Gender, dstUserRole.Icon, dstUserRole.RoleName);
        Data.ContestBattleInfo = battle;
        House?.TakePartInConterst();
    }
}
