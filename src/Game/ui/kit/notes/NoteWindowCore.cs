using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// The queue and show cycle shared by the note windows. Each window class keeps its own
/// process-wide queue, showing flag and found parts (the statics are per <typeparamref name="TSelf"/>).
/// </summary>
public abstract class NoteWindowCore<TSelf> : Component where TSelf : NoteWindowCore<TSelf>
{
    public static readonly Vector3 ShownPosition = new(0f, 0f, -220.1f);
    public static readonly Vector3 HiddenPosition = new(0f, 1200f, -220.1f);
    public static readonly Vector3 SignHiddenPosition = new(0f, 1000f, -5f);
    public const string StarEffectPath = "01_Particles/UI/levelup";

    protected static List<UINoteWindow> UINoteShowList = new();
    protected static bool IsUINoteWindowShow;
    protected static UISpriteText? UINoteText1;
    protected static UISpriteText? UINoteText2;
    protected static UIStateToggleButton? DiamondIcon;
    protected static SceneObject? ExtraPanel;
    private static TSelf? sInstance;
    // The window whose scene the static parts above were found in.
    private static NoteWindowCore<TSelf>? partsFoundBy;

    public UIButton? ComFirmButton;
    public UIButton? CancelButton;

    private UINoteDelegate? comfirmDele;
    private UINoteDelegate? cancelDele;
    private UINoteDelegate? showingDele;
    private UINoteActionDelegate? actionComfirmDele;
    private UINoteActionDelegate? actionCancelDele;
    private UINoteStyle uinote_style;
    private bool IsAddPanel;
    private bool IsDiamondIconShow;
    private bool IsGoldenShow;
    protected bool isstart;
    private (Vector3 Position, TextAnchor Anchor, TextAlignment Alignment)? text1Home;
    private SceneObject? starEffect;

    /// <summary>Units between the end of the price and its sign.</summary>
    public const float PriceSignGap = 8f;

