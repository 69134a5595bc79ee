using Raylib_cs;

namespace DogsGame.WindowBench;

/// <summary>The bare program start-up is measured against: a window, one frame with a line of text, done.</summary>
internal static class BareStart
{
    public static int Run()
    {
        // The C heap as the window host sets it, so both sides pay the same for the driver's buffers.
        Engine.RaylibHost.NativeHeap.KeepDrawBuffers();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "bare start");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(44, 74, 110, 255));
        Raylib.DrawText("bare", 600, 340, 40, Color.White);
        Raylib.EndDrawing();
        Console.Out.WriteLine("first frame drawn");
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
