using System.Runtime.CompilerServices;
using DogsGame.Engine.UI;
using Raylib_cs;

namespace DogsGame.Engine.RaylibHost;

/// <summary>Gives the UI's text fields the window's clipboard for pasting (Ctrl+V).</summary>
public static class RaylibClipboard
{
    /// <summary>The clipboard text, or null when no window is open or it holds no text.</summary>
    public static string? Read() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() : null;

#pragma warning disable CA2255 // The UI must find the clipboard however the host was started.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => UISystem.DefaultClipboardReader ??= Read;
}
