using System.Diagnostics;
using DogsGame.Config;
using DogsGame.Engine;
using DogsGame.Net;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// Before a road is torn down, its client takes every answer the server has sent it: the test run checks which
/// answer handlers the end-to-end tests ran, and that must not depend on how quickly the last answers of a test
/// came in. The server answers a session's requests in the order they come, so once the answer to a time request
/// asked last is taken, so is everything sent before it.
/// </summary>
internal static class AnswersInFlight
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    public static void Take(HeadlessHost host)
    {
        try
        {
            if (NetControl.instance?.netbase is not { netstate: NetState.Connect } client || GameTimeManager.instance is not { } clock)
                return;
            var synced = clock.offect_time;
            client.GetCurrSvrTime();
            var watch = Stopwatch.StartNew();
            // A link the server has let go of answers nothing: the road is torn down all the same.
            while (clock.IsAlive() && clock.offect_time == synced && client.netstate == NetState.Connect && watch.Elapsed < Limit)
            {
                host.Step();
                Thread.Sleep(1);
            }
        }
        catch (Exception)
        {
            // A test that failed may leave a scene that fails again here; its own failure is the one to see.
        }
    }
}
