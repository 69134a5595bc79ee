using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Net;

/// <summary>
/// The game-log area: logs by type to the log store, friend applications and proposals to the home
/// screen, the robbery note, and the offline friend-application probe after login.
/// </summary>
public sealed class NetGameLog : NetReceiver, protocol.GameLogProto.ClientRequest.IReceiveRequest
{
    /// <summary>Re-sends of a failed page in a row before the receiver stops asking.</summary>
    public const int MaxPageRetries = 3;

    /// <summary>The home screen state in which notices wait (furniture editing).</summary>
    public const int Furniture_State = 3;

    private static NetGameLog? sInstance;
    private int failedPagesInRow;

    public static NetGameLog instance => sInstance ??= new NetGameLog();

    private NetGameLog()
    {
    }

    internal NetGameLog(GameData data, Action<byte[]>? send = null)
        : base(data, send)
    {
    }

    public void On_BS2C_GetMyGameLogListOK(EnumGameLogType logtype, byte pageno, byte totalpage, PtCntUserGameLogList gameloglist, int sessionID)
    {
        failedPagesInRow = 0;
        if (logtype != EnumGameLogType.EGLT_FriendApply)
        {
            Providers.Get<IClientMessageManager>()?.GetMyGameLogList(logtype, pageno, totalpage, gameloglist, sessionID);
            return;
        }
        if (Data.HasOffLineFriendApply == 0)
        {
            var open = gameloglist.Any(log => log.FriendAudited == 0);
            Data.HasOffLineFriendApply = open ? 1 : -1;
            if (open)
                House?.HasOffLineFriendApplyNote(true);
            return;
        }
        if (House is not { } house)
            return;
        house.OPCloseConectingWaiting(false, true);
        house.SetRequestPageDate(pageno, totalpage);
        house.GetMyFriendApplyList(gameloglist, pageno == totalpage);
    }

    public void On_BS2C_GetMyGameLogListFail(PtKeyValueInfo errinfo, EnumGameLogType logtype, byte pageno, int sessionID)
    {
        House?.OPCloseConectingWaiting(false, true);
        // A server that keeps failing would otherwise be asked again for ever, at once each time.
        if (failedPagesInRow < MaxPageRetries)
        {
            failedPagesInRow++;
            SendMsg(protocol.GameLogProto.ClientCallback.SendCallback.C2BS_GetMyGameLogList(logtype, pageno));
        }
        LogFail("BS2C_GetMyGameLogListFail", errinfo);
    }

    public void On_BS2C_GetMyMakeProposalGameLogOK(PtCntUserGameLogInfo gamelog, int sessionID)
    {
        if (gamelog.LogType != EnumGameLogType.EGLT_Unknown)
            House?.DisplayProposalSign();
        else
            House?.NoProposalWaits();
    }

    public void On_BS2C_GetMyMakeProposalGameLogFail(PtKeyValueInfo errinfo, int sessionID) => LogFail("BS2C_GetMyMakeProposalGameLogFail", errinfo);

    public void On_BS2C_HasAddOneGameLog(PtCntUserGameLogInfo gamelog, int sessionID)
    {
        Log("BS2C_HasAddOneGameLog " + gamelog.LogContext);
        Providers.Get<IClientMessageManager>()?.AddMyGameLog(gamelog);
        if (House is not { } house)
        {
            if (gamelog.LogType == EnumGameLogType.EGLT_FriendApply && gamelog.FriendAudited == 0)
                Data.HasOffLineFriendApply = 1;
        }
        else
        {
            if (house.cur_showstate != Furniture_State)
                house.ReceiveNoticeInfoToArrey(gamelog);
            house.MessageLogArrived();
        }
        if (gamelog.LogContext == EnumGameLogContext.EGLC_Robed)
            ToastText(DataAnalysis.GetMessageText(DogsGameDefines.Message_Rob, gamelog.LogParam, false, false, false));
    }
}