    public static TSelf? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponent<TSelf>();
            }
            return sInstance.OrNull();
        }
    }

    public static bool UINoteShowFlag => IsUINoteWindowShow;

    /// <summary>The requests waiting, the one on screen first.</summary>
    public static IReadOnlyList<UINoteWindow> Queue => UINoteShowList;

    public bool IsStarted => isstart;

    /// <summary>Empties the process-wide queue and flag; for tests and a restart from nothing.</summary>
    public static void ResetClassState()
    {
        UINoteShowList = new List<UINoteWindow>();
        IsUINoteWindowShow = false;
        UINoteText1 = UINoteText2 = null;
        DiamondIcon = null;
        ExtraPanel = null;
        sInstance = null;
        partsFoundBy = null;
    }

    protected abstract string TextName1 { get; }

    protected abstract string TextName2 { get; }

    protected abstract string SignName { get; }

    protected abstract Vector3 OneButtonConfirmPosition { get; }

    protected abstract void FindLists();

    /// <summary>Lets go of what <see cref="FindLists"/> found.</summary>
    protected abstract void ForgetLists();

    protected abstract IEnumerable<UIScrollList> Lists { get; }

    protected abstract void AddItemToNoteList(int goodid, int num);

    /// <summary>Runs after the goods lines and before the path/text lines.</summary>
    protected virtual void PlaceLists(UINoteWindow note)
    {
    }

    protected abstract UIScrollList? PathLineList { get; }

    protected override void OnStart()
    {
        partsFoundBy = this;
        IsUINoteWindowShow = false;
        UINoteText1 = Runtime.Find(TextName1)?.GetComponent<UISpriteText>();
        UINoteText2 = Runtime.Find(TextName2)?.GetComponent<UISpriteText>();
        DiamondIcon = Runtime.Find(SignName)?.GetComponent<UIStateToggleButton>();
        if (UINoteText1.IsAlive())
        {
            text1Home = (UINoteText1.Transform.LocalPosition, UINoteText1.Anchor, UINoteText1.Alignment);
        }
        FindLists();
        // A window made inside another template cannot reach its buttons by the template's own paths: find them below it.
        ComFirmButton ??= HelperTool.FindChildGameObject(SceneObject, "ComFirmBtn")?.GetComponent<UIButton>();
        CancelButton ??= HelperTool.FindChildGameObject(SceneObject, "CancelBtn")?.GetComponent<UIButton>();
        ComFirmButton?.SetTarget(this, nameof(ComFirmClick));
        CancelButton?.SetTarget(this, nameof(CancelClick));
        ResetCopy();
        foreach (var list in Lists)
        {
            list.TouchScroll = false;
        }
        if (ComFirmButton.IsAlive())
        {
            ComFirmButton.Text = DogsGameDefines.UINoteDefaultComfirmTitile;
        }
        if (CancelButton.IsAlive())
        {
            CancelButton.Text = DogsGameDefines.UINoteDefaultConcelTitile;
        }
        isstart = true;
    }

    /// <summary>
    /// The parts are static so that the queue can be shown from anywhere; once the window that found them goes,
    /// its scene goes too, and parts still named here would keep that whole scene alive.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(partsFoundBy, this))
        {
            partsFoundBy = null;
            UINoteText1 = UINoteText2 = null;
            DiamondIcon = null;
            ExtraPanel = null;
            ForgetLists();
        }
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    public void AddOneShowToNoteList(UINoteWindow note)
    {
        UINoteShowList.Add(note);
        if (isstart)
        {
            if (!IsUINoteWindowShow)
            {
                UINoteShowManeger();
            }
        }
        else
        {
            StartRoutine(ShowNoteLately());
        }
    }

    private IEnumerator ShowNoteLately()
    {
        yield return Wait.Seconds(1f);
        if (isstart)
        {
            if (UINoteShowList.Count > 0 && !IsUINoteWindowShow)
            {
                UINoteShowManeger();
            }
        }
        else
        {
            StartRoutine(ShowNoteLately());
        }
    }

    private void UINoteShowManeger()
    {
        if (UINoteShowList.Count > 0)
        {
            UINoteShowING(UINoteShowList[0]);
        }
    }

    private void UINoteShowING(UINoteWindow note)
    {
        IsUINoteWindowShow = true;
        comfirmDele = note.UINoteWindowComFirmDele;
        cancelDele = note.UINoteWindowCancelDele;
        showingDele = note.UINoteWindowShowingDele;
        actionComfirmDele = note.UINoteActionComFirmDele;
        actionCancelDele = note.UINoteActionCancelDele;
        uinote_style = note.uinote_style;
        Stylish_UINote();
        if (note.IsAddPanel)
        {
            IsAddPanel = true;
            ExtraPanel = Runtime.Find(note.add_panel_name);
            if (ExtraPanel != null)
            {
                UIL2TypeWindow.Place(ExtraPanel, SceneObject, Vector3.Zero);
            }
            else
            {
                Debuger.LogWarning("note panel not found: " + note.add_panel_name);
            }
        }
        foreach (var (goodid, num) in note.GoodsLines())
        {
            AddItemToNoteList(goodid, num);
        }
        PlaceLists(note);
        foreach (var (path, text) in note.PathLines())
        {
            AddPathLine(path, text);
        }
        // A list with no line would stand as an empty sunken field between the text and the buttons.
        foreach (var list in Lists)
        {
            list.Hide(list.Count == 0);
        }
        Transform.LocalPosition = ShownPosition;
        SetText(UINoteText1, note.note1);
        SetText(UINoteText2, note.note2);
        IsDiamondIconShow = note.IsDiamondIconShow;
        IsGoldenShow = note.IsGoldenShow;
        ShowHideIconSign();
        if (note.HasLines)
        {
            foreach (var list in Lists)
            {
                list.ScrollListTo(0.5f);
            }
        }
        showingDele?.Invoke();
    }

    private void Stylish_UINote()
    {
        if (uinote_style == UINoteStyle.Two_Button)
        {
            SetCancelShown(true);
            SetConfirmPosition(new Vector3(110f, -80f, 0f));
        }
        else
        {
            BtnToDefaultStyle();
        }
    }

    private void BtnToDefaultStyle()
    {
        SetCancelShown(false);
        SetConfirmPosition(OneButtonConfirmPosition);
    }

    private void SetCancelShown(bool shown)
    {
        if (!CancelButton.IsAlive())
        {
            return;
        }
        CancelButton.SceneObject.SetActive(shown);
        if (CancelButton.Collider is { } collider)
        {
            collider.Enabled = shown;
        }
    }

    private void SetConfirmPosition(Vector3 position)
    {
        if (ComFirmButton.IsAlive())
        {
            ComFirmButton.Transform.LocalPosition = position;
        }
    }

    private void ShowHideIconSign()
    {
        var sign = DiamondIcon.OrNull();
        if (sign == null)
        {
            return;
        }
        if (IsGoldenShow)
        {
            sign.SetState(1);
            sign.Transform.LocalPosition = new Vector3(120f, 20f, -5f);
        }
        else if (IsDiamondIconShow)
        {
            sign.SetState(0);
            sign.Transform.LocalPosition = new Vector3(80f, 20f, -5f);
        }
        else
        {
            sign.Transform.LocalPosition = SignHiddenPosition;
        }
        PlacePriceText(IsGoldenShow || IsDiamondIconShow ? sign : null);
    }

    /// <summary>
    /// A note with a price sign ends its text with the price ("…将消耗600"): the text is drawn right-aligned so that
    /// its last line stops just before the sign, on the sign's height, and the sign reads as the price's money.
    /// Without a sign the text goes back to its place in the window.
    /// </summary>
    private void PlacePriceText(UIStateToggleButton? sign)
    {
        var text = UINoteText1.OrNull();
        if (text == null || text1Home is not { } home)
        {
            return;
        }
        if (sign == null)
        {
            text.Transform.LocalPosition = home.Position;
            text.Anchor = home.Anchor;
            text.Alignment = home.Alignment;
            return;
        }
        text.Anchor = TextAnchor.MiddleRight;
        text.Alignment = TextAlignment.Right;
        var lines = Math.Max(1, text.Block.Lines.Count);
        var at = sign.WorldRect;
        // On the sign's depth: in front of the lines' list, which the price now stands on.
        text.Transform.Position = new Vector3(at.X - PriceSignGap, at.Y + at.Height / 2 + (lines - 1) * text.Block.LineAdvance / 2, sign.Transform.Position.Z);
    }

    private static void SetText(UISpriteText? text, string value)
    {
        if (text.IsAlive())
        {
            text.Text = value;
        }
    }

    /// <summary>The size of one line in this window's lists.</summary>
    protected abstract Vector2 LineSize { get; }

    /// <summary>The line object: an empty object with an item container.</summary>
    protected UIListItemContainer NewLine(EngineRuntime runtime)
    {
        var line = new SceneObject(runtime, "NoteLine").AddComponent<UIListItemContainer>();
        line.SetSize(LineSize.X, LineSize.Y);
        line.Color = new Color(1f, 1f, 1f, 0f);
        return line;
    }

    private void AddPathLine(string path, string text)
    {
        var template = Runtime.Resources.Load<Template>(path);
        if (template == null)
        {
            return;
        }
        var line = NewLine(Runtime);
        var obj = Runtime.Instantiate(template);
        var caption = CaptionIcon(obj, ColorCodeMarkup.Code(DogsGameDefines.WorldMesg_COLOR) + text);
        caption.CharacterSize = 30f;
        caption.Transform.LocalPosition = new Vector3(60f, 0f, 0f);
        caption.Anchor = TextAnchor.MiddleLeft;
        UIL2TypeWindow.Place(obj, line.SceneObject, new Vector3(5f, 0f, 0f));
        PathLineList.OrNull()?.AddItem(line);
    }

    /// <summary>The icon object of a goods line, or an empty object when the id has no icon.</summary>
    protected SceneObject GetItemIcon(int goodid, Vector3 scale)
    {
        var path = NoteIcons.PathFor(goodid);
        var template = path == null ? null : Runtime.Resources.Load<Template>(path);
        if (template == null)
        {
            return new SceneObject(Runtime, "NoteIcon");
        }
        var icon = Runtime.Instantiate(template);
        icon.Transform.LocalScale = scale;
        return icon;
    }

    /// <summary>
    /// Writes a goods line's caption on its icon: the icon's button caption when it is a button, else a caption made on
    /// the icon, as the catalogue's pictures and the empty placeholder are no buttons and the line would say nothing.
    /// </summary>
    protected static UISpriteText CaptionIcon(SceneObject icon, string text)
    {
        if (icon.GetComponent<UIButton>() is { } button)
        {
            button.Text = text;
        }
        var caption = UICaption.Ensure(icon);
        caption.Text = text;
        return caption;
    }

    /// <summary>Moves an icon's caption out beside it in the line, keeping its place on screen.</summary>
    protected static void LiftCaption(UISpriteText? caption, SceneObject line)
    {
        if (!caption.IsAlive())
        {
            return;
        }
        caption.SceneObject.SetParent(line, keepWorldPose: true);
        caption.Transform.LocalScale = Vector3.One;
    }

    public void ComFirmClick(UIControl button) => Fun_NoteComFirm();

    public void CancelClick(UIControl button) => Fun_NoteCancel();

    private void Fun_NoteComFirm()
    {
        var head = UINoteShowList.Count > 0 ? UINoteShowList[0] : null;
        comfirmDele?.Invoke();
        if (head != null)
        {
            actionComfirmDele?.Invoke(head);
        }
        CloseAndNext();
    }

    private void Fun_NoteCancel()
    {
        var head = UINoteShowList.Count > 0 ? UINoteShowList[0] : null;
        cancelDele?.Invoke();
        if (head != null)
        {
            actionCancelDele?.Invoke(head);
        }
        CloseAndNext();
    }

    private void CloseAndNext()
    {
        CloseUINoteWindowFunction();
        ResetCopy();
        if (UINoteShowList.Count > 0)
        {
            UINoteShowList.RemoveAt(0);
        }
        if (UINoteShowList.Count > 0)
        {
            UINoteShowManeger();
        }
    }

    public void UINoteClose() => CloseAndNext();

    public void UINoteClear()
    {
        CloseUINoteWindowFunction();
        ResetCopy();
        UINoteShowList.Clear();
    }

    private void CloseUINoteWindowFunction()
    {
        if (IsAddPanel && ExtraPanel.IsAlive())
        {
            UIL2TypeWindow.Place(ExtraPanel, SceneObject.Parent, UIL2TypeWindow.ParkedPosition);
        }
        ExtraPanel = null;
        foreach (var list in Lists)
        {
            list.ClearList(destroy: true);
        }
        SetText(UINoteText1, "");
        SetText(UINoteText2, "");
        Transform.LocalPosition = HiddenPosition;
        if (DiamondIcon.IsAlive())
        {
            DiamondIcon.Transform.LocalPosition = SignHiddenPosition;
        }
        // The star effect plays at the note: once the note has gone it has nothing to shine on, and would only lie
        // over whatever the player opens next; its object still goes at its own time.
        if (starEffect.IsAlive())
        {
            starEffect.SetActive(false);
        }
        starEffect = null;
        IsUINoteWindowShow = false;
    }

    private void ResetCopy()
    {
        comfirmDele = cancelDele = showingDele = null;
        actionComfirmDele = actionCancelDele = null;
        uinote_style = UINoteStyle.One_ComFirm;
        IsAddPanel = IsDiamondIconShow = IsGoldenShow = false;
    }

    /// <summary>The frame the star burst's template lays its stars round: the small note's.</summary>
    public static readonly Vector2 StarBurstFrame = new(520f, 300f);

    /// <summary>
    /// Moves the burst's stars round the frame of the note on show (its backdrop, the picture that takes the
    /// pointer): an award note of the big form plays the small window's burst, whose stars, laid round the small
    /// note, would stand inside the big one's frame, over its first list.
    /// </summary>
    private void FitStarsToFrame(SceneObject effect)
    {
        var shown = MyBigNoteWindow.UINoteShowFlag && MyBigNoteWindow.instance is { } big ? big.SceneObject : SceneObject;
        var frame = shown.Children.Select(c => c.GetComponent<UISprite>()).FirstOrDefault(p => p != null && p.SceneObject.GetComponent<UIBoxCollider>() != null);
        if (frame == null || frame.Width <= 0f || frame.Height <= 0f)
        {
            return;
        }
        float sx = frame.Width / StarBurstFrame.X, sy = frame.Height / StarBurstFrame.Y;
        foreach (var star in effect.Children)
        {
            var p = star.Transform.LocalPosition;
            star.Transform.LocalPosition = p with { X = p.X * sx, Y = p.Y * sy };
        }
    }

    public void StarEffectInCostDiamontWindowShow()
    {
        var effect = HelperTool.NewGameObject(StarEffectPath);
        if (effect == null)
        {
            return;
        }
        effect.SetParent(SceneObject.Parent, keepWorldPose: false);
        effect.SetLayerRecursively(8);
        effect.Transform.LocalPosition = new Vector3(0f, 0f, -240f);
        FitStarsToFrame(effect);
        Runtime.Destroy(effect, 1.5f);
        starEffect = effect;
    }
}
