/*
 * Runs the house HUD's explore flow as a chain of steps tied together by `discover_state` and a
 * few flags. The menu button shows the window and starts a short wait, after which the rows are
 * built and the explore counts are requested. `ResetExploreTimeList` then writes counts into the
 * labels kept in `ExploreTimesList`, so it needs the rows first. A row click stores the place id
 * and leads either to the chest or to the paid path, and tapping the chest sends the stored id to
 * the server. `ExitDiscover` removes the chest, while `DiscoverDetailCloseClick` undoes the list.
 */
using System.Collections;
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The explore window: the places of the location table with how often each was explored; choosing one shows
/// a chest in the house, and opening it sends the selected dog exploring (free while free explores are left,
/// else paid with speed-up goods). The award drops from the dog with the server's answer.
/// </summary>
public partial class UIHouse
{
    public enum DISCOVER_STATE
    {
        Empty_State = 0,
        DiscoverList_State = 1,
        GetChest_State = 2,
    }

    public const string DiscoverItem1Path = "New Prefab/Goods/DiscoverDetail_Mover1";
    public const string DiscoverItem2Path = "New Prefab/Goods/DiscoverDetail_Mover2";
    public const string GoldenBoxPath = "01_GameObject/Object/Tool/scene_common_chest";

    public DISCOVER_STATE discover_state;
    public UIScrollList? Discoverlist;
    /// <summary>
    /// Place id to the count label inside that place's row, not the row itself. It is cleared along
    /// with the list, so an empty map also tells `ResetExploreTimeList` that there is nothing to
    /// fill.
    /// </summary>
    public readonly Dictionary<int, SceneObject> ExploreTimesList = new();
    public int mCurrentDiscoverID;
    public int mExploreTimes;
    public SceneObject? goldenbox;
    /// <summary>
    /// Set by the first tap on the chest so that further taps send no second request; a new chest
    /// or `ExitDiscover` clears it.
    /// </summary>
    public bool IsPlayAnimForBox;

    private void LoadExploreWindow()
    {
        Discoverlist = In<UIScrollList>(DiscoverDetailWindow, "DiscoverDetail_List");
        discover_state = DISCOVER_STATE.Empty_State;
        ExploreTimesList.Clear();
    }

