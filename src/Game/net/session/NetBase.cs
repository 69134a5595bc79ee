using protocol;
using Chain = protocol.ServerCommunit_PS6C.ClientCallback.SendCallback;
using ChainReceiver = protocol.ServerCommunit_PS6C.ClientRequest.ReceiveRequest;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>
/// The one session object of the client: walks the chain of connections from the policy port through the
/// allocation server to the proxy server, reacts to the link layer's events, and hands every game message
/// from the proxy's envelope to its protocol area. Everything here runs on the main thread.
/// </summary>
public partial class NetBase : HtNetLinkWork, protocol.ServerCommunit_PS6C.ClientRequest.IReceiveRequest
{
    /// <summary>Connection reference numbers: which step of the chain a connection event belongs to.</summary>
    public const int RefPolicyBeforeAllocation = 843;
    public const int RefPolicyBeforeProxy = 1843;
    public const int RefAllocation = 0;
    public const int RefProxy = 1;

    public string m_stopReason = "";
    public string m_pasAddr = "";
    public short m_pasPort;
    public string m_psAddr = "";
    public short m_psPort;
    public int m_asSid = -1;
    public int m_843Sid = -1;
    public bool m_isguest_login;
    public string m_account = "";
    public string m_password = "";
    public string m_platKey = "";
    public string m_mac_code = "";

    public NetState netstate = NetState.DisConnect;

    /// <summary>What to do when the proxy link connects: 0 log in, 1 register an account, 2 reconnect with the code.</summary>
    public byte m_NetConnectFor;

    public string Regi_Account = "";
    public string Regi_Password = "";
    public string Regi_InviteCode = "";
    public string m_ServerXCode = "";
    public long m_LastSvrMsgNo;
    public bool m_NetConnect;
    public bool isNetWorkInterrupt;
    public string Dog_gameID = "";
    public string Dog_zoneID = "";
    public bool StartNIState;
    public bool StartCheckFalseInterrupt;
    public bool FalseInterrutpCheck;
    public int ProtocolOrder;
    public bool SleepToConnectFlag;
    public bool applyluckdrawflag;

    public bool gonf_flag;
    public Dictionary<string, string> SwingDogLimitDic = new();

    private readonly NetArea[] _dispatchOrder;
    private readonly Func<byte[], int, bool> _parseChain;

    /// <summary>A session object on the host's transport options and the current settings.</summary>
    public NetBase()
        : this(null, NetSettings.Current)
    {
    }

    public NetBase(NetTransportOptions? transportOptions, NetSettings settings)
        : base(transportOptions, settings.ScrambleKey)
    {
        Settings = settings;
        Receivers.UserLogin ??= this as protocol.UserLoginProto.ClientRequest.IReceiveRequest;
        Receivers.Mall ??= this as protocol.MallProto.ClientRequest.IReceiveRequest;
        Receivers.Search ??= this as protocol.SearchProto.ClientRequest.IReceiveRequest;
        NetHandlers.Attach(Receivers);
        _dispatchOrder = Receivers.BuildDispatchOrder();
        _parseChain = (message, sessionID) => ChainReceiver.Parse(this, message, sessionID);
        Create(true);
    }

    public NetSettings Settings { get; }

    /// <summary>The receivers of the areas behind the proxy, set by their handlers.</summary>
    public NetReceivers Receivers { get; } = new();

    /// <summary>The area names in the order a game message is offered to them.</summary>
    public IEnumerable<string> DispatchOrder => _dispatchOrder.Select(a => a.Name);

    /// <summary>
    /// Told the server's version when the chain stops because this client is out of date; the login screen
    /// offers the update.
    /// </summary>
    public event Action<string>? ClientOutOfDate;

    /// <summary>One pump of the link layer: received messages and close events are delivered from inside it.</summary>
    public void update() => Update();

