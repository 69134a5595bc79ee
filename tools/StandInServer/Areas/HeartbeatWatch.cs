using System.Runtime.CompilerServices;
using Chain = protocol.ServerCommunit_PS6C.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The proxy's watch over the clients' signs of life: a live session that sent no heartbeat
/// (<c>C2PS_ActivePingCnt</c>) for <see cref="StandInOptions.PingTimeout"/> is told so by
/// <c>PS2C_ActivePingCntTimeOut</c>, once per timeout of silence; the client answers with a heartbeat at once.
/// The link is not closed for silence: a lost link is noticed by the transport.
/// </summary>
public sealed class HeartbeatWatch(StandInServerHost host)
{
    private readonly ConditionalWeakTable<ProxySession, Marks> _marks = new();

    /// <summary>The watch's clock, real time; a test moves it on to make a session overdue.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>A session opened or sent its heartbeat now.</summary>
    public void Heard(ProxySession session)
    {
        var marks = _marks.GetOrCreateValue(session);
        lock (marks)
            marks.Heard = UtcNow();
    }

    /// <summary>When the session last sent its heartbeat (or opened); null for a session never seen.</summary>
    public DateTime? LastHeard(ProxySession session)
    {
        if (!_marks.TryGetValue(session, out var marks))
            return null;
        lock (marks)
            return marks.Heard;
    }

    /// <summary>Tells each live session that has been silent for a timeout since its heartbeat and since its last notice.</summary>
    public void Check()
    {
        var now = UtcNow();
        var timeout = host.Options.PingTimeout;
        foreach (var session in host.LiveSessions())
        {
            var marks = _marks.GetOrCreateValue(session);
            lock (marks)
            {
                marks.Heard ??= now;
                if (now - marks.Heard < timeout || (marks.Noticed is { } noticed && now - noticed < timeout))
                    continue;
                marks.Noticed = now;
            }

            var notice = Chain.PS2C_ActivePingCntTimeOut();
            if (session.SendBare(notice))
                host.NoteSent(session, notice, 0);
        }
    }

    internal async Task RunAsync(CancellationToken stop)
    {
        var timeout = host.Options.PingTimeout;
        var period = TimeSpan.FromTicks(Math.Clamp(timeout.Ticks / 4, TimeSpan.FromMilliseconds(250).Ticks, TimeSpan.FromSeconds(5).Ticks));
        try
        {
            while (!stop.IsCancellationRequested)
            {
                await Task.Delay(period, stop);
                Check();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private sealed class Marks
    {
        public DateTime? Heard;
        public DateTime? Noticed;
    }
}