    /// <summary>
    /// The tutorial is told the pair of states, with `cur_showstate` read at the moment of the
    /// call. A caller that changes both states must therefore keep its order of the two calls.
    /// </summary>
    public void ChangeDiscoverState(int state)
    {
        discover_state = (DISCOVER_STATE)state;
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)cur_showstate, state);
    }

    private void ChangeDiscoverState(DISCOVER_STATE state) => ChangeDiscoverState((int)state);

    /// <summary>The menu's walk button opens the explore window; the exchange button opens the exchange window.</summary>
    public void OpenCloseExChangeAndDiscover(UIControl button)
    {
        // Only "Walk Btn" leaves the switch and goes on to open the explore window; each other
        // case returns.
        switch (button.SceneObject.Name)
        {
            case "Walk Btn":
                break;
            case "ExChangeBtn":
                OpenExchangeDetailFucntion();
                return;
            case "ExChangeIconBtn":
                Out(ExchagebarWindow);
                return;
            default:
                // The windows' own close buttons leave through the frame, which runs their close actions.
                UIL2TypeWindow.instance?.L2WindowClose();
                return;
        }
        CheckUIFocus();
        StartRoutine(WaiteDiscoverOpen());
        DiscoverSetUpL2();
        cur_showname = "Walk Btn";
        ChangeShowState(SHOW_STATE.Discorver_State);
        ChangeDiscoverState(DISCOVER_STATE.DiscoverList_State);
    }

    public void DiscoverSetUpL2()
    {
        if (UIL2TypeWindow.instance is not { } frame)
        {
            return;
        }
        frame.Cur_Show_Name = DogsGameDefines.DiscoverTitile;
        frame.CurShowWindow = DiscoverDetailWindow;
        // The frame's close action has no button to pass, hence the null;
        // `DiscoverDetailCloseClick` does not read its argument.
        frame.AddL2CloseDele(() => DiscoverDetailCloseClick(null));
        frame.SetUpRadioButton();
        frame.L2WindowShow();
    }

    public IEnumerator WaiteDiscoverOpen()
    {
        // The 0.6 s let the opening click finish first, so the rows are built once the state is
        // already `DiscoverList_State`, which `ResetExploreTimeList` requires.
        yield return new WaitSeconds(0.6f);
        RequestDiscoverList();
    }

    public void RequestDiscoverList()
    {
        CreateDiscoverList();
        Net?.GetLbsAddrExploreList();
    }

    /// <summary>The places already explored that the table knows, else every place of the table, in order.</summary>
    public void CreateDiscoverList()
    {
        // Arms the rows for one click; `ClickDiscover` disarms them again.
        mIsIntheDiscover = true;
        ExploreTimesList.Clear();
        Discoverlist.OrNull()?.ClearList(true);
        var counted = Data?.LBSAddrExploreList ?? new PtIntKeyValueList();
        // With counted keys 7, 999, 3 and no 999 in the table, the rows are 7 and 3. The whole
        // table is used only when nothing was counted: counted places that are all unknown give an
        // empty list.
        var ids = counted.Count > 0
            ? counted.Select(e => e.Key).Where(PtLbsAddrInfoConfig.AddrInfoDict.ContainsKey).ToList()
            : PtLbsAddrInfoConfig.AddrIDList.ToList();
        for (var i = 0; i < ids.Count; i++)
        {
            // Row styles alternate by position, not by id: rows 0, 2, 4 take the first prefab and
            // rows 1, 3, 5 the second. A row that could not be created is skipped.
            if (CreateDiscoverItem(i % 2, ids[i], out var detail) is { } row)
            {
                if (detail is not null)
                {
                    ExploreTimesList[ids[i]] = detail;
                }
                Discoverlist.OrNull()?.AddItem(row);
            }
        }
    }

    /// <summary>
    /// Returns null, with `detail` null too, when the prefab gives no object. A row lacking one of
    /// its parts is still returned, and `detail` is then null if the count label is the missing
    /// part.
    /// </summary>
    public SceneObject? CreateDiscoverItem(int colorflag, int id, out SceneObject? detail)
    {
        detail = null;
        if (HelperTool.NewGameObject(colorflag == 0 ? DiscoverItem1Path : DiscoverItem2Path) is not { } row)
        {
            return null;
        }
        row.Name = id.ToString(CultureInfo.InvariantCulture);
        if (FindDiscoverPart(row, "DiscoverDetai_PlayerImage")?.GetComponent<UISprite>() is { } picture)
        {
            LoadPhotoManager.ShowDefaultPortrait(picture, 0, 86, 86);
        }
        if (FindDiscoverPart(row, "DiscoverDetaiDiscoveBtn")?.GetComponent<UIButton>() is { } button)
        {
            button.SetTarget(this, nameof(ClickDiscover));
            button.Text = DogsGameDefines.DiscoverTitile;
            // `ClickDiscover` reads the place id back from here as an int; any other type would be
            // taken as id 0.
            button.Data = id;
        }
        SetChildText(row, "DiscoverPlaceName", PtLbsAddrInfoConfig.GetLBSCityName(id) ?? "");
        SetChildText(row, "DiscoverLordLevel", "0");
        detail = FindDiscoverPart(row, "DiscoverDetail");
        return row;
    }

    public static SceneObject? FindDiscoverPart(SceneObject row, string name) => HelperTool.FindChildGameObject(row, name);

    /// <summary>The explored counts of the places on the list, while the list shows.</summary>
    public void ResetExploreTimeList(PtIntKeyValueList timeslist)
    {
        if (discover_state != DISCOVER_STATE.DiscoverList_State || ExploreTimesList.Count == 0)
        {
            return;
        }
        foreach (var entry in timeslist)
        {
            // Counts for places without a row are ignored, and rows without an entry keep their
            // text.
            if (ExploreTimesList.TryGetValue(entry.Key, out var text) && text.GetComponent<UISpriteText>() is { } label)
            {
                label.Text = DogsGameDefines.Discover_People_Num_SHOW_Text + entry.Value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void SetExploreTimes(byte time)
    {
        if (Ctl<UISpriteText>("DiscoverTime") is { } label)
        {
            label.Text = time.ToString(CultureInfo.InvariantCulture);
        }
        // Stored even when the label is missing, since `ClickDiscover` decides between free and
        // paid by this number.
        mExploreTimes = time;
    }

    public void ClickDiscover(UIControl obj)
    {
        // Each choice starts as unpaid; `OpenGoldenBox` reads the flag only when the chest is
        // tapped and sends 1 if it was set in between.
        useMoneyDiscover = false;
        if (!mIsIntheDiscover)
        {
            return;
        }
        mIsIntheDiscover = false;
        mCurrentDiscoverID = obj.Data is int id ? id : 0;
        if (mExploreTimes > 0)
        {
            DiscoverWinBonus();
        }
        else
        {
            CheckEnergyFailShow_LbsAddrExplore(DogsGameDefines.DISCOVER_TAKE_MONEY_1);
        }
    }

    /// <summary>The chosen explore shows its chest in the house.</summary>
    public void DiscoverWinBonus()
    {
        IsPlayAnimForBox = false;
        ExploreTimesList.Clear();
        // Must come before the state changes below: closing the frame runs
        // `DiscoverDetailCloseClick`, which sets both states to empty.
        UIL2TypeWindow.instance?.L2WindowClose();
        ProtectWindowShow(true);
        // At most one chest exists, so one left from an earlier choice goes before the new one is
        // made.
        if (goldenbox.IsAlive())
        {
            Runtime.DestroyNow(goldenbox!);
        }
        goldenbox = HelperTool.NewGameObject(GoldenBoxPath);
        if (goldenbox is not null)
        {
            // The chest is tapped like a control, so it stands in the HUD, in front of the protect window.
            goldenbox.SetParent(Hud, false);
            goldenbox.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -260);
        }
        if (HelperTool.FindChildGameObject(goldenbox, "ChestButton")?.GetComponent<UIButton>() is { } chest)
        {
            chest.SetTarget(this, nameof(OpenGoldenBox));
        }
        ChangeShowState(SHOW_STATE.Discorver_State);
        ChangeDiscoverState(DISCOVER_STATE.GetChest_State);
        PluginUtils.UMengCountEvent("0220");
    }

    public void OpenGoldenBox(UIControl button)
    {
        if (IsPlayAnimForBox)
        {
            return;
        }
        IsPlayAnimForBox = true;
        // Without a selected dog's manager, the request carries dog id 0.
        var dog = (newGameMain.instance?.selectDogManager as AllPetManager)?.dog_id ?? 0;
        Net?.LbsAddrExplore(mCurrentDiscoverID, dog, (byte)(useMoneyDiscover ? 1 : 0));
        ChangeDiscoverState(DISCOVER_STATE.Empty_State);
        // The chest plays its opening and closes the view itself (SceneChestBehaviour).
        ChangeShowState(SHOW_STATE.Empty_State);
    }

    /// <summary>
    /// Also works with no chest present: the flag and the protect window are reset either way.
    /// </summary>
    public void ExitDiscover()
    {
        IsPlayAnimForBox = false;
        ProtectWindowShow(false);
        if (goldenbox.IsAlive())
        {
            Runtime.Destroy(goldenbox!);
        }
        goldenbox = null;
    }

    public void DiscoverDetailCloseClick(UIControl? button)
    {
        ExploreTimesList.Clear();
        Discoverlist.OrNull()?.ClearList(true);
        DiscoverDetailWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
        cur_showname = "";
        ChangeDiscoverState(DISCOVER_STATE.Empty_State);
        ChangeShowState(SHOW_STATE.Empty_State);
    }
}
