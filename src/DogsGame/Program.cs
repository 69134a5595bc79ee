using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;

namespace DogsGame.App;

public static class Program
{
    public const string DemoScene = "Demo";

    /// <summary>
    /// Opens the window on the demo scene. <c>--screenshot FILE --frames N</c> runs N frames, saves the
    /// last one as a PNG and exits.
    /// </summary>
    public static int Main(string[] args)
    {
        HostArguments parsed;
        try { parsed = HostArguments.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"DogsGame: {e.Message}");
            Console.Error.WriteLine("usage: DogsGame [--screenshot FILE] [--frames N]");
            return 2;
        }

        using var host = new WindowHost(new WindowHostOptions
        {
            Title = "DogsGame",
            Frames = parsed.FramesToRun,
            ScreenshotPath = parsed.ScreenshotPath,
        });
        try
        {
            return host.Run(runtime =>
            {
                if (!runtime.LoadSceneNow(DemoScene)) runtime.Log.Error($"The {DemoScene} scene is missing from {runtime.AssetsRoot}.");
            });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"DogsGame: {e.Message}");
            return 1;
        }
    }
}
