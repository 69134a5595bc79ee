using StartupTrace = DogsGame.Engine.StartupTrace;
using Raylib_cs;

namespace DogsGame.WindowBench;

/// <summary>The bare program start-up is measured against: a window, one frame with a line of text, done.</summary>
internal static class BareStart
{
    /// <param name="trace">Writes the same start-up log as the game's <c>--trace-startup</c>, to set the phases side by side.</param>
    public static int Run(bool trace = false)
    {
        if (trace) StartupTrace.Start();
        using (StartupTrace.Phase("window: open"))
        {
            // The C heap as the window host sets it, so both sides pay the same for the driver's buffers.
            Engine.RaylibHost.NativeHeap.KeepDrawBuffers();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(1280, 720, "bare start");
        }
        using (StartupTrace.Phase("first frame: run"))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(44, 74, 110, 255));
            Raylib.DrawText("bare", 600, 340, 40, Color.White);
        }
        using (StartupTrace.Phase("first frame: hand to the driver and swap"))
            Raylib.EndDrawing();
        Console.Out.WriteLine("first frame drawn");
        StartupTrace.FinishAndWrite(Console.Out);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
