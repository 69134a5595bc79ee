using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The house screen's strip that announces each new board post for <see cref="AutoShowHideObj.StayTime"/>
/// seconds: the sender's name and the text. Tapping it opens the chat window on the board.
/// </summary>
public sealed class UIWMessageBar : AutoShowHideObj, IUIWMessageBar
{
    private static UIWMessageBar? sInstance;

    public UISpriteText? WMesg_Note;
    public UIButton? OpWMesgBtn;
    public bool isUse = true;
    public PtCntUserBroadInfo this_info = new();

    public static UIWMessageBar? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny("WorldMessage Window")?.GetComponent<UIWMessageBar>();
            }
            return sInstance.OrNull();
        }
    }

    protected override void OnCreate() => Providers.Register<IUIWMessageBar>(this);

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        Providers.Remove<IUIWMessageBar>(this);
        UIHouse.UIPrimierShowHideDelegate -= OpCloseCurShowInHouse;
    }

    protected override void OnStart()
    {
        sInstance = this;
        // Each scene builds the bar again: it follows the stored chat setting, not only the parental page's switch.
        isUse = GameData.instance.IsPGTalkSet;
        WMesg_Note ??= HelperTool.FindChildGameObject(SceneObject, "WMesg_Note")?.GetComponent<UISpriteText>();
        OpWMesgBtn ??= HelperTool.FindChildGameObject(SceneObject, "OpWMesgBtn")?.GetComponent<UIButton>();
        if (OpWMesgBtn != null && UIHouse.instance is { } house)
        {
            OpWMesgBtn.SetTarget(house, nameof(UIHouse.WorldMessageOpenFun));
        }
        UIHouse.UIPrimierShowHideDelegate += OpCloseCurShowInHouse;
        Hide(null);
    }

    public override void Show(object? mood)
    {
        if (!isUse || mood is not PtCntUserBroadInfo post)
        {
            return;
        }
        this_info = RecordCopy.Of(post);
        if (IsCurLang(this_info.LangType))
        {
            base.Show(mood);
        }
    }

    public static bool IsCurLang(string? langType) => langType == LocalizationManager.GetLanguageTypeText();

    /// <summary>The name and the cleaned text; the name is a player's, so its colour codes show as typed.</summary>
    public override void ShowHideMood(object? mood)
    {
        if (WMesg_Note == null)
        {
            return;
        }
        var name = this_info.SendUserID == 0 ? DogsGameDefines.Game_Pro_User_Name : this_info.SendRoleName;
        WMesg_Note.Text = ColorCodeMarkup.Code(DogsGameDefines.WorldMesg_RoleName_COLOR) + ColorCodeMarkup.Escape(name) + ": "
            + ColorCodeMarkup.Code(DogsGameDefines.WorldMesg_COLOR) + ColorCodeMarkup.Escape(DataAnalysis.CheckSpechars(this_info.BroadContext));
    }

    public void IsUse(bool use)
    {
        if (!use && IsShow)
        {
            Hide(null);
        }
        isUse = use;
    }

    public void OpCloseCurShowInHouse(bool isshow)
    {
        if (!isshow && IsShow)
        {
            Hide(null);
        }
    }

    public void WorldMessageOpenFun(UIControl btn)
    {
        if (UIChatBroad.instance is { } chat)
        {
            chat.Cur_LabelState = UIChatBroad.BoardTab;
            chat.PROCESS_Flag = 2;
        }
    }
}
