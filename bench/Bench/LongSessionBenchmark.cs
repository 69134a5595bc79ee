using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Game;

namespace DogsGame.Bench;

/// <summary>
/// A long session, headless, through the game's composition against an in-process stand-in server: a new player with
/// one dog walks from the house to the backyard, the street, the park and home again by the map's buttons, round after
/// round, then stays in the house for an hour of the world's clock while the dog lives (its needs fall, the server
/// pushes, the dog idles and walks). One operation of <see cref="SceneTrip"/> is one move to the next scene.
/// <see cref="Figures"/> reads the heap and the resident memory after 10 and 200 moves and after the hour.
/// Goal: the heap after 200 moves within a few megabytes of the heap after 10.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessShortRunConfig))]
public class LongSessionBenchmark
{
    private static readonly (string Button, string Scene)[] Round =
        [("Item_Backyard", "backyard"), ("Item_Street", "street"), ("Item_Park", "park"), ("Item_Home", "house")];

    private Session _session = null!;
    private int _moves;

    [GlobalSetup]
    public void Setup() => _session = new Session();

    [GlobalCleanup]
    public void Cleanup() => _session.Dispose();

    /// <summary>One move by the map to the next scene of the round, until the cover has lifted there.</summary>
    [Benchmark]
    public void SceneTrip() => _session.Move(Round[_moves++ % Round.Length]);

    /// <summary>One reading: the managed heap after a full collection and the process's resident memory, in bytes.</summary>
    public readonly record struct Reading(string When, long Heap, long Resident);

    /// <summary>The readings after 10 and 200 moves and after <paramref name="hourSeconds"/> of the game's and the world's clock in the house.</summary>
    public static List<Reading> Figures(double hourSeconds = 3600, Action<Reading>? each = null)
    {
        var readings = new List<Reading>();
        using var session = new Session();
        void Read(string when)
        {
            var reading = session.Read(when);
            readings.Add(reading);
            each?.Invoke(reading);
        }
        Read("logged in, in the house");
        for (var move = 0; move < 200; move++)
        {
            session.Move(Round[move % Round.Length]);
            if (move + 1 is 10 or 200)
            {
                Read($"after {move + 1} scene trips");
            }
        }
        session.LiveFor(hourSeconds);
        Read($"after {hourSeconds / 3600:0.##} h of the world's clock in the house");
        return readings;
    }

    /// <summary>The player's session: the stand-in server, the headless host, the game composed on it and logged in.</summary>
    private sealed class Session : IDisposable
    {
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "dogsgame-bench-" + Guid.NewGuid().ToString("N"));
        private readonly string _publicHost = DogsGameDefines.PublicHost;
        private readonly GameClock _clock = new();

        public Session()
        {
            Directory.CreateDirectory(_folder);
            // The server's record of the messages it saw is a test aid; kept short so the figures are the game's.
            Server = StandInServerHost.Start(new StandInOptions { ScrambleKey = [0x21, 0x43, 0x65], Clock = _clock, ReceivedLogCapacity = 64 });
            DogsGameDefines.PublicHost = "127.0.0.1:" + Server.WebPort;
            Host = new HeadlessHost(dataFolder: _folder);
            _clock.Host = Host;
            Host.Step();
            var composed = GameComposition.Compose(Host.Runtime, new GameOptions
            {
                Session = new NetSessionOptions
                {
                    Settings = new NetSettings { PolicyPort = Server.PolicyPort, ScrambleKey = new ScrambleKey(0x21, 0x43, 0x65) },
                },
                Data = new GameDataEnvironment(new MemoryPreferenceStore(),
                    new PasswordProtector(() => Path.Combine(_folder, PasswordProtector.KeyFileName))),
            });
            if (!composed)
            {
                throw new InvalidOperationException("the game did not compose");
            }
            Host.Step();
            var user = Server.Store.GuestAccount(DogsGameDefines.CurMac_Code);
            Server.Store.SetCare(Server.Store.AddDog(user, 1001, "大黄", 1), DogCare.Fresh);
            NetControl.instance!.SetIPPath("127.0.0.1", Server.AllocPort);
            Host.Runtime.Find("GameStartBtn")!.GetComponent<UIButton>()!.Click();
            Until(() => Arrived("house"), "the house after the login");
        }

        public StandInServerHost Server { get; }

        public HeadlessHost Host { get; }

        /// <summary>The map, then the destination's button, then frames until the destination stands and its screen is ready.</summary>
        public void Move((string Button, string Scene) to)
        {
            Until(() => UIHouse.instance is { ConectFlag: false }, "the home view");
            Host.StepSeconds(0.3);
            Press("Map Btn");
            Host.StepSeconds(0.3);
            Press(to.Button);
            Until(() => Arrived(to.Scene), "the " + to.Scene);
            Host.Step();
        }

        /// <summary>Frames of the game's clock, which the world's clock follows.</summary>
        public void LiveFor(double seconds)
        {
            var frames = (int)(seconds / Host.FrameSeconds);
            for (var i = 0; i < frames; i++)
            {
                Host.Step();
                // The server answers on its own threads.
                if (i % 60 == 0)
                {
                    Thread.Yield();
                }
            }
        }

        public Reading Read(string when)
        {
            // The headless host keeps every log line for tests to read; the game itself writes them to a file.
            Host.LogSink.Clear();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            using var process = Process.GetCurrentProcess();
            return new Reading(when, heap, process.WorkingSet64);
        }

        private void Press(string name)
        {
            if (Host.FindControl(name) is not { } control)
            {
                throw new InvalidOperationException("no control " + name + " in the " + Host.Runtime.CurrentSceneName);
            }
            Host.Click(control);
            Host.Step();
        }

        private bool Arrived(string scene) => Host.Runtime.CurrentSceneName == scene
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIHouse.instance is { UI_Camera: not null };

        private void Until(Func<bool> condition, string what)
        {
            var watch = Stopwatch.StartNew();
            while (!condition())
            {
                if (watch.Elapsed > TimeSpan.FromMinutes(2))
                {
                    throw new TimeoutException("waited in vain for " + what + " in the " + Host.Runtime.CurrentSceneName);
                }
                Host.Step();
                Thread.Sleep(1);
            }
        }

        public void Dispose()
        {
            DogsGameDefines.PublicHost = _publicHost;
            Host.Dispose();
            Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try
            {
                Directory.Delete(_folder, true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>The world's clock: the game's own, so an hour of frames is an hour of the dog's life on the server.</summary>
    private sealed class GameClock : TimeProvider
    {
        private static readonly DateTimeOffset Epoch = new(2026, 1, 1, 8, 0, 0, TimeSpan.Zero);

        public HeadlessHost? Host { get; set; }

        public override DateTimeOffset GetUtcNow() => Epoch + TimeSpan.FromSeconds(Host?.Runtime.Time.RealTimeSinceStartup ?? 0);
    }
}
