using System.Diagnostics;
using System.Globalization;
using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.StandInServer;
using Scene = DogsGame.Shell.newGameMain.GameScene;
using State = DogsGame.Shell.LoadingLevelControl.LOAD_STATE;

namespace DogsGame.WindowBench;

/// <summary>
/// The game as the executable composes it, in a window, uncapped, against an in-process stand-in server, played
/// through four scene moves: the start button logs a new guest into the kennel, a first dog is adopted there and
/// taken into the house, then the kennel and the house once more. Each move is timed from the moment the cover,
/// at full white with the next level named, begins to load it, to the end of the new scene's first full frame (the
/// frame after the one that started the scene, in which what its start made has started and drawn too). The
/// cover's fade and least wait are left out: they take the same time cold or warm.
/// </summary>
internal static class SceneMoves
{
    public const string Prefix = "move-ms";

    /// <summary>
    /// With <c>--trace</c>, each move's phases: the frames' parts and every component's call of half a millisecond
    /// or more (<see cref="StartupTrace"/>), in milliseconds from the start of the load.
    /// </summary>
    public const string TracePrefix = "move-phase";

    /// <summary>The moves in the order they are made, each with the scene it arrives in.</summary>
    public static readonly (string Name, string Level)[] Moves =
    [
        ("login-kennel", "kennel"),
        ("kennel-house", "house"),
        ("house-kennel", "kennel"),
        ("kennel-house-again", "house"),
    ];

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static int Run(bool trace)
    {
        string folder = Directory.CreateTempSubdirectory("dogsgame-moves-").FullName;
        try
        {
            using var server = new ServerHolder(StandInServerHost.Start(new StandInOptions()));
            DogsGameDefines.PublicHost = "127.0.0.1:" + server.Host.WebPort;
            using var host = new WindowHost(new WindowHostOptions
            {
                Title = "scene moves",
                Resizable = false,
                Uncapped = true,
                SetUpWhileWindowOpens = true,
                Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = folder },
            });
            var driver = new Driver(server.Host, trace);
            int exit = host.Run(rt =>
            {
                if (!GameComposition.Compose(rt, new GameOptions
                {
                    Session = new NetSessionOptions { Settings = new NetSettings { PolicyPort = server.Host.PolicyPort } },
                    Data = new GameDataEnvironment(new MemoryPreferenceStore(),
                        new PasswordProtector(() => Path.Combine(folder, PasswordProtector.KeyFileName))),
                    PreloadTables = true,
                }))
                    throw new InvalidOperationException("the game's start scene is missing.");
                rt.AddSystem(FramePhase.Input, driver);
                rt.AddSystem(FramePhase.Update, new LoadBegins(driver));
            });
            if (driver.Failure != null) throw new InvalidOperationException(driver.Failure);
            foreach (var (name, ms) in driver.Timed)
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix} {name} {ms:F3}"));
            Console.Out.Flush();
            return exit;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class ServerHolder(StandInServerHost host) : IDisposable
    {
        public StandInServerHost Host { get; } = host;

        public void Dispose() => Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>Marks the frame in which the cover begins to load the next level.</summary>
    private sealed class LoadBegins(Driver driver) : FrameSystem
    {
        public override int Order => int.MinValue;

        public override void Run(FrameContext frame) => driver.AfterUpdates();
    }

    /// <summary>
    /// Runs first in every frame, when the frame before has been drawn and handed over: it marks the moves'
    /// times and makes the player's next step once its moment has come.
    /// </summary>
    private sealed class Driver(StandInServerHost server, bool trace) : FrameSystem
    {
        private readonly Stopwatch _since = Stopwatch.StartNew();
        private int _move;
        private int _step;
        private double _stepAt;
        private long _loadBegan = -1;
        private int _framesEndedInFifth;

        public List<(string Name, double Ms)> Timed { get; } = new();

        public string? Failure { get; private set; }

        public override int Order => int.MinValue;

        public override void Run(FrameContext frame)
        {
            var rt = frame.Runtime;
            if (_since.Elapsed > Limit)
            {
                Failure = $"the moves stopped at {Moves[Math.Min(_move, Moves.Length - 1)].Name}, step {_step}, in {rt.CurrentSceneName}.";
                rt.Quit();
                return;
            }
            Watch(rt);
            if (_move >= Moves.Length)
            {
                rt.Quit();
                return;
            }
            Step(rt);
        }

        // The cover's state as the frame that has just ended left it.
        private void Watch(EngineRuntime rt)
        {
            if (LoadingLevelControl.instance is not { } cover) return;
            var state = cover.load_state;
            if (state == State.Fifth_State && _loadBegan >= 0 && ++_framesEndedInFifth == 2 && rt.CurrentSceneName == Moves[_move].Level)
            {
                Timed.Add((Moves[_move].Name, Stopwatch.GetElapsedTime(_loadBegan).TotalMilliseconds));
                if (trace) WriteTrace(Moves[_move].Name);
                _loadBegan = -1;
                _framesEndedInFifth = 0;
                _move++;
                _step = 0;
            }
        }

        /// <summary>
        /// Called right after the frame's per-frame calls, the cover's among them: the load is timed from the
        /// frame in which the cover begins it, since a scene read quickly is built at the end of that same frame.
        /// </summary>
        public void AfterUpdates()
        {
            if (_loadBegan >= 0 || _move >= Moves.Length || LoadingLevelControl.instance?.load_state != State.Fourth_State) return;
            _loadBegan = Stopwatch.GetTimestamp();
            if (trace) StartupTrace.Start();
        }

        // The move's phases, from the moment its load began: what the first visit pays for that a later one does not.
        private void WriteTrace(string move)
        {
            foreach (var e in StartupTrace.Finish())
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{TracePrefix} {move} {Since(e.Begin):F2} {Since(e.End):F2} {e.Thread} {e.Name}"));
            double Since(long at) => (at - _loadBegan) * 1000.0 / Stopwatch.Frequency;
        }

        private static bool Settled(EngineRuntime rt, string level) =>
            rt.CurrentSceneName == level && LoadingLevelControl.instance?.load_state == State.Unstart_State;

        // The player's steps of the current move, one at a time, each once the screen is ready for it and the
        // last step's panels have come in (a quarter of a second).
        private void Step(EngineRuntime rt)
        {
            if (rt.Time.RealTimeSinceStartup - _stepAt < 0.25) return;
            int before = _step;
            Act(rt);
            if (_step != before) _stepAt = rt.Time.RealTimeSinceStartup;
        }

        private void Act(EngineRuntime rt)
        {
            switch (Moves[_move].Name, _step)
            {
                case ("login-kennel", 0) when rt.Time.FrameCount > 5 && rt.Find("GameStartBtn")?.GetComponent<UIButton>() is { } start:
                    NetControl.instance!.SetIPPath("127.0.0.1", server.AllocPort);
                    start.Click();
                    _step++;
                    break;
                case ("kennel-house", 0) when Settled(rt, "kennel") && rt.Find("HideFirstWelcomeBtn")?.GetComponent<UIButton>() is { } welcome:
                    welcome.Click();
                    _step++;
                    break;
                case ("kennel-house", 1) when rt.Find("Dogs_List")?.GetComponent<UIScrollList>() is { Count: > 0 } list
                    && list.Items[0].SceneObject.FindChild("Dog_Bg")?.GetComponent<UIButton>() is { } tile:
                    tile.Click();
                    _step++;
                    break;
                case ("kennel-house", 2) when rt.Find("InputDogName")?.GetComponent<UITextField>() is { } name:
                    name.Text = "Bench";
                    _step++;
                    break;
                case ("kennel-house", 3) when rt.Find("ComFirmBtn")?.GetComponent<UIButton>() is { } confirm:
                    confirm.Click();
                    _step++;
                    break;
                case ("house-kennel", 0) when Settled(rt, "house"):
                    Go(Scene._GAMEKENNEL);
                    _step++;
                    break;
                case ("kennel-house-again", 0) when Settled(rt, "kennel"):
                    Go(Scene._GAMEHOUSE);
                    _step++;
                    break;
            }
        }

        // A move behind the loading cover, as the game's own buttons make it.
        private static void Go(Scene scene)
        {
            LoadingLevelControl.instance!.StartToLoading();
            newGameMain.instance!.ChangeGameScene(scene);
        }
    }
}
