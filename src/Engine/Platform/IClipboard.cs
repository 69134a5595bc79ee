namespace DogsGame.Engine;

/// <summary>
/// The system clipboard's text. A host that has one (the window host) registers it with its runtime's
/// providers; the headless host has none.
/// </summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none or cannot be read.</summary>
    string? ReadText();

    /// <summary>Puts the text on the clipboard.</summary>
    void WriteText(string text);
}
