using System.Globalization;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>
/// The client's clock, a component of the shell object "Net_Control": the server's time at the
/// last synchronisation advanced by the real time that has passed on the device since; and the
/// heartbeat that pings the server once that time is known.
/// </summary>
public sealed class GameTimeManager : Component
{
    public const string ShellObjectName = "Net_Control";

    public static readonly DateTime NullTime = DateTime.ParseExact("1900-01-01 00:00:00", "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static GameTimeManager? sInstance;

    public DateTime Server_Time;
    public float offect_time;
    public float clock;
    public bool StartToConnect;

    /// <summary>The session the heartbeat pings (the registered session); none while there is no session.</summary>
    private static IHeartbeatTarget? Session() => Providers.Get<IHeartbeatTarget>();

    /// <summary>
    /// The registered clock; without one, the clock of the shell object "Net_Control" (none when
    /// that object is not there, and looked for again on the next call).
    /// </summary>
    public static GameTimeManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ShellObjectName)?.GetComponent<GameTimeManager>();
            }
            return sInstance;
        }
    }

    /// <summary>The server time plus the real time elapsed since it was received.</summary>
    public DateTime Local_Time => Server_Time.AddSeconds(RealtimeSinceStartup() - offect_time);

    /// <summary>The game's current time: the clock's, or the earliest date while there is no clock.</summary>
    public static DateTime CurrentTime() => instance?.Local_Time ?? DateTime.MinValue;

    /// <summary>The engine's real seconds since the application started, independent of the device's calendar.</summary>
    private float RealtimeSinceStartup() => (float)Time.RealTimeSinceStartup;

    protected override void OnCreate()
    {
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        ResetClock();
    }

    protected override void OnUpdate() => Heartbeat(Time.DeltaTime);

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    /// <summary>Clears the clock, as when the shell object comes up.</summary>
    public void ResetClock()
    {
        Server_Time = DateTime.MinValue;
        offect_time = 0f;
        clock = 0f;
        StartToConnect = false;
    }

    /// <summary>
    /// Takes the server's time, from the session only. A text that does not read as a time is
    /// logged and leaves the clock as it was, so the handler that carried it goes on.
    /// </summary>
    public void SetServerTime(string? str, object? class_type)
    {
        // Only the registered session may set the clock: a handler or screen that passes anything else is refused.
        if (class_type == null || !ReferenceEquals(class_type, Session()))
        {
            ConfigLog.Debug("you can't change server time!!!!");
            return;
        }
        if (!DataAnalysis.TryParseDateTime(str, out var time))
        {
            ConfigLog.Error("server time \"" + str + "\" is not a date and time; the clock keeps " + Local_Time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            return;
        }
        Server_Time = time;
        offect_time = RealtimeSinceStartup();
        StartToConnect = true;
    }

    public void CheckServerTime(string str)
    {
    }

    /// <summary>The heartbeat step of one frame.</summary>
    public void Heartbeat(float deltaTime)
    {
        if (!StartToConnect)
        {
            return;
        }
        clock += deltaTime;
        if (clock > DogsGameDefines.CONNECT_TO_SERVER_TIME)
        {
            Session()?.PingToServer();
            clock = 0f;
        }
    }

    /// <summary>A duration rounded up in the largest unit whose name is given; the empty text for none or a negative span.</summary>
    public static string GetIntervalTimeStr(DateTime fromTime, DateTime toTime, string dayName, string hourName, string minuteName, string secondName)
    {
        var span = toTime - fromTime;
        long d = span.Days, h = span.Hours, m = span.Minutes, s = span.Seconds;
        long n;
        string unit;
        if (d > 0 && dayName.Length > 0)
        {
            (n, unit) = (d + (h > 0 || m > 0 || s > 0 ? 1 : 0), dayName);
        }
        else if ((d >= 1 || h >= 1) && hourName.Length > 0)
        {
            (n, unit) = (d * 24 + h + (m > 0 || s > 0 ? 1 : 0), hourName);
        }
        else if ((d >= 1 || h >= 1 || m >= 1) && minuteName.Length > 0)
        {
            (n, unit) = (d * 1440 + h * 60 + m + (s > 0 ? 1 : 0), minuteName);
        }
        else if ((d >= 1 || h >= 1 || m >= 1 || s >= 1) && secondName.Length > 0)
        {
            (n, unit) = (d * 86400 + h * 3600 + m * 60 + s, secondName);
        }
        else
        {
            return string.Empty;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", n, unit);
    }
}
