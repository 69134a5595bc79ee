using System.Runtime.CompilerServices;
using DogsGame.Engine.UI;
using Raylib_cs;

namespace DogsGame.Engine.RaylibHost;

/// <summary>The window's clipboard: the UI's text fields paste from it (Ctrl+V), and the game copies to it.</summary>
public sealed class RaylibClipboard : IClipboard
{
    /// <summary>The clipboard text, or null when no window is open or it holds no text.</summary>
    public static string? Read() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() : null;

    /// <summary>Puts the text on the clipboard; nothing without a window.</summary>
    public static void Write(string text)
    {
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
    }

    public string? ReadText() => Read();

    public void WriteText(string text) => Write(text);

#pragma warning disable CA2255 // The UI must find the clipboard however the host was started.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => UISystem.DefaultClipboardReader ??= Read;
}
