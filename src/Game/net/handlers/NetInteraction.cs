/*
 * Handles the server's answers about visits and about other players' data. A visit comes in
 * pieces: the first raises the loading cover and stores the visited role, the next brings the
 * dogs, and the closing one changes the scene by Data.Visit_Behaviour. A fetch of player data is
 * gathered the same way in mRoleInfo and mTargetdoglist, and its closing piece uses the request's
 * tag to choose who receives the joined record. The go-home, walk and end-visit answers are only
 * logged.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.Net;

/// <summary>
/// The interaction area: the pieces of a visit, which end in the change to the visited player's house or
/// backyard, and the pieces of another player's data, handed as one role record to the screen that asked.
/// </summary>
public sealed class NetInteraction : NetReceiver, protocol.InteractionProto.ClientRequest.IReceiveRequest
{
    /// <summary>
    /// These tags come back in requestfor with a fetch's closing piece and choose the receiver
    /// there. The comparison is exact, so a tag must be spelled the same where the request is sent.
    /// </summary>
    public const string TapPhotoViemInfo = "TapPhotoViemInfo";
    public const string ChatOneNeedVipSign = "ChatOneNeedVipSign";
    public const string OtherVisitorInfo = "OtherVisitorInfo";

    private static NetInteraction? sInstance;

    /// <summary>
    /// Created on first use and then shared, so the pieces of a fetch kept in its fields last from
    /// one message to the next.
    /// </summary>
    public static NetInteraction instance => sInstance ??= new NetInteraction();

    private NetInteraction()
    {
    }

    /// <summary>An interaction receiver on its own state.</summary>
    internal NetInteraction(GameData data)
        : base(data, null)
    {
    }

    /// <summary>The role of the player whose data was fetched last, kept between the pieces of a fetch.</summary>
    public PtCntUserRoleInfo mRoleInfo = new();

    /// <summary>That player's dogs; emptied by each fetch's first piece, so a fetch without a dog piece shows none.</summary>
    public PtCntUserDogList mTargetdoglist = new();

    public void On_LS2C_GoHomeFail(PtKeyValueInfo errinfo, int sessionID) => LogFail("LS2C_GoHomeFail", errinfo);

    public void On_LS2C_GoHomeOK(EnumRoleActState actState, int currUserDogID, int visitedUserID, byte isReturnVisit, int sessionID) =>
        Log("LS2C_GoHomeOK");

    public void On_LS2C_WalkDogFail(PtKeyValueInfo errinfo, int followuserdogid, int sessionID) => LogFail("LS2C_WalkDogFail", errinfo);

    public void On_LS2C_WalkDogOK(EnumRoleActState actState, int currUserDogID, int visitedUserID, byte isReturnVisit, int sessionID) =>
        Log("LS2C_WalkDogOK");

    public void On_LS2C_GoParkFail(PtKeyValueInfo errinfo, int followuserdogid, int sessionID) { }

    public void On_LS2C_GoParkOK(EnumRoleActState actState, int currUserDogID, int visitedUserID, byte isReturnVisit, int sessionID) { }

    public void On_LS2C_EndVisitFriendFail(PtKeyValueInfo errinfo, int sessionID) => LogFail("LS2C_EndVisitFriendFail", errinfo);

    public void On_LS2C_EndVisitFriendOK(EnumRoleActState actState, int currUserDogID, int visitedUserID, byte isReturnVisit, int sessionID) =>
        Log("LS2C_EndVisitFriendOK");

    // A failed visit leaves the player where they are: the loading cover only comes with a successful first piece.
    public void On_LS2C_VisitFriendFail(PtKeyValueInfo errinfo, int followuserdogid, int visiteduserid, byte isreturnvisit, short forcommentid, int sessionID) =>
        Log("LS2C_VisitFriendFail " + ServerLanguageInfoConfig.ParseInfo(errinfo.Value));

    public void On_LS2C_VisitFriendOK_Send1(int visiteduserid, int loadguid, PtCntUserRoleInfo userrole, int sessionID)
    {
        // Without a registered loading control the cover is skipped, but the visited role is
        // stored all the same.
        Providers.Get<ILoadingLevelControl>()?.StartToLoading();
        Data.VisitUserRoleInfo = userrole;
    }

    public void On_LS2C_VisitFriendOK_Send3(int visiteduserid, int loadguid, byte orderid, PtCntUserDogList doglist, int sessionID) =>
        Data.GetVisitUserDogsList(doglist);

    public void On_LS2C_VisitFriendOK_SendOver(int followuserdogid, int visiteduserid, byte isreturnvisit, short forcommentid, int loadguid, byte todayCopulationTimes, byte todayMateCopulationTimes, int sessionID)
    {
        Log("LS2C_VisitFriendOK_SendOver " + visiteduserid);
        var ownId = Data.RoleInfo.UserID;
        var shell = Providers.Get<INewGameMain>();
        // If a dog of another owner is selected in the friend's house, the selection goes back to
        // the player's own dog, named by VisitFriendsDogID, before the scene changes. With no dog
        // selected, FirstOrDefault gives null and the selection is left alone.
        if (shell is not null && LoadedLevelName == "friendshouse"
            && shell.dogList?.FirstOrDefault(d => d.isSelected) is { } selected && selected.user_ID != ownId)
            shell.SetSelectPet(shell.VisitFriendsDogID, ownId);
        // The scene follows the behaviour held in the game data, not anything in this message. A
        // behaviour without a case here changes no scene.
        switch (Data.Visit_Behaviour)
        {
            case VISIT_BEHAVIOUR.Friend_House:
            case VISIT_BEHAVIOUR.NotFriend_House:
                Data.winPremier = false;
                shell?.ChangeGameScene(newGameMain.GameScene._FRIENDSHOUSE);
                break;
            case VISIT_BEHAVIOUR.Friend_BackYard:
            case VISIT_BEHAVIOUR.NotFriend_BackYard:
                shell?.ChangeGameScene(newGameMain.GameScene._FRIENDSBACKYARD);
                break;
        }
    }

    public void On_LS2C_RequestSomeUserDataFail(PtKeyValueInfo errinfo, string requestfor, PtIntList targetuserlist, int sessionID)
    {
        // A failure leaves mRoleInfo and mTargetdoglist as the last fetch left them.
        LogFail("LS2C_RequestSomeUserDataFail", errinfo);
        HouseToast(errinfo);
    }

    public void On_LS2C_RequestSomeUserDataOK_Send1(int targetuserid, int loadguid, PtCntUserRoleInfo targetuserrole, int sessionID)
    {
        Log("LS2C_RequestSomeUserDataOK_Send1 " + targetuserid);
        mRoleInfo = targetuserrole;
        mTargetdoglist = new PtCntUserDogList();
    }

    public void On_LS2C_RequestSomeUserDataOK_Send3(int targetuserid, int loadguid, byte orderid, PtCntUserDogList targetdoglist, int sessionID)
    {
        Log("LS2C_RequestSomeUserDataOK_Send3 " + targetdoglist.Count);
        mTargetdoglist = targetdoglist;
    }

    public void On_LS2C_RequestSomeUserDataOK_SendOver(int targetuserid, int loadguid, string requestfor, int sessionID)
    {
        Log("LS2C_RequestSomeUserDataOK_SendOver " + requestfor);
        // Runs before the tag is examined, so the wait also ends when no case matches or the
        // screen that asked has gone.
        CloseHouseWaiting();
        switch (requestfor)
        {
            // The guard belongs to the case: without a home screen the case does not match, and no
            // record is built.
            case TapPhotoViemInfo when House is { } house:
                house.GetRoleInfoFromSever(FetchedRole());
                break;
            case ChatOneNeedVipSign when Providers.Get<IUIChatBroad>() is { } chat:
                chat.SetIconSign(FetchedRole());
                break;
            case OtherVisitorInfo:
                Data.VisitUserRoleInfo = FetchedRole();
                InfoExChange.instance.SetPlayerInfo();
                break;
        }
    }

    /// <summary>
    /// Joins the two kept pieces and hands out a copy of the result. The dogs must be attached
    /// before copying, and they replace whatever dog list the role piece itself carried.
    /// </summary>
    private PtCntUserRoleInfo FetchedRole()
    {
        mRoleInfo.DogList = mTargetdoglist;
        return RecordCopy.Of(mRoleInfo);
    }
}
