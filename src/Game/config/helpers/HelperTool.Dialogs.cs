using DogsGame.UI;

namespace DogsGame.Config;

public static partial class HelperTool
{
    /// <summary>Queues the shared note with the text, its confirm callback and its style.</summary>
    public static void ShowDialog(string text, UINoteDelegate? action, UINoteStyle style)
    {
        var note = UINoteWindow.instance;
        note.note1 = text;
        note.UINoteWindowComFirmDele = action;
        note.uinote_style = style;
        note.AddOneShowToNoteList(note);
    }
}
