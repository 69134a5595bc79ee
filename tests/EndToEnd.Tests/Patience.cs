using System.Diagnostics;
using DogsGame.Engine;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// How the end-to-end tests wait: frames are stepped until a condition holds, and a wait of some seconds gives up
/// only once both that much game time (frames while a level loads in the background do not count) and as much of
/// the wall clock have passed. The game's own waits run on frames, the server's answers on the clock, and a loaded
/// machine slows either: a wall-clock budget alone runs out while the frames are slow, a frame budget alone while
/// the server is. Five minutes of the wall clock end a wait that never gets anywhere.
/// </summary>
internal static class Patience
{
    public static readonly TimeSpan Longest = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Steps <paramref name="host"/> until the condition holds; <paramref name="failure"/> tells, when it never
    /// does, what was waited for and how things stood. <paramref name="eachFrame"/> runs before each frame.
    /// </summary>
    public static void Until(HeadlessHost host, Func<bool> condition, double seconds, Func<string> failure, Action? eachFrame = null)
    {
        var wait = new Wait(seconds);
        while (!condition())
        {
            if (wait.Spent)
            {
                Assert.Fail("waited in vain " + wait + " for " + failure());
            }
            eachFrame?.Invoke();
            host.Step();
            wait.Frame(host.FrameSeconds, host.Runtime.IsLoadingScene);
            // The server answers on its own threads: they get their turn between frames.
            Thread.Sleep(1);
        }
        MissedNameGuard.Check(host.Runtime);
    }

    /// <summary>
    /// One wait under way, for a host whose frames are run by someone else (a window runs its own): it is told of
    /// each frame and says when the patience above is spent.
    /// </summary>
    public sealed class Wait(double seconds)
    {
        private readonly Stopwatch watch = Stopwatch.StartNew();
        private double gameSeconds;

        /// <summary>A frame of that many game seconds has run; one run while a level loads does not count.</summary>
        public void Frame(double frameSeconds, bool loading)
        {
            if (!loading)
            {
                gameSeconds += frameSeconds;
            }
        }

        public bool Spent
        {
            get
            {
                var elapsed = watch.Elapsed;
                return elapsed >= Longest || (gameSeconds >= seconds && elapsed >= TimeSpan.FromSeconds(seconds));
            }
        }

        public override string ToString() => "(" + gameSeconds.ToString("0.0") + " s of game time, "
            + watch.Elapsed.TotalSeconds.ToString("0.0") + " s of the wall clock)";
    }
}