    /// <summary>Begins a policy step of the chain (reference 843 or 1843).</summary>
    public void ConnectPolicy(string address, int reference)
    {
        Debuger.Log("-- ConnectPolicy -- Addr : " + address + ", RefId : " + reference);
        if (reference == RefPolicyBeforeAllocation)
            m_pasAddr = address;
        if (m_843Sid >= 0)
        {
            CloseLink(m_843Sid);
            m_843Sid = -1;
        }

        Connect(address, Settings.PolicyPort, reference);
    }

    /// <summary>Connects to the allocation server (reference 0) or the proxy server (reference 1).</summary>
    public void ConnectAgent(string address, short port, int reference)
    {
        if (reference == RefProxy)
        {
            m_psAddr = address;
            m_psPort = port;
        }
        else if (reference == RefAllocation)
        {
            m_pasAddr = address;
            m_pasPort = port;
        }

        if (m_asSid >= 0)
        {
            CloseLink(m_asSid);
            m_asSid = -1;
        }

        // Ports travel in signed 16-bit fields: one above 32767 arrives negative and is meant unsigned.
        Connect(address, (ushort)port, reference);
        Debuger.Log("ConnectAgent : Addr = " + address + ", Port = " + (ushort)port + ", RefId = " + reference);
    }

    /// <summary>Connects to the proxy again after a failed reconnect.</summary>
    public void SleepToConnectAgent() => ConnectAgent(m_psAddr, m_psPort, RefProxy);

    public override void OnConnect(int sessionid, int refid)
    {
        Debuger.Log("OnConnect : RefId = " + refid + ", Sid = " + sessionid + ", IP : " + m_pasAddr + ", Port = " +
                    DogsGameDefines.LAST_GAME_PORT + ", connect for : " + m_NetConnectFor);
        m_NetConnect = true;
        StartCheckFalseInterrupt = false;
        FalseInterrutpCheck = false;
        switch (refid)
        {
            case RefPolicyBeforeAllocation:
                m_843Sid = sessionid;
                ConnectAgent(m_pasAddr, DogsGameDefines.LAST_GAME_PORT, RefAllocation);
                break;
            case RefAllocation:
                netstate = NetState.Connect;
                m_asSid = sessionid;
                SendMsg(m_asSid, Chain.C2PAS_AllocEntryPS(), false);
                ClosePolicyLink();
                break;
            case RefPolicyBeforeProxy:
                m_843Sid = sessionid;
                ConnectAgent(m_psAddr, m_psPort, RefProxy);
                break;
            case RefProxy:
                netstate = NetState.Connect;
                m_asSid = sessionid;
                // A login or a registration starts a new session, whose envelopes are numbered from 1 again.
                if (m_NetConnectFor != 2)
                    m_LastSvrMsgNo = 0;
                switch (m_NetConnectFor)
                {
                    case 0:
                        OnProxyConnectedForLogin();
                        break;
                    case 1:
                        OnProxyConnectedForRegistration();
                        break;
                    case 2:
                        OnProxyConnectedForReconnect();
                        break;
                }

                ClosePolicyLink();
                break;
        }
    }

    public override void OnConnectFail(int refid, string reason)
    {
        Debuger.Log("OnConnectFail : RefId = " + refid + ", Reason = " + reason + " ,m_NetConnectFor = " + m_NetConnectFor);
        if (refid == RefProxy && m_NetConnectFor == 2)
        {
            if (StartCheckFalseInterrupt)
                FalseInterrutpCheck = true;
            SleepToConnectFlag = true;
            return;
        }

        StartNIState = false;
        isNetWorkInterrupt = true;
        netstate = NetState.DisConnect;
        m_stopReason = "OnConnectFail";
    }

    public override void OnClose(int sessionid, string reason)
    {
        Debuger.Log("OnClose : Sid = " + sessionid + ", Reason = " + reason + ", 843Sid : " + m_843Sid + ", asSid : " + m_asSid);
        if (sessionid == m_843Sid)
        {
            m_843Sid = -1;
            return;
        }

        if (sessionid != m_asSid || reason.EndsWith("CloseLink", StringComparison.Ordinal))
            return;
        netstate = NetState.DisConnect;
        OnSessionLinkLost();
    }

