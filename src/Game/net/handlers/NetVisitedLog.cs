using protocol;

namespace DogsGame.Net;

/// <summary>The visit-log area: a new visitor becomes a notice of the home screen; the list itself is never asked for.</summary>
public sealed class NetVisitedLog : NetReceiver, protocol.VisitedLogProto.ClientRequest.IReceiveRequest
{
    private static NetVisitedLog? sInstance;

    public static NetVisitedLog instance => sInstance ??= new NetVisitedLog();

    public void On_BS2C_GetMyVisitedLogListOK(byte pageno, byte totalpage, PtCntUserVisitedLogList visitedloglist, int sessionID) =>
        Log("On_BS2C_GetMyVisitedLogListOK");

    public void On_BS2C_GetMyVisitedLogListFail(PtKeyValueInfo errinfo, byte pageno, int sessionID) =>
        Log("On_BS2C_GetMyVisitedLogListFail");

    public void On_BS2C_HasAddOneVisitedLog(PtCntUserVisitedLogInfo visitedlog, int followuserdogid, int sessionID)
    {
        Log("On_BS2C_HasAddOneVisitedLog");
        House?.ReceiveNoticeInfoToArrey(visitedlog, followuserdogid);
    }
}
