/*
 * Describes one note and forwards finished requests to the window that shows them. A caller fills
 * a new object through its fields, setters and the two AddAnItemToNoteList overloads, then hands
 * it to the shared instance, which passes it to the small or the big window. While showing the
 * note, the window reads the lines back through GoodsLines and PathLines. Lines lie flat in two
 * arrays, a pair of neighbouring slots to each line, and writers and readers both rely on that
 * pairing.
 */
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// A note request (texts, buttons, callbacks, goods and path/text lines, price sign, extra panel),
/// and, as <see cref="instance"/>, the facade through which every request is queued.
/// </summary>
public class UINoteWindow
{
    /// <summary>
    /// Counts array slots, not lines: a line takes two, so 30 slots hold 15 lines.
    /// </summary>
    public const int LineSlots = 30;

    private static UINoteWindow? sInstance;

    public string cur_note_title = "";
    public string cancel_btn_name = "";
    public string comfirm_btn_name = "";
    public string add_panel_name = "";
    public bool IsDiamondIconShow;
    public bool IsGoldenShow;
    public bool IsChangeTitle;
    public bool IsAddPanel;
    public bool IsChangeComfirmBtnName;
    public bool IsChangeCancelBtnName;
    public object? Data;
    public UINoteDelegate? UINoteWindowComFirmDele;
    public UINoteDelegate? UINoteWindowCancelDele;
    public UINoteDelegate? UINoteWindowShowingDele;
    public UINoteActionDelegate? UINoteActionComFirmDele;
    public UINoteActionDelegate? UINoteActionCancelDele;
    public UINoteStyle uinote_style;
    public string note1 = "";
    public string note2 = "";
    public int[] Noteshowlist;
    /// <summary>
    /// Index of the last filled slot, not a count: -1 when empty, 1 after one line, 29 when full.
    /// </summary>
    public int NoteShowListFlag;
    public string?[] NoteOthershowlist;
    public int NoteOthersShowListFlag;

    public UINoteWindow()
    {
        // The arrays must exist before the reset below, because Array.Clear throws on null.
        Noteshowlist = new int[LineSlots];
        NoteOthershowlist = new string?[LineSlots];
        ClearUINoteWindowFunction();
    }

    /// <summary>
    /// Created on first use and then reused. Its own texts and lines play no part in forwarding;
    /// the note passed to the facade methods is what gets queued.
    /// </summary>
    public static UINoteWindow instance => sInstance ??= new UINoteWindow();

    public string Cur_Show_Name
    {
        get => cur_note_title;
        set
        {
            cur_note_title = value;
            IsChangeTitle = true;
        }
    }

    public string Cancle_Btn_Name
    {
        get => cancel_btn_name;
        set
        {
            cancel_btn_name = value;
            IsChangeCancelBtnName = true;
        }
    }

    public string Comfirm_Btn_Name
    {
        get => comfirm_btn_name;
        set
        {
            comfirm_btn_name = value;
            IsChangeComfirmBtnName = true;
        }
    }

    public string Add_Panel_Name
    {
        get => add_panel_name;
        set
        {
            // The window looks for the extra panel only when IsAddPanel is set, so writing
            // add_panel_name directly would bring up no panel.
            add_panel_name = value;
            IsAddPanel = true;
        }
    }

    /// <summary>The goods lines as (goods id, count), in order.</summary>
    public IEnumerable<(int GoodId, int Num)> GoodsLines()
    {
        // One line leaves the flag at 1, so i = 0 passes (1 <= 1) and i = 2 stops (3 <= 1 is
        // false). At -1 nothing is yielded.
        for (var i = 0; i + 1 <= NoteShowListFlag; i += 2)
        {
            yield return (Noteshowlist[i], Noteshowlist[i + 1]);
        }
    }

    /// <summary>The path/text lines as (template path, caption), in order.</summary>
    public IEnumerable<(string Path, string Text)> PathLines()
    {
        for (var i = 0; i + 1 <= NoteOthersShowListFlag; i += 2)
        {
            yield return (NoteOthershowlist[i] ?? "", NoteOthershowlist[i + 1] ?? "");
        }
    }

    public bool HasLines => NoteShowListFlag >= 1 || NoteOthersShowListFlag >= 1;

    /// <summary>
    /// Writes the fields rather than the properties, whose setters would raise the change flags
    /// again. The window's queue holds the note object itself, so resetting a note that still waits
    /// there would blank it.
    /// </summary>
    public void ClearUINoteWindowFunction()
    {
        cur_note_title = DogsGameDefines.UINoteDefaultTitile;
        cancel_btn_name = DogsGameDefines.UINoteDefaultConcelTitile;
        comfirm_btn_name = DogsGameDefines.UINoteDefaultComfirmTitile;
        add_panel_name = "";
        IsDiamondIconShow = false;
        IsGoldenShow = false;
        IsChangeTitle = false;
        IsAddPanel = false;
        IsChangeComfirmBtnName = false;
        IsChangeCancelBtnName = false;
        Data = null;
        UINoteWindowComFirmDele = null;
        UINoteWindowCancelDele = null;
        UINoteWindowShowingDele = null;
        UINoteActionComFirmDele = null;
        UINoteActionCancelDele = null;
        uinote_style = UINoteStyle.One_ComFirm;
        note1 = "";
        note2 = "";
        Array.Clear(Noteshowlist);
        NoteShowListFlag = -1;
        Array.Clear(NoteOthershowlist);
        NoteOthersShowListFlag = -1;
    }

    /// <summary>Appends a goods line; a request holds at most 15 (further lines are dropped).</summary>
    public void AddAnItemToNoteList(int goodid, int num)
    {
        // After 14 lines the flag is 27, and 29 < 30 lets the 15th in. After that it is 29, and 31
        // >= 30 drops the line.
        if (NoteShowListFlag + 2 >= LineSlots)
        {
            Debuger.LogWarning("note goods lines full, dropped " + goodid);
            return;
        }
        Noteshowlist[++NoteShowListFlag] = goodid;
        Noteshowlist[++NoteShowListFlag] = num;
    }

    /// <summary>Appends a path/text line; a request holds at most 15 (further lines are dropped).</summary>
    public void AddAnItemToNoteList(string path, string text)
    {
        if (NoteOthersShowListFlag + 2 >= LineSlots)
        {
            Debuger.LogWarning("note path lines full, dropped " + path);
            return;
        }
        // Path lines have their own array and flag, so they take no room from the goods lines.
        NoteOthershowlist[++NoteOthersShowListFlag] = path;
        NoteOthershowlist[++NoteOthersShowListFlag] = text;
    }

    // ---- the facade ----

    public void AddOneShowToNoteList(UINoteWindow note) => MyNoteWindow.instance?.AddOneShowToNoteList(note);

    public void BigAddOneShowToNoteList(UINoteWindow note) => MyBigNoteWindow.instance?.AddOneShowToNoteList(note);

    public void CloseMyNoteWindow() => MyNoteWindow.instance?.UINoteClose();

    /// <summary>
    /// Empties the whole queue, whereas CloseMyNoteWindow drops the first request and shows the
    /// next. Neither runs the note's confirm or cancel callbacks.
    /// </summary>
    public void ClearMyNoteWindow() => MyNoteWindow.instance?.UINoteClear();

    public void StarEffectInCostDiamontWindowShow() => MyNoteWindow.instance?.StarEffectInCostDiamontWindowShow();

    public void BigStarEffectInCostDiamontWindowShow() => MyBigNoteWindow.instance?.StarEffectInCostDiamontWindowShow();
}