    public override void OnReceive(int sessionid, byte[] data) => Deliver(data, sessionid, "", _parseChain);

    public void On_PS2C_CommunitToClient(short svrtype, long svrmsgno, PtByteList msgdata, int sessionID)
    {
        // After a reconnect the server sends again what this client may have missed: what it already
        // handled is dropped, so no server message is handled twice.
        if (svrmsgno > 0 && svrmsgno <= m_LastSvrMsgNo)
        {
            Debuger.Log("On_PS2C_CommunitToClient : envelope " + svrmsgno + " was handled before; dropped");
            return;
        }

        m_LastSvrMsgNo = svrmsgno;
        if (!ProxyEnvelope.TryOpen(msgdata, out var inner))
            return;
        var known = MessageCatalog.ById(MessageId(inner));
        // The request waiter resumes a routine only with the reply to a request that routine sent.
        using (MyRequestChecker.Dispatching(known?.Name))
        {
            foreach (var area in _dispatchOrder)
            {
                if (Deliver(inner, sessionID, area.Name, area.TryParse))
                    return;
            }
        }

        if (known != null)
            Debuger.LogWarning("On_PS2C_CommunitToClient : no receiver for " + known.Name + " of " + known.Area);
    }

    public void On_PS2C_ActivePingCntTimeOut(int sessionID)
    {
        Debuger.Log("On_PS2C_ActivePingCntTimeOut");
        SendMsg(sessionID, Chain.C2PS_ActivePingCnt(), false);
    }

    public void On_PS2C_SendReconnXcode(string xcode, int sessionID)
    {
        Debuger.Log("On_PS2C_SendReconnXcode xcode:");
        m_ServerXCode = xcode;
        if (Login is not null)
            Login?.ResetLogInTime();
    }

    public void On_PS2C_ReconnUseXcodeOK(int userid, string xcode, long lastsvrmsgno, long lastcntmsgno, int sessionID)
    {
        Debuger.Log("On_PS2C_ReconnUseXcodeOK : lastsvrmsgno=" + lastsvrmsgno + ", lastcntmsgno=" + lastcntmsgno + ", sessionId : " + sessionID);
        if (!CanResendFrom(lastcntmsgno))
        {
            // The outage outlasted the resend cache: requests the server never got are gone from it. Going on
            // would leave a silent gap, so the session ends in the restart, whose panel asks for a new login.
            Debuger.LogError("On_PS2C_ReconnUseXcodeOK : the server holds requests up to " + lastcntmsgno + ", but the resend cache no longer holds " +
                             (lastcntmsgno + 1) + " to " + EvictedUpTo + "; the session cannot go on");
            EndSessionForRelogin(sessionID);
            return;
        }

        ResendSendedMsg(sessionID, lastcntmsgno, METHODS.ID_C2PS_ReconnUseXcode);
        HoldCachedSends = false;
        NetHandlers.ForgetSessionState();
        Shell?.NetworkInterruptForConnect();
        m_NetConnect = true;
    }

    public void On_PS2C_ReconnUseXcodeFail(PtKeyValueInfo errinfo, int userid, string xcode, long lastsvrmsgno, int sessionID)
    {
        Debuger.Log("On_PS2C_ReconnUseXcodeFail : ");
        EndSessionForRelogin(sessionID);
    }

    /// <summary>The reconnect cannot resume the session: the restart window offers a new login, nothing more is sent.</summary>
    private void EndSessionForRelogin(int sessionID)
    {
        Shell?.NetworkInterruptForWaite();
        Shell?.NetworkInterruptForReStart();
        m_NetConnect = false;
        m_ServerXCode = "";
        m_LastSvrMsgNo = 0;
        HoldCachedSends = false;
        CloseLink(sessionID);
        netstate = NetState.DisConnect;
        m_asSid = -1;
    }

