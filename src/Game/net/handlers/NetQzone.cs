/*
 * Receives the server's web-space answers and lets them pass without effect: the handler bodies
 * are empty, so no game data, window or waiting request changes when one arrives. The handlers let
 * the class satisfy the area's receiver interface. The shared receiver is built on first use of
 * its instance property, while the internal constructor makes one bound to the data it is given.
 */
using protocol;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>The web-space area: the client uses none of its answers.</summary>
public sealed class NetQzone : NetReceiver, protocol.QzoneProto.ClientRequest.IReceiveRequest
{
    private static NetQzone? sInstance;

    public static NetQzone instance => sInstance ??= new NetQzone();

    private NetQzone()
    {
    }

    /// <summary>
    /// The null send action leaves this receiver detached with nothing to send on: CanSend is false
    /// and SendMsg drops its bytes.
    /// </summary>
    internal NetQzone(GameData data)
        : base(data, null)
    {
    }

    public void On_BS2C_QzoneCheckLoginResult(string callfor, PtKeyValueInfo result, int sessionID) { }
    public void On_BS2C_QzoneGetInfoResult(string callfor, PtKeyValueInfo result, int sessionID) { }
    public void On_BS2C_QzoneGetMultiInfoResult(string callfor, PtKeyValueInfo result, int sessionID) { }
    public void On_BS2C_QzoneGetAppFriendsResult(string callfor, PtKeyValueInfo result, int sessionID) { }
    public void On_BS2C_QzoneCheckIsFriendResult(string callfor, string fopenid, PtKeyValueInfo result, int sessionID) { }
    public void On_LS2C_QzoneBuyGoodsApplyFail(PtKeyValueInfo errinfo, int mallid, int goodsid, int buynum, int sessionID) { }
    public void On_LS2C_QzoneBuyGoodsApplyOK(int mallid, int goodsid, int buynum, PtKeyValueInfo result, string token, string url_params, int sessionID) { }
    public void On_LS2C_NotifyQzoneBuyGoodsDeliver(string token, string billno, string payitem, int amt, int goodsid, int buynum, int sessionID) { }
    /// <summary>
    /// The token is an int here, whereas the buy-goods answers carry theirs as a string.
    /// </summary>
    public void On_BS2C_QuobrinGetTokenResult(string callfor, string facebookUid, PtKeyValueInfo result, int token, int sessionID) { }

    // Answers of the web space that no message of the catalogue carries; kept with the area's others.
    public void On_DS2C_QzoneIsFriendResult(string callfor, string fopenid, PtKeyValueInfo result, int sessionID) { }
    public void On_LS2C_QzoneBuyGoodsOK(int mallid, int goodsid, int buynum, int sessionID) { }
    public void On_LS2C_QzoneBuyGoodsFail(PtKeyValueInfo errinfo, int mallid, int goodsid, int buynum, int sessionID) { }
}
