using protocol;
using Chain = protocol.ServerCommunit_PS6C.ServerSide.SendCallback;
using ChainReceiver = protocol.ServerCommunit_PS6C.ServerSide.ReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The allocation server's and the proxy's own messages: the allocation answer, the account envelope
/// (opened, unscrambled and handed to the areas), the client's sign of life and the reconnect request.
/// </summary>
internal sealed class ChainArea : protocol.ServerCommunit_PS6C.ServerSide.IReceiveRequest
{
    private static readonly TimeSpan ResumeWait = TimeSpan.FromSeconds(5);

    private readonly StandInServerHost _host;

    public ChainArea(StandInServerHost host)
    {
        _host = host;
    }

    public void OnAllocationMessage(ServerLink link, byte[] message) => Parse(link.SessionID, message);

    public void OnProxyMessage(ProxySession session, byte[] message) => Parse(session.SessionID, message);

    /// <summary>Names the game zone first and then the proxy: the client closes the allocation link on the answer.</summary>
    public void On_C2PAS_AllocEntryPS(int sessionID)
    {
        var link = _host.Link(sessionID);
        if (link == null)
            return;
        var options = _host.Options;
        link.Send(Chain.PAS2C_NotifyGameZoneInfo(options.GameID, options.ZoneID));
        // Ports travel as signed 16-bit values: a port above 32767 goes as its bit pattern.
        link.Send(Chain.PAS2C_AllocEntryPSResult(options.ProxyName, options.Host, unchecked((short)_host.ProxyPort), options.ServerVersion));
    }

    public void On_C2PS_CommunitToServer(short svrtype, PtByteList msgdata, int sessionID)
    {
        var session = _host.Session(sessionID);
        if (session == null || !ProxyEnvelope.TryOpen(msgdata, out var inner))
        {
            _host.Log("proxy link " + sessionID + ": an envelope without a message");
            return;
        }

        _host.HandleInner(session, _host.Unscramble(inner, 2), session.CurrentCounter, true);
    }

    public void On_C2PS_ActivePingCnt(int sessionID)
    {
        if (_host.Session(sessionID) is { } session)
            _host.Heartbeats.Heard(session);
    }

    /// <summary>
    /// Resumes the session of a reconnect code on this link: answers the highest counter up to which the
    /// session holds every client message (the client sends again everything after it), then sends again the
    /// envelopes after the client's last one. An unknown or expired code, another user, or envelopes the
    /// session no longer keeps are refused: the client starts a fresh login.
    /// </summary>
    public void On_C2PS_ReconnUseXcode(int userid, string xcode, long lastsvrmsgno, int sessionID)
    {
        var current = _host.Session(sessionID);
        var link = current?.Link;
        if (current == null || link == null)
            return;
        var earlier = _host.Resumes.Find(xcode, userid);
        // The wait for the message the old link has in hand is bounded: two sessions resuming into each
        // other would otherwise hold each other's gate for ever.
        var entered = false;
        if (earlier != null)
        {
            earlier.ResumingTo = link;
            try
            {
                Monitor.TryEnter(earlier.Gate, ResumeWait, ref entered);
                if (entered)
                {
                    var old = earlier.Link;
                    if (earlier.MoveTo(link, lastsvrmsgno, held => Chain.PS2C_ReconnUseXcodeOK(userid, xcode, lastsvrmsgno, held)))
                    {
                        _host.Rebind(link, earlier, old);
                        return;
                    }

                    _host.Resumes.Revoke(earlier);
                }
            }
            finally
            {
                earlier.ResumingTo = null;
                if (entered)
                    Monitor.Exit(earlier.Gate);
            }
        }

        var errinfo = ServerErrors.Error(ServerErrors.Failed);
        current.SendBare(Chain.PS2C_ReconnUseXcodeFail(errinfo, userid, xcode, lastsvrmsgno));
    }

    public void On_C2PAS_AllocEntryPSOld(int sessionID)
    {
    }

    public void On_C2PAS_GetMonitorInfo(int sessionID)
    {
    }

    private void Parse(int sessionID, byte[] message)
    {
        try
        {
            if (!ChainReceiver.Parse(this, message, sessionID))
                _host.Log("link " + sessionID + ": not a message of the allocation server or the proxy");
        }
        catch (Exception e)
        {
            _host.Log("link " + sessionID + ": malformed message : " + e.Message);
        }
    }
}