    public void On_PAS2C_AllocEntryPSResult(string psName, string addr, short port, string currver, int sessionID)
    {
        Debuger.Log("OnAllocEntryPSResult : Addr = " + addr + ", Port = " + (ushort)port + ", currver = " + currver);
        CloseLink(sessionID);
        netstate = NetState.DisConnect;
        m_asSid = -1;
        m_psAddr = addr;
        m_psPort = port;
        if (IsClientUpToDate(DogsGameDefines.GAME_VERSION, currver))
            ConnectPolicy(addr, RefPolicyBeforeProxy);
        else
        {
            ClientOutOfDate?.Invoke(currver);
            Login?.UpdateVersion(currver);
        }
    }

    public void On_PAS2C_NotifyGameZoneInfo(string gameID, string zoneID, int sessionID)
    {
        Dog_gameID = gameID;
        Dog_zoneID = zoneID;
    }

    public void On_PAS2C_AllocEntryPSResultOld(string psName, string addr, short port, string currver, int sessionID) =>
        throw new NotImplementedException("PAS2C_AllocEntryPSResultOld is not supported");

    public void On_PAS2C_NotifyGameZoneInfoOld(string gameID, string zoneID, int sessionID) =>
        throw new NotImplementedException("PAS2C_NotifyGameZoneInfoOld is not supported");

    public void On_PAS2C_GetMonitorInfoResult(string svrtime, PtServerInfoList svrlist, int sessionID) =>
        Debuger.Log("On_PAS2C_GetMonitorInfoResult");

    /// <summary>
    /// Whether the chain goes on with this client version: the same number of dot-separated parts, and at the
    /// first part that differs the client's is the greater. A part that is not a decimal number cannot be
    /// compared, and the chain stops as for an old client.
    /// </summary>
    public static bool IsClientUpToDate(string clientVersion, string serverVersion)
    {
        var client = clientVersion.Split('.');
        var server = serverVersion.Split('.');
        if (client.Length != server.Length)
            return false;
        for (var i = 0; i < client.Length; i++)
        {
            if (!int.TryParse(client[i], out var c) || !int.TryParse(server[i], out var s))
            {
                Debuger.LogError("Version check : cannot compare " + clientVersion + " with " + serverVersion);
                return false;
            }

            if (c != s)
                return c > s;
        }

        return true;
    }

    /// <summary>
    /// Hands one message to a decoder. A decoder or handler that fails is logged with the message id (never
    /// the body, which may be an account message) and the next message is still delivered.
    /// </summary>
    private static bool Deliver(byte[] message, int sessionID, string area, Func<byte[], int, bool> parse)
    {
        try
        {
            return parse(message, sessionID);
        }
        catch (Exception e)
        {
            var id = MessageId(message);
            var name = MessageCatalog.ById(id)?.Name ?? "unknown";
            Debuger.LogError("NetBase : message " + id + " (" + name + ")" + (area.Length > 0 ? " of " + area : "") +
                             " failed : " + e.GetType().Name + " " + e.Message);
            return true;
        }
    }

    private static short MessageId(byte[] message) => message.Length >= 2 ? (short)(message[0] | (message[1] << 8)) : (short)-1;

    private void ClosePolicyLink()
    {
        if (m_843Sid < 0)
            return;
        CloseLink(m_843Sid);
        m_843Sid = -1;
    }

    /// <summary>The login step when the proxy link is up for a login.</summary>
    partial void OnProxyConnectedForLogin();

    /// <summary>The account registration when the proxy link is up for it.</summary>
    partial void OnProxyConnectedForRegistration();

    /// <summary>The reconnect request when the proxy link is up for a reconnect.</summary>
    partial void OnProxyConnectedForReconnect();

    /// <summary>What follows an unexpected loss of the session link (reconnect or a new chain).</summary>
    partial void OnSessionLinkLost();
}
