using System.Net.NetworkInformation;

namespace DogsGame.Engine;

/// <summary>Whether the machine is on a network. A desktop has no carrier data: any usable interface counts as LAN.</summary>
public static class Network
{
    // Asking the system walks every interface, which costs milliseconds; an answer younger than this is
    // given again, so a frame that asks pays nothing.
    private const long FreshMilliseconds = 1000;
    private static readonly object Gate = new();
    private static NetworkReachability s_last;
    private static long s_measuredAt = long.MinValue / 2;

    public static NetworkReachability Reachability
    {
        get
        {
            lock (Gate)
            {
                if (Environment.TickCount64 - s_measuredAt < FreshMilliseconds) return s_last;
            }
            return Measure();
        }
    }

    /// <summary>Measures on the pool now, so that a read within the next second takes that answer.</summary>
    public static void MeasureAhead() => Task.Run(Measure);

    private static NetworkReachability Measure()
    {
        NetworkReachability now;
        try { now = NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable; }
        catch (NetworkInformationException) { now = NetworkReachability.NotReachable; }
        lock (Gate)
        {
            s_last = now;
            s_measuredAt = Environment.TickCount64;
        }
        return now;
    }
}
