using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame;

namespace DogsGame.App;

public static class Program
{
    public const string StartScene = NetControl.StartSceneName;

    /// <summary>
    /// Opens the window on the game's start scene "GameStart" (the shell and the login screen), or on the scene named by <c>--scene NAME</c> (for example
    /// <c>--scene UIGallery</c>). <c>--screenshot FILE --frames N</c> runs N frames, saves the last one as a
    /// PNG and exits.
    /// </summary>
    public static int Main(string[] args)
    {
        HostArguments parsed;
        try { parsed = HostArguments.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"DogsGame: {e.Message}");
            Console.Error.WriteLine("usage: DogsGame [--scene NAME] [--screenshot FILE] [--frames N] [--uncapped] [--report-first-frame]");
            return 2;
        }

        var scene = StartScene;
        int sceneArg = parsed.Rest.ToList().IndexOf("--scene");
        if (sceneArg >= 0)
        {
            if (sceneArg + 1 >= parsed.Rest.Count)
            {
                Console.Error.WriteLine("DogsGame: --scene needs a scene name.");
                return 2;
            }
            scene = parsed.Rest[sceneArg + 1];
        }

        using var host = new WindowHost(new WindowHostOptions
        {
            Title = "DogsGame",
            Frames = parsed.FramesToRun,
            ScreenshotPath = parsed.ScreenshotPath,
            Uncapped = parsed.Uncapped,
            SetUpWhileWindowOpens = true,
            ReportFirstFrame = parsed.ReportFirstFrame,
        });
        try
        {
            return host.Run(runtime =>
            {
                if (GameComposition.Compose(runtime, new GameOptions { StartScene = scene }) && scene == UIGalleryDemo.Scene)
                    UIGalleryDemo.Attach(runtime);
            });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"DogsGame: {e.Message}");
            return 1;
        }
    }
}
