using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;

namespace DogsGame.WindowBench;

/// <summary>The engine's side of a scene measurement: the window host, uncapped, runs the scene with its dogs.</summary>
internal static class EngineScene
{
    private sealed class Ticker : FrameSystem
    {
        private readonly FrameClock _clock;

        public Ticker(FrameClock clock) => _clock = clock;

        public override int Order => int.MaxValue;

        public override void Run(FrameContext frame)
        {
            if (_clock.Tick()) frame.Runtime.Quit();
        }
    }

    /// <param name="pieceByPiece">Draw rigs a call per piece, as the window did before rigs were batched.</param>
    public static int Run(string scene, int dogs, BenchOptions options, bool pieceByPiece)
    {
        Engine.RaylibHost.ThreeD.ThreeDHostSetup.Drawer.RigsPieceByPiece = pieceByPiece;
        var clock = new FrameClock(BenchOptions.WarmUpFrames, options.Frames, options.TraceFrames);
        using var host = new WindowHost(new WindowHostOptions
        {
            Title = "window bench",
            Resizable = false,
            Uncapped = true,
            ScreenshotPath = Shot(scene, "ours"),
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()) },
        });
        int exit = host.Run(rt =>
        {
            DogScene.Populate(rt, scene, dogs);
            rt.AddSystem(FramePhase.Gui, new Ticker(clock));
        });
        clock.Report();
        return exit;
    }

    /// <summary>Where a scene run saves its last frame: in <c>DOGSGAME_SCREENSHOT_DIR</c> when that is set, else nowhere.</summary>
    public static string? Shot(string scene, string side) =>
        Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") is { Length: > 0 } dir ? Path.Combine(dir, $"bench-{scene}-{side}.png") : null;
}
