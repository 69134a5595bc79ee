/*
 * Copies one frame's mouse, keyboard, typed characters and dropped files from Raylib's polled
 * state into the engine's input object. Feed does the whole pass: it first applies the cursor
 * visibility the engine asks for, then hands over the window size, pointer, buttons, wheel, keys,
 * characters and files. The key table is built once and walked on every pass, so a key without a
 * pair there is never reported as a key. The window must be open before Feed is called, since it
 * queries Raylib directly.
 */
using Raylib_cs;

namespace DogsGame.Engine.RaylibHost;

/// <summary>Feeds Raylib's polled mouse and keyboard into the engine's <see cref="InputState"/>.</summary>
internal static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>
    /// The visibility last applied, kept so that Raylib is called only when the wanted value
    /// changes.
    /// </summary>
    private static bool _cursorShown = true;

    public static void Feed(InputState input)
    {
        if (input.CursorVisible != _cursorShown)
        {
            _cursorShown = input.CursorVisible;
            if (_cursorShown) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = Raylib.GetScreenHeight();
        input.FeedPointerPosition(Raylib.GetMousePosition());
        input.FeedButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.FeedButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.FeedButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.FeedScroll(wheel);
        // Sends the held state of each mapped key, up as well as down, so releases reach the
        // engine too.
        foreach (var (key, rk) in Keys) input.FeedKey(key, Raylib.IsKeyDown(rk));
        // Several characters can be typed between two passes; Raylib queues them and returns 0
        // once the queue is empty, so the loop drains it.
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed()) input.FeedChar(ch);
        if (Raylib.IsFileDropped()) input.FeedDroppedFiles(DroppedFiles());
    }

    // Raylib keeps the dropped paths until they are unloaded; a later drop replaces them.
    private static unsafe List<string> DroppedFiles()
    {
        var list = Raylib.LoadDroppedFiles();
        var paths = new List<string>((int)list.Count);
        try
        {
            for (uint i = 0; i < list.Count; i++)
            {
                // The text is copied into a managed string, so it stays valid after the unload
                // below; null or empty entries are skipped.
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) is { Length: > 0 } path) paths.Add(path);
            }
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
        return paths;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // These loops rely on both enums numbering each run consecutively: i = 3 pairs Key.A + 3
        // with Raylib's D.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        ]);
        return map.ToArray();
    }
}
