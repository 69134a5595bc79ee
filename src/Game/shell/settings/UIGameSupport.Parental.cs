/*
 * Builds the parental sub-page and carries its switches into GameData. Click_ParentControl creates
 * the container, finds the toggles and hooks each to StateToggle_Setting; AddParentItem then waits
 * a frame, puts the container in the settings list and sets the toggles from the stored settings.
 * StateToggle_Setting tells start-up reports from the player's own changes only by the running
 * control_toggler_count, so the order of these steps matters. Chat and mailbox changes also reach
 * the message bar and the chat icons through Providers.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Shell;

/// <summary>The parental page: six switches over the player's settings, each with its slider and on and off words.</summary>
public partial class UIGameSupport
{
    public const string ParentControlPath = "New Prefab/public/ParentControlContainer";

    public int control_toggler_count;
    public UIStateToggleButton? talk_tb;
    public UIStateToggleButton? money_tb;
    public UIStateToggleButton? twitter_btn;
    public UIStateToggleButton? inviscloth_btn;
    public UIStateToggleButton? music_btn;
    public UIStateToggleButton? sound_btn;
    public UIStateToggleButton? dravo_btn;

    public void Click_GameControl(UIControl button) => Click_ParentControl();

    public void Click_ParentControl()
    {
        // Starts the count afresh for the new toggles; a total left from an earlier visit would
        // make their template states pass for the player's changes.
        control_toggler_count = 0;
        OpenSubPage();
        var container = Runtime.Instantiate(ParentControlPath);
        if (container == null)
            return;
        // The slider is moved far away rather than deactivated, so what sits under it keeps
        // running; the count in StateToggle_Setting expects a report from each of the six
        // switches.
        if (DogsGameDefines.GameVersion != EGameVersion.Dravo
            && HelperTool.FindChildGameObject(container, "DraVoSlider") is { } slider)
            slider.Transform.LocalPosition = new Vector3(0, 0, -1000);
        UIStateToggleButton? Find(string name) => HelperTool.FindChildGameObject(container, name)?.GetComponent<UIStateToggleButton>();
        talk_tb = Find("Talk_btn");
        money_tb = Find("Money_btn");
        twitter_btn = Find("twitter_btn");
        sound_btn = Find("sound_btn");
        music_btn = Find("music_btn");
        dravo_btn = Find("DravoIcon_btn");
        SetSwitchLabel(talk_tb, DogsGameDefines.Parent_Talk_Fun_Text);
        SetSwitchLabel(money_tb, DogsGameDefines.BigMoneyLimited_Btn_Show_Text);
        SetSwitchLabel(twitter_btn, DogsGameDefines.SettingImageFunctionName);
        SetSwitchLabel(dravo_btn, DogsGameDefines.HideDravoText);
        // Hooked before the routine below sets any state, so that both start-up rounds of reports
        // are counted.
        foreach (var toggle in Switches())
        {
            var reported = toggle;
            toggle.SetValueChangedDelegate(_ => StateToggle_Setting(reported));
        }
        StartRoutine(AddParentItem(container.GetOrAddComponent<UIListItemContainer>()));
        foreach (var toggle in Switches())
            ChangeONOFFInChina(toggle);
    }

    /// <summary>
    /// Leaves out switches that were not found or are already destroyed. FirstRunReports is a fixed
    /// 6, though, so the counting relies on all six being present.
    /// </summary>
    private IEnumerable<UIStateToggleButton> Switches()
    {
        foreach (var toggle in new[] { talk_tb, money_tb, twitter_btn, sound_btn, music_btn, dravo_btn })
        {
            if (toggle.IsAlive())
                yield return toggle;
        }
    }

    private static void SetSwitchLabel(UIStateToggleButton? toggle, string text)
    {
        if (toggle.IsAlive() && toggle.SceneObject.Parent is { } parent
            && HelperTool.FindChildGameObject(parent, "SettingSliderName")?.GetComponent<UISpriteText>() is { } label)
            label.Text = text;
    }

    public IEnumerator<object?> AddParentItem(UIListItemContainer container)
    {
        // The template reports are due during this wait. States set sooner could land among the
        // first six reports and be ignored.
        yield return Wait.Frame;
        SettingScroller?.AddItem(container);
        var data = GameData.instance;
        // One switch stands for two settings and shows on only if both are on. With chat on and
        // the mailbox off it shows off, and the report that follows turns chat off as well.
        SetSwitch(talk_tb, data.IsPGTalkSet && data.IsPGMailBox);
        SetSwitch(money_tb, data.IsPGMoneySet);
        SetSwitch(twitter_btn, data.Istwitter);
        SetSwitch(sound_btn, data.Issound);
        SetSwitch(music_btn, data.Ismusic);
        SetSwitch(dravo_btn, data.IsDravoIcon);
    }

    private static void SetSwitch(UIStateToggleButton? toggle, bool on)
    {
        if (toggle.IsAlive())
            toggle.SetState(on ? 1 : 0);
    }

    /// <summary>
    /// Every report counts. The six switches report once on their first run with their template state
    /// (ignored) and once for the state the page sets from the stored settings (applied, so the settings
    /// read as the switches show); from then on a report is the player's own change and is toasted too.
    /// </summary>
    public void StateToggle_Setting(UIControl control)
    {
        control_toggler_count++;
        if (control_toggler_count <= FirstRunReports || control is not UIStateToggleButton toggle)
            return;
        var name = toggle.SceneObject.Name;
        // Counted over the page's six switches: reports 1 to 6 are dropped above, 7 to 12 are
        // applied without a toast, and from 13 on the player made the change.
        var byPlayer = control_toggler_count > 2 * FirstRunReports;
        if (byPlayer)
            GetNoteByBtn(name, toggle.StateNum == 1);
        // Only states 0 and 1 carry a setting; another state leaves slider and data as they are.
        if (toggle.StateNum is not (0 or 1))
            return;
        var on = toggle.StateNum == 1;
        var data = GameData.instance;
        if (on)
        {
            if (name == "Money_btn")
                OpCloseMoneyLimitedParent(true);
            SetSlider(toggle, 1f);
            if (name == "Talk_btn")
            {
                OpCloseMailFunByParent(true);
                OpCloseTalkFunByParent(true);
                // Each mark shows only while both chat and the mailbox read on: the mailbox step came while chat was
                // still off, so a waiting mail gets its mark once both are on.
                Providers.Get<IUIChatBroad>()?.HasNewMailIconOPClose(data.HasUnReadMail);
            }
        }
        else
        {
            SetSlider(toggle, 0f);
            if (name == "Talk_btn")
            {
                OpCloseMailFunByParent(false);
                TalkOff(atEveryLevel: byPlayer);
            }
            if (name == "Money_btn")
                OpCloseMoneyLimitedParent(false);
        }
        // These three settings are only stored, with no other screen told; the chat and money
        // switches were dealt with above.
        switch (name)
        {
            case "twitter_btn":
                data.Istwitter = on;
                break;
            case "sound_btn":
                data.Issound = on;
                break;
            case "music_btn":
                data.Ismusic = on;
                break;
        }
        // Click_ParentControl looks this switch up as DravoIcon_btn, which differs in the case of
        // one letter, so an exact comparison could miss it and leave IsDravoIcon unwritten.
        if (string.Equals(name, "DraVoIcon_btn", StringComparison.OrdinalIgnoreCase))
            OpCloseDravoIcon(on);
    }

    /// <summary>The switches' first runs: one report from each of the six.</summary>
    private const int FirstRunReports = 6;

    /// <summary>
    /// Moves only the slider on the toggle's parent, 1 for on and 0 for off; a toggle without one
    /// is passed over.
    /// </summary>
    private static void SetSlider(UIStateToggleButton toggle, float value)
    {
        if (toggle.SceneObject.Parent?.GetComponent<UISlider>() is { } slider)
            slider.Value = value;
    }

    public void GetNoteByBtn(string name, bool ison)
    {
        var function = name switch
        {
            "truefacebook_btn" => DogsGameDefines.SettingFacebookFunctionName,
            "facebook_btn" => DogsGameDefines.SettingWeiboFunctionName,
            "music_btn" => DogsGameDefines.SettingMusicFunctionName,
            "sound_btn" => DogsGameDefines.SettingSoundFunctionName,
            "twitter_btn" => DogsGameDefines.SettingImageFunctionName,
            "MailBox_btn" => DogsGameDefines.Parent_MailBox_Fun_Text,
            "Talk_btn" => DogsGameDefines.Parent_Talk_Fun_Text,
            "Money_btn" => DogsGameDefines.BigMoneyLimited_Btn_Show_Text,
            "InvisableCloth_btn" => DogsGameDefines.HideClothNote,
            "DraVoIcon_btn" => DogsGameDefines.HideDravoText,
            _ => null,
        };
        // A name outside the table gives no toast; it is not an error.
        if (function == null)
            return;
        // The chosen sentence holds a "|" where the function's name goes.
        var text = (ison ? DogsGameDefines.OPenSettingFunctionText : DogsGameDefines.STopSettingFunctionText).Replace("|", function);
        Notices?.ShowOneMessageToScreen(text);
    }

    /// <summary>Turning chat back on shows the new-chat mark only for a line that is really waiting.</summary>
    public void OpCloseTalkFunByParent(bool op)
    {
        var data = GameData.instance;
        if (!op)
        {
            TalkOff(atEveryLevel: false);
            return;
        }
        // Chat that is already on is left alone, so the page's own start-up report does not touch
        // the bar or the mark.
        if (data.IsPGTalkSet)
            return;
        // Set before the mark is asked for, since the marks show only while chat reads on.
        data.IsPGTalkSet = true;
        Providers.Get<IUIWMessageBar>()?.IsUse(true);
        Providers.Get<IUIChatBroad>()?.HasNewChatMsgIconOPClose(data.HasUnReadChat);
    }

    /// <summary>
    /// Chat off applies only while chat reads on, except for the player's own switch: that stores chat off
    /// at every level, or a child's chat would come back by itself at level 2.
    /// </summary>
    private void TalkOff(bool atEveryLevel)
    {
        var data = GameData.instance;
        // A start-up report with chat already off ends here, while the player's own switch goes on
        // and stores false even then.
        if (!data.IsPGTalkSet && !atEveryLevel)
            return;
        Providers.Get<IUIWMessageBar>()?.IsUse(false);
        Providers.Get<IUIChatBroad>()?.HasNewChatMsgIconOPClose(false);
        data.IsPGTalkSet = false;
    }

    public void OpCloseMailFunByParent(bool op)
    {
        var data = GameData.instance;
        // The setting goes on before the mark call and off only after it, so a mailbox that was on
        // still reads on while its mark is being cleared.
        if (op)
            data.IsPGMailBox = true;
        Providers.Get<IUIChatBroad>()?.HasNewMailIconOPClose(op && data.HasUnReadMail);
        if (!op)
            data.IsPGMailBox = false;
    }

    public void OpCloseMoneyLimitedParent(bool op) => GameData.instance.IsPGMoneySet = op;

    public void OpCloseDravoIcon(bool op) => GameData.instance.IsDravoIcon = op;

    /// <summary>
    /// Writes the localized on and off words beside the toggle. Despite the name it checks no
    /// region: Click_ParentControl runs it for each switch in every version.
    /// </summary>
    public void ChangeONOFFInChina(UIStateToggleButton toggle)
    {
        var parent = toggle.SceneObject.Parent;
        var on = HelperTool.FindChildGameObject(parent, "SettingSliderOn")?.GetComponent<UISpriteText>();
        var off = HelperTool.FindChildGameObject(parent, "SettingSliderOff")?.GetComponent<UISpriteText>();
        // One missing label is logged, and the other still gets its word.
        if (on == null || off == null)
            Debuger.LogError("there is no SettingSliderOn or SettingSliderOff");
        if (on != null)
            on.Text = DogsGameDefines.ONWord;
        if (off != null)
            off.Text = DogsGameDefines.OFFWord;
    }
}
