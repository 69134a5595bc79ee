using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.App;

public static class Program
{
    public const string StartScene = NetControl.StartSceneName;

    /// <summary>
    /// Opens the window on the game's start scene "GameStart" (the shell and the login screen), or on the scene named by <c>--scene NAME</c> (for example
    /// <c>--scene UIGallery</c>). <c>--screenshot FILE --frames N</c> runs N frames, saves the last one as a
    /// PNG and exits.
    /// </summary>
    public const string Usage = """
        usage: DogsGame [options]
          --scene NAME            open another scene than the start scene (for example UIGallery)
          --screenshot FILE       save the last frame as a PNG and exit (after --frames, default 3)
          --frames N              run N frames, then exit
          --uncapped              no frame-rate cap
          --report-first-frame    print a line on standard output once the first frame is drawn
          --trace-startup         print the start-up phases' timing on standard output after the first frame
          --help, -h              print this and exit
        Environment: DOGSGAME_DATA_DIR (the user data folder; default $XDG_DATA_HOME/DogsGame),
        DOGSGAME_ASSETS (the resource root). The log is written to DogsGame.log in the user data folder.
        """;

    /// <summary>The log file in the user's data folder; a full one moves to "DogsGame.log.1".</summary>
    public const string LogFileName = "DogsGame.log";

    public const long LogFileMaxBytes = 2 * 1024 * 1024;

    public static int Main(string[] args)
    {
        if (args.Any(a => a is "--help" or "-h"))
        {
            Console.WriteLine(Usage);
            return 0;
        }

        // The origin of the start-up's timing log, when asked for: the earliest point the program itself can mark.
        if (args.Contains("--trace-startup")) StartupTrace.Start();

        HostArguments parsed;
        try { parsed = HostArguments.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"DogsGame: {e.Message}");
            Console.Error.WriteLine(Usage);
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

        // The log file and the engine are made on the set-up thread, so the window begins to open at once.
        FileLogSink? logFile = null;
        var host = new WindowHost(new WindowHostOptions
        {
            MakeEngine = () =>
            {
                using (StartupTrace.Phase("log file: open"))
                    logFile = OpenLogFile(UserDataFolder.Default);
                return new EngineOptions { Log = logFile is null ? null : new EngineLog(new ConsoleLogSink(), logFile) };
            },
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
                if (GameComposition.Compose(runtime, new GameOptions { StartScene = scene, StartupPopups = true, PreloadTables = true }) && scene == UIGalleryDemo.Scene)
                    UIGalleryDemo.Attach(runtime);
            });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"DogsGame: {e.Message}");
            return 1;
        }
        finally
        {
            // After the host, whose runtime writes to it until it is disposed.
            host.Dispose();
            logFile?.Dispose();
        }
    }

    /// <summary>The bounded log file in the data folder; none (the console alone) when it cannot be opened.</summary>
    public static FileLogSink? OpenLogFile(string dataFolder)
    {
        try
        {
            return new FileLogSink(Path.Combine(dataFolder, LogFileName), LogFileMaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"DogsGame: no log file in {dataFolder}: {e.Message}");
            return null;
        }
    }
}
