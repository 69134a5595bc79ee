using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.UI;

namespace DogsGame.Shell;

/// <summary>The game notice shown in the tab window when the login scene starts: one left-aligned row.</summary>
public class UIL2Broad : BaseUIContent
{
    public const string ScreenName = "UIL2Broad";
    public const string RowTemplatePath = "New Prefab/MainHouseUI/SettingDetailText";

    public UIScrollList? NoteScroller;
    public string CurShowName = "";

    private bool _shown;

    // A window placed inside a larger template finds its parts by name.
    protected override void OnCreate()
    {
        NoteScroller ??= SceneObject.GetComponentInChildren<UIScrollList>(true);
        UIParent ??= this;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The notice waits out of sight until the login scene's notice arrives.
        if (!_shown)
            SceneObject.SetActive(false);
    }

    public override void Hide(object? mood)
    {
        _shown = false;
        base.Hide(mood);
    }

    public override void Show(object? mood)
    {
        var frame = UIL2TypeWindow.instance;
        if (frame == null)
            return;
        _shown = true;
        base.Show(null);
        if (NoteScroller == null)
            return;
        NoteScroller.ClearList(true);
        var row = Runtime.Instantiate(RowTemplatePath);
        if (row == null)
            return;
        if (mood is string text && HelperTool.FindChildGameObject(row, "SettingText1")?.GetComponent<UISpriteText>() is { } label)
        {
            label.Alignment = TextAlignment.Left;
            label.ParseColorCodes = false;
            label.Text = text;
        }
        NoteScroller.AddItem(row);
        L2_Setting();
    }

    public virtual void L2_Setting()
    {
        var frame = UIL2TypeWindow.instance;
        if (frame == null)
            return;
        frame.Cur_Show_Name = CurShowName;
        frame.CurShowWindow = GetComponent<UIPanel>();
        frame.SetUpRadioButton();
        frame.ShowHideBackBtn(false);
        frame.L2WindowShow();
    }
}
