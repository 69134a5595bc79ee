using protocol;
using Account = protocol.UserLoginProto.ClientCallback.SendCallback;
using ProxyRequests = protocol.ServerCommunit_PS6C.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>Reconnect with the proxy's code, the heartbeat, the server time and the reward check value.</summary>
public partial class NetBase
{
    /// <summary>
    /// The session link dropped without the client asking: with a reconnect code and a known player the
    /// proxy is asked to resume the session; otherwise a new chain starts at the allocation server.
    /// </summary>
    partial void OnSessionLinkLost()
    {
        if (m_ServerXCode.Length > 0 && GameData.AccountInfo.UserID >= 1)
        {
            StartCheckFalseInterrupt = true;
            FalseInterrutpCheck = false;
            m_NetConnect = false;
            m_NetConnectFor = 2;
            m_asSid = -1;
            HoldCachedSends = true;
            ConnectAgent(m_psAddr, m_psPort, RefProxy);
            return;
        }

        HoldCachedSends = false;
        m_NetConnectFor = 0;
        m_asSid = -1;
        ConnectAgent(m_pasAddr, m_pasPort, RefAllocation);
    }

    partial void OnProxyConnectedForReconnect() => SendReconnUseXcode();

    public void SendReconnUseXcode()
    {
        Debuger.Log("SendReconnUseXcode msgid=" + METHODS.ID_C2PS_ReconnUseXcode);
        // Never sent again (a resend skips it), so it is not cached and takes no counter of its own.
        SendMsg(m_asSid, ProxyRequests.C2PS_ReconnUseXcode(GameData.AccountInfo.UserID, m_ServerXCode, m_LastSvrMsgNo), false, false);
    }

    /// <summary>The session object's per-frame step, run by the network control.</summary>
    public void checkUpdate()
    {
        CheckConnect();
        CheckEnterGameRetry();
    }

    /// <summary>The first failed reconnect connection opens the network-interrupt wait, once.</summary>
    public void CheckConnect()
    {
        if (!StartCheckFalseInterrupt || !FalseInterrutpCheck)
            return;
        Shell?.NetworkInterruptForWaite();
        StartCheckFalseInterrupt = false;
        FalseInterrutpCheck = false;
    }

    public void PingToServer()
    {
        Debuger.Log("PingToServer.............");
        SendMsg(m_asSid, ProxyRequests.C2PS_ActivePingCnt(), false);
    }

    public void GetCurrSvrTime() => SendGameRequest(Account.C2LS_GetCurrSvrTime());

    public void On_LS2C_GetCurrSvrTimeResult(string currsvrtime, int sessionID) => GameTimeManager.instance?.SetServerTime(currsvrtime, this);

    public void On_LS2C_UpdateCurrSvrTime(string currsvrtime, int sessionID)
    {
    }

    public void AddProtocolOrder() => ProtocolOrder++;

    public void ResetProtocolOrder() => ProtocolOrder = 0;

    /// <summary>
    /// The check value of a rewarded request, from the session's key and the current order number; the
    /// server computes the same to tell a replayed or forged report.
    /// </summary>
    public int GetProtocolIDEncryptDta(int encryptKey) => ComputeCheckValue(encryptKey, ProtocolOrder);

    public static int ComputeCheckValue(int encryptKey, int protocolOrder) =>
        unchecked((encryptKey ^ (protocolOrder * (int)0x9E3779B1)) + protocolOrder * 7919 + (encryptKey >> 11));

    public void On_LS2C_Reload4ReconnUseXcodeFail(PtKeyValueInfo errinfo, int sessionID) { }

    public void On_LS2C_Reload4ReconnUseXcodeOK_Send1(int loadguid, PtCntUserRoleInfo userrole, PtCntUserSelfInfo userself, int sessionID) { }

    public void On_LS2C_Reload4ReconnUseXcodeOK_Send2(int loadguid, byte orderid, PtCntUserGoodsList goodsbag, int sessionID) { }

    public void On_LS2C_Reload4ReconnUseXcodeOK_Send5(int loadguid, byte orderid, PtCntUserGatherList gatherlist, int sessionID) { }

    public void On_LS2C_Reload4ReconnUseXcodeOK_Send6(int loadguid, byte orderid, PtCntUserDogList doglist, int sessionID) { }

    public void On_LS2C_Reload4ReconnUseXcodeOK_Send7(int loadguid, byte orderid, PtCntUserAddBuffList addbufflist, int sessionID) { }

    public void On_LS2C_Reload4ReconnUseXcodeOK_SendOver(int loadguid, int encryptKey, int sessionID) => GameData.UserEncryptKey = encryptKey;
}
