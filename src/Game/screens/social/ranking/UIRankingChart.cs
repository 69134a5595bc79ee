/*
 * Shows paged rankings from the server and hands out the minigame day awards. RankingSetUpL2 opens
 * the chart and wires the frame's tabs to RankingChartRadioBtnClick, which resets the paging state
 * and calls GetRankingList; results come in through SetRequestPageDate, CreateRankList and
 * SetMyRankingInfoText. The CreateRankList overloads meet in AppendPage, which compares
 * CURENT_READ_PAGE with TOTAL_REFRESH_PAGE, so these must be set before the rows are handed over.
 * Further pages come from a pull (RankingReleaseToUpdate) or a tapped page row
 * (GetRankNextPrevPage). Awards run apart from the paging: SetGameRankDayAward sets the toggles,
 * and a tap queues TakeMyGameRankDayAward.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The ranking chart of the house screen, docked in the second-level frame: the house rankings (trophies,
/// level, money, the three minigames and their day awards) and the street-fight rankings. A list holds at
/// most three server pages, loaded one pull at a time, with page rows to the previous and next groups; the
/// own-place board shows the player's score and place; a ranked player's level opens his player view.
/// </summary>
public class UIRankingChart : Component, IUIRankingChart
{
    public const string Mover1Path = "New Prefab/Goods/HouseValue Mover1";
    public const string Mover2Path = "New Prefab/Goods/HouseValue Mover2";
    public const string PrevPagePath = "New Prefab/Goods/HouseValue PrevPage";
    public const string NextPagePath = "New Prefab/Goods/HouseValue NextPage";
    public const string RefreshTextPath = "New Prefab/Goods/RefreshingText";
    /// <summary>
    /// Pages one group may hold. It is also the step back to the previous group, so groups start at
    /// pages 1, 4, 7 and so on.
    /// </summary>
    public const int MaxPagesInList = 3;

    private static UIRankingChart? sInstance;

    public bool _isOn;
    /// <summary>
    /// Date received with the award states and sent back in the take request; the default stands
    /// until SetGameRankDayAward has run.
    /// </summary>
    public string m_GameRankDayAwardBelongDate = "1900-01-01";
    /// <summary>
    /// Game whose award is waiting to be requested, 1 to 3. 0 means none; any other value makes
    /// GameRankDayAwardClick ignore taps.
    /// </summary>
    public short m_GameRankDayAwardGameID;
    public int TOTAL_REFRESH_PAGE;
    /// <summary>
    /// -1 with a total of 0 means no page has been reported yet. That pair still satisfies "current
    /// below total", so after a tab change it is rankpage_hasapply that holds pulls back until a
    /// page arrives.
    /// </summary>
    public int CURENT_READ_PAGE = -1;
    public UIPanel? RankingChartWindow, MyRankingInfoWindow, GameRankDayAwardWindow;
    public UIStateToggleButton? MyInfoIcon;
    public UISpriteText? MyRankFlowerCount, MyRankOrder;
    public UIScrollList? rank_list;
    public MyScrollList? MyRankList;
    public UIButton? MyRankingInfoBtn, MyRankBG;
    public Template? chart_mover1, chart_mover2, refresh_text, prev_page, next_page;
    public bool IsMyRankInfoSHOW;
    /// <summary>
    /// Stripe of the next row: true takes chart_mover1, false chart_mover2. It flips with each
    /// player row and is not reset between pulled pages, so the pattern runs on across them.
    /// </summary>
    public bool color_rank;
    /// <summary>
    /// First page of the group in the list, not the page read last: with pages 4 to 6 loaded it is
    /// 4 while CURENT_READ_PAGE is 6.
    /// </summary>
    public int rank_page = 1;
    /// <summary>
    /// Scene name of the selected tab, the key for Requests and IconOf. Closing empties it, so the
    /// first tab of the next opening is not taken for a repeat.
    /// </summary>
    public string current_rank = "";
    public UIStateToggleButton? ropeStateBtn, cookiesStateBtn, ballStateBtn;
    public Ranking_State ranking_state;
    /// <summary>
    /// Id under which the rows ask LoadPhotoManager for photos; below 0 there is none and the rows
    /// skip their photo.
    /// </summary>
    public int rank_photo_apply_id = -1;
    /// <summary>
    /// Pages appended since the list was last cleared for a tab or a group; 0 tells AppendPage that
    /// it is at the top of the list.
    /// </summary>
    public int rank_page_count;
    /// <summary>
    /// True from a page request until AppendPage runs, so repeated pulls cannot ask for the same
    /// page twice.
    /// </summary>
    public bool rankpage_hasapply;

    private bool _started;

    public static UIRankingChart? instance
    {
        get
        {
            // Searches the scene again when the cached chart is missing or destroyed; the result
            // is null when no chart is found.
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindComponent<UIRankingChart>();
            return sInstance.OrNull();
        }
    }

    public static bool IsOn => instance is { _isOn: true };

    bool IUIRankingChart.IsOn => _isOn;

    private static NetBase? Net => NetControl.instance?.netbase;

    private static IUIHouse? House => Providers.Get<IUIHouse>();

    protected override void OnCreate() => Providers.Register<IUIRankingChart>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIRankingChart>(this);
        // Clears the cache just when it points to this chart, so another chart found in the
        // meantime stays cached.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    protected override void OnStart() => StartUp();

    private void StartUp()
    {
        // Runs once, from whichever comes first, OnStart or RankingSetUpL2: opening the chart can
        // precede the engine's start call, and the window parts must be known by then.
        if (_started)
            return;
        _started = true;
        IsMyRankInfoSHOW = false;
        var resources = Runtime.Resources;
        chart_mover1 = resources.Load<Template>(Mover1Path);
        chart_mover2 = resources.Load<Template>(Mover2Path);
        refresh_text = resources.Load<Template>(RefreshTextPath);
        prev_page = resources.Load<Template>(PrevPagePath);
        next_page = resources.Load<Template>(NextPagePath);
        // Gives null when the child or its component is missing, which is why later code
        // null-checks the parts.
        T? Named<T>(string name) where T : Component => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<T>();
        RankingChartWindow = Named<UIPanel>("RankingsChart Window") ?? GetComponent<UIPanel>();
        MyRankingInfoWindow = Named<UIPanel>("MyRankingChartBoard");
        GameRankDayAwardWindow = Named<UIPanel>("GameRankDayAward");
        MyInfoIcon = Named<UIStateToggleButton>("MyIconranking");
        MyRankFlowerCount = Named<UISpriteText>("MyRankFlowerCount");
        MyRankOrder = Named<UISpriteText>("MyRankOrder");
        rank_list = Named<UIScrollList>("RankingChartList");
        // Same scene object as rank_list but another component: rank_list holds the rows, while
        // MyRankList detects the pull and calls RankingReleaseToUpdate on release.
        MyRankList = Named<MyScrollList>("RankingChartList");
        if (MyRankList != null)
            MyRankList.Mover_List ??= rank_list;
        MyRankingInfoBtn = Named<UIButton>("MyRankingInfoBtn");
        MyRankBG = Named<UIButton>("MyRankBG");
        MyRankingInfoBtn?.SetTarget(this, nameof(OpCloseMyRaningClick));
        MyRankBG?.SetTarget(this, nameof(OpCloseMyRaningClick));
        MyRankList?.SetReleaseUpdateDelegate(RankingReleaseToUpdate);
        (ropeStateBtn, cookiesStateBtn, ballStateBtn) = (AwardToggle("RopeBtn", 1), AwardToggle("CookiesBtn", 2), AwardToggle("BallBtn", 3));
    }

    /// <summary>
    /// Wires one award button and returns the toggle inside it, or null when either is missing. The
    /// game number put in Data is read back by GameRankDayAwardClick, so it must agree with
    /// AwardToggleOf.
    /// </summary>
    private UIStateToggleButton? AwardToggle(string buttonName, short game)
    {
        var button = HelperTool.FindChildGameObject(SceneObject, buttonName)?.GetComponent<UIButton>();
        if (button == null)
            return null;
        button.SetTarget(this, nameof(GameRankDayAwardClick));
        button.Data = game;
        return HelperTool.FindChildGameObject(button.SceneObject, "StateBtn")?.GetComponent<UIStateToggleButton>();
    }

    public void RankingSetUpL2(string names, string texts)
    {
        StartUp();
        ShowAwardPanel(false);
        if (UIL2TypeWindow.instance is { } frame)
        {
            frame.CurShowWindow = RankingChartWindow;
            frame.ColseButtonActionDele += RankingsChartCloseBtn;
            frame.SetUpRadioButton(RankingChartRadioBtnClick, names, texts);
            frame.L2WindowShow();
        }
        MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.OpRankNoteShowText);
        _isOn = true;
    }

    public void SetRequestPageDate(int pageno, int pagetotal)
    {
        CURENT_READ_PAGE = pageno;
        TOTAL_REFRESH_PAGE = pagetotal;
    }

    public void RequestPageInFoClear()
    {
        TOTAL_REFRESH_PAGE = 0;
        CURENT_READ_PAGE = -1;
    }

    public void RankingChartRadioBtnClick(UIControl control)
    {
        if (control is not UIRadioButton { Value: true } tab)
            return;
        SetShown(MyRankingInfoBtn, true);
        if (current_rank.Length > 0)
            LoadPhotoManager.instance?.OverTheEnumerator(rank_photo_apply_id);
        var name = tab.SceneObject.Name;
        if (name == current_rank)
            return;
        // The rules are a single fixed row with no further pages, so pulling is switched off for
        // that tab.
        SetPullRefresh(name != "Street_Rule");
        color_rank = true;
        rank_photo_apply_id = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? -1;
        rank_list?.ClearList(destroy: true);
        // Must be set before GetRankingList, which picks its request by this name.
        current_rank = name;
        RequestPageInFoClear();
        rank_page_count = 0;
        rank_page = 1;
        rankpage_hasapply = true;
        ranking_state = tab.Data is int position ? (Ranking_State)position : Ranking_State.empty_state;
        Providers.Get<IUITutorial>()?.TutorialTrigger(House?.cur_showstate ?? 0, (int)ranking_state);
        GetRankingList(1);
    }

    /// <summary>The own-place request (page 1 only) and the page request of a tab.</summary>
    public static readonly IReadOnlyDictionary<string, (string Kind, int Type)> Requests = new Dictionary<string, (string, int)>(StringComparer.Ordinal)
    {
        ["Label_Trophy"] = ("user", (int)EnumUserRankType.EURT_PremierCupNum),
        ["Label_Money"] = ("user", (int)EnumUserRankType.EURT_PraisedNum),
        ["Label_HouseValue"] = ("user", (int)EnumUserRankType.EURT_HouseValue),
        ["Label_Popularity"] = ("user", (int)EnumUserRankType.EURT_VisitedNum),
        ["Label_Level"] = ("user", (int)EnumUserRankType.EURT_UserLevel),
        ["Label_Rope"] = ("game", 1),
        ["Label_Cookies"] = ("game", 2),
        ["Label_Ball"] = ("game", 3),
        ["Street_Day"] = ("street", 1),
        ["Street_Week"] = ("street", 2),
        ["Street_Month"] = ("street", 3),
        ["Street_Total"] = ("street", 4),
    };

    /// <summary>
    /// Sends what the current tab needs for one page. Rules and awards have no entry in Requests
    /// and are handled first. For the other tabs the player's own place is asked together with page
    /// 1, so pulling pages 2 and 3 does not ask for it again.
    /// </summary>
    public void GetRankingList(int page)
    {
        ShowAwardPanel(false);
        var net = Net;
        if (current_rank == "Street_Rule")
        {
            SetShown(MyRankingInfoBtn, false);
            AddRuleRow();
            return;
        }
        if (current_rank == "Label_Award")
        {
            SetShown(MyRankingInfoBtn, false);
            // An open own-place board would stay beside the awards with its button hidden, so it
            // is closed here.
            OPCloseMyRaningInfoFunction(false);
            rank_list?.ClearList(destroy: true);
            ShowAwardPanel(true);
            net?.QuyMyGameRankDayAward();
        }
        else if (Requests.TryGetValue(current_rank, out var request))
        {
            switch (request.Kind)
            {
                case "user":
                    if (page == 1)
                        net?.GetMyRankInfo((EnumUserRankType)request.Type);
                    House?.OPCloseConectingWaiting(true, true);
                    net?.GetMyUserRank((EnumUserRankType)request.Type, page);
                    break;
                case "game":
                    if (page == 1)
                        net?.GetMyGameRankDayInfo((short)request.Type, 0);
                    net?.GetMyGameRankDay((short)request.Type, 0, page);
                    break;
                default:
                    if (page == 1)
                        net?.GetMyStreetFightRankInfo((byte)request.Type);
                    net?.GetMyStreetFightRank((byte)request.Type, page);
                    break;
            }
        }
        House?.OPCloseConectingWaiting(true, true);
    }

    private void AddRuleRow()
    {
        if (refresh_text == null || rank_list == null)
            return;
        // The list takes UIListItemContainer items, so the text is placed under a new holder that
        // gets a container of fixed size.
        var holder = new SceneObject(Runtime, "RuleRow") { Layer = 8 };
        var text = Runtime.Instantiate(refresh_text, holder);
        text.Transform.LocalPosition = new Vector3(0f, -20f, -10f);
        if (text.GetComponentInChildren<UISpriteText>() is { } words)
            words.Text = DogsGameDefines.rankingruleshowtext;
        var container = holder.AddComponent<UIListItemContainer>();
        container.Width = 600;
        container.Height = 160;
        rank_list.AddItem(container);
    }

    /// <summary>
    /// The overloads turn their record types into one row shape; RankNo and RankInt here fill the
    /// places of RankIdx and Score in the others. The flag lets AppendPage switch pulling off and
    /// on, which it does not do for street lists.
    /// </summary>
    public void CreateRankList(PtUserRankList ranklist) =>
        AppendPage(ranklist.Select(r => (r.RankNo, r.RankInt, r.RoleName, r.Icon, r.Gender, r.Level, r.UserID)), true);

    public void CreateRankList(PtGameRankList ranklist) =>
        AppendPage(ranklist.Select(r => (r.RankIdx, r.Score, r.RoleName, r.Icon, r.Gender, r.Level, r.UserID)), true);

    public void CreateRankList(PtStreetFightRankList ranklist) =>
        AppendPage(ranklist.Select(r => (r.RankIdx, r.Score, r.RoleName, r.Icon, r.Gender, r.Level, r.UserID)), false);

    /// <summary>
    /// Adds one server page to the list. With 7 pages in total, pages 1 to 3 fill the first group
    /// and, as 3 is below 7, a next row follows. Its tap starts a group at page 4 with a previous
    /// row on top. Page 7 opens the last group, where a count of 1 adds no next row.
    /// </summary>
    private void AppendPage(IEnumerable<(int Place, int Score, string Name, string Icon, byte Gender, byte Level, int UserId)> rows, bool housePull)
    {
        // Cleared before the null check, so an arriving page ends the pending state even when
        // there is no list.
        rankpage_hasapply = false;
        if (rank_list == null)
            return;
        if (rank_page_count == 0 && rank_page >= 2)
        {
            AddPageRow(prev_page, -1);
            // The previous row takes the place of the first stripe, so the first player row below
            // it gets the second.
            color_rank = !color_rank;
            // The next row that led here had switched pulling off; this group needs it again for
            // its second and third page.
            if (housePull)
                SetPullRefresh(true);
        }
        rank_page_count++;
        foreach (var row in rows)
            AddRankRow(row.Place, row.Score, row.Name, row.Icon, row.Gender, row.Level, row.UserId);
        if (rank_page_count >= MaxPagesInList && CURENT_READ_PAGE < TOTAL_REFRESH_PAGE)
        {
            // The template follows the stripe alone; words and action come from the data value, so
            // prev_page can also serve as a next row.
            AddPageRow(color_rank ? prev_page : next_page, -2);
            if (housePull)
                SetPullRefresh(false);
        }
    }

    /// <summary>
    /// A data value of -1 stands for the previous group, -2 for the next. It picks the words here
    /// and is read again from the button in GetRankNextPrevPage.
    /// </summary>
    private void AddPageRow(Template? template, int data)
    {
        if (template == null || rank_list == null)
            return;
        var row = Runtime.Instantiate(template);
        row.SetActive(true);
        if (HelperTool.FindChildGameObject(row, "ChartText_1")?.GetComponent<UISpriteText>() is { } text)
            text.Text = data == -1 ? DogsGameDefines.PRE_PAGE_TEXT : DogsGameDefines.NEXT_PAGE_TEXT;
        if (HelperTool.FindChildGameObject(row, "ChartMoverBG")?.GetComponent<UIButton>() is { } button)
        {
            button.SetTarget(this, nameof(GetRankNextPrevPage));
            button.Data = data;
        }
        if (row.GetComponent<UIListItemContainer>() is { } container)
            rank_list.AddItem(container);
    }

    /// <summary>The rank icon of a tab: the same numbers for the rows and the own-place board.</summary>
    public static int IconOf(string rank) => rank switch
    {
        "Label_Money" => 3,
        "Label_HouseValue" => 0,
        "Label_Popularity" => 3,
        "Label_Level" => 1,
        "Label_Rope" => 4,
        "Label_Cookies" => 5,
        "Label_Ball" => 7,
        "Label_Trophy" => 8,
        _ => 6,
    };

    private void AddRankRow(int place, int score, string name, string icon, byte gender, byte level, int userId)
    {
        var template = color_rank ? chart_mover1 : chart_mover2;
        color_rank = !color_rank;
        if (template == null || rank_list == null)
            return;
        var row = Runtime.Instantiate(template);
        row.SetActive(true);
        row.Name = ClanParts.Num(userId);
        UISpriteText? Text(string child) => HelperTool.FindChildGameObject(row, child)?.GetComponent<UISpriteText>();
        if (HelperTool.FindChildGameObject(row, "Iconranking")?.GetComponent<UIStateToggleButton>() is { } rankIcon)
        {
            rankIcon.IsEnabled = false;
            if (current_rank != "FacebookFriendsRank")
                rankIcon.SetState(IconOf(current_rank));
        }
        // The name is free text from a player, so it is escaped to keep colour codes in it from
        // acting as markup.
        ClanParts.SetText(Text("ChartText_1"), ColorCodeMarkup.Escape(name));
        if (Text("ChartText_2") is { } id)
        {
            id.Color = DogsGameDefines.RANKING_TEST_COLOR;
            id.Text = "(" + ClanParts.Num(userId) + ")";
        }
        ClanParts.SetText(Text("ChartText_3"), ClanParts.Num(score));
        ClanParts.SetText(Text("ChartText_4"), DogsGameDefines.the_show_text + ClanParts.Num(place) + DogsGameDefines.the_orders_show_text);
        if (HelperTool.FindChildGameObject(row, "Ranking_PlayerImage")?.GetComponent<UISprite>() is { } photo && LoadPhotoManager.instance is { } photos && rank_photo_apply_id >= 0)
            photos.ApplyPhoto(rank_photo_apply_id, icon, [photo], 86, 86, gender);
        if (HelperTool.FindChildGameObject(row, "RankerLevel")?.GetComponent<UIButton>() is { } levelBtn)
        {
            levelBtn.SceneObject.Name = "RankingsChart Window";
            ClanParts.ViewPlayerOnTap(levelBtn, userId, ClanParts.Num(level));
        }
        if (row.GetComponent<UIListItemContainer>() is { } container)
            rank_list.AddItem(container);
    }

    /// <summary>
    /// Asks for the next page unless a request is pending, the group is full or the last page has
    /// been read. After page 2 of 5 it asks for page 3; after page 3 the next row takes over.
    /// </summary>
    public void RankingReleaseToUpdate()
    {
        if (rankpage_hasapply || rank_page_count >= MaxPagesInList)
            return;
        if (CURENT_READ_PAGE < TOTAL_REFRESH_PAGE)
        {
            rankpage_hasapply = true;
            GetRankingList(CURENT_READ_PAGE + 1);
        }
    }

    /// <summary>
    /// Starts another group from a page row: with pages 4 to 6 loaded, previous asks for 4 - 3 = 1
    /// and next for 6 + 1 = 7. The count and the stripe go back to their start values so that
    /// AppendPage treats the coming page as the top of an empty list.
    /// </summary>
    public void GetRankNextPrevPage(UIControl button)
    {
        rank_page_count = 0;
        color_rank = true;
        rank_list?.ClearList(destroy: true);
        rankpage_hasapply = true;
        if (button.Data is -1)
        {
            GetRankingList(rank_page - MaxPagesInList);
            rank_page -= MaxPagesInList;
            return;
        }
        rank_page = CURENT_READ_PAGE + 1;
        GetRankingList(rank_page);
    }

    public void SetMyRankingInfoText(string count, string order)
    {
        ClanParts.SetText(MyRankFlowerCount, count);
        // Each capital X in the text is replaced by the place, so the wording may hold an X just
        // where the number belongs.
        ClanParts.SetText(MyRankOrder, DogsGameDefines.Ranking_Order_SHOW_Text.Replace("X", order, StringComparison.Ordinal));
    }

    /// <summary>
    /// A tap on the board's background closes it; the info button toggles it by IsMyRankInfoSHOW.
    /// </summary>
    public void OpCloseMyRaningClick(UIControl button)
    {
        if (button == MyRankBG)
            OPCloseMyRaningInfoFunction(false);
        else
            OPCloseMyRaningInfoFunction(!IsMyRankInfoSHOW);
    }

    public void OPCloseMyRaningInfoFunction(bool show)
    {
        if (!show)
        {
            MyRankingInfoWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
            IsMyRankInfoSHOW = false;
            return;
        }
        // The rules have no own place to show, so opening is refused; closing, handled above,
        // still works on that tab.
        if (current_rank == "Street_Rule")
            return;
        if (current_rank != "Label_Facebook" && MyInfoIcon.IsAlive())
        {
            MyInfoIcon.IsEnabled = false;
            MyInfoIcon.SetState(IconOf(current_rank));
            MyInfoIcon.SceneObject.SetActive(true);
        }
        MyRankingInfoWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
        IsMyRankInfoSHOW = true;
    }

    public void RankingsChartCloseBtn(UIControl button)
    {
        _isOn = false;
        current_rank = "";
        SetPullRefresh(false);
        ranking_state = Ranking_State.empty_state;
        // Sent before ChangeShowState, so the tutorial gets the house state from before the change
        // to Empty_State.
        Providers.Get<IUITutorial>()?.TutorialTrigger(House?.cur_showstate ?? 0, 0);
        House?.ChangeShowState(UIHouse.SHOW_STATE.Empty_State);
        LoadPhotoManager.instance?.OverTheEnumerator(rank_photo_apply_id);
        if (IsMyRankInfoSHOW)
            OPCloseMyRaningInfoFunction(false);
        rank_list?.ClearList(destroy: true);
    }

    public void SetGameRankDayAward(string belongDate, PtFourIntElementList resultList)
    {
        m_GameRankDayAwardBelongDate = belongDate ?? "";
        if (!GameRankDayAwardWindow.IsAlive())
            return;
        // State 1 means nothing to take, 0 an award that is ready. The toggles first go to 1 so
        // that a game missing from the reply does not look ready; a row with Element1 = 2 and
        // Element4 = 1 then sets the cookies toggle to 0.
        foreach (var toggle in new[] { ropeStateBtn, cookiesStateBtn, ballStateBtn })
            toggle.OrNull()?.SetState(1);
        foreach (var row in resultList)
            AwardToggleOf(row.Element1).OrNull()?.SetState(row.Element4 == 1 ? 0 : 1);
    }

    private UIStateToggleButton? AwardToggleOf(int game) => game switch
    {
        1 => ropeStateBtn,
        2 => cookiesStateBtn,
        3 => ballStateBtn,
        _ => null,
    };

    public void GameRankDayAwardClick(UIControl button)
    {
        if (m_GameRankDayAwardGameID != 0)
            return;
        // Data holds a boxed short set by AwardToggle; reading it through text accepts other
        // integer types too. A value outside 1 to 3 is dropped.
        if (!short.TryParse(Convert.ToString(button.Data, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var game) || game is < 1 or > 3)
            return;
        // A missing toggle or a state other than 0 ends the tap, so an award shown as taken is not
        // requested again.
        if (AwardToggleOf(game) is not { StateNum: 0 })
            return;
        m_GameRankDayAwardGameID = game;
        MyRequestChecker.AddOneRequest(TakeMyGameRankDayAward);
    }

    /// <summary>
    /// Routine queued in MyRequestChecker: it yields false after sending, to wait for the reply,
    /// and true when finished. The reply fields of data are therefore read after the wait.
    /// </summary>
    public IEnumerator<bool> TakeMyGameRankDayAward(MyRequestChecker data)
    {
        if (m_GameRankDayAwardGameID <= 0)
        {
            yield return true;
            yield break;
        }
        Net?.TakeMyGameRankDayAward(m_GameRankDayAwardGameID, m_GameRankDayAwardBelongDate);
        // Cleared as soon as the request is sent, which lets new taps through; the reply handling
        // takes the game from data.Num_1 instead.
        m_GameRankDayAwardGameID = 0;
        yield return false;
        if (data.IsSucess)
        {
            AwardToggleOf(data.Num_1).OrNull()?.SetState(1);
            // The list must not be empty here, because AwardNote reads its last award and would
            // throw.
            if (data.ReData is PtIntKeyValueList { Count: > 0 } awards && Providers.Get<IMyNoteWindow>() is { } notes)
                notes.AddOneShowToNoteList(AwardNote(awards, notes));
        }
        else if (data.ReData is PtKeyValueInfo error && House is { } house)
        {
            house.ExceptionWindowShow(ServerLanguageInfoConfig.ParseInfo(error.Value));
        }
        yield return true;
    }

    /// <summary>One note for everything a day award gave: a line per item, the last item's words below them.</summary>
    private static UINoteWindow AwardNote(PtIntKeyValueList awards, IMyNoteWindow notes)
    {
        var note = new UINoteWindow { UINoteWindowShowingDele = notes.StarEffectInCostDiamontWindowShow };
        foreach (var award in awards)
            note.AddAnItemToNoteList(award.Key, award.Value);
        note.note2 = DataAnalysis.GetAwrardNote(awards[^1].Key, awards[^1].Value);
        return note;
    }

    private void ShowAwardPanel(bool show)
    {
        if (!GameRankDayAwardWindow.IsAlive())
            return;
        GameRankDayAwardWindow.SceneObject.SetActive(show);
    }

    private void SetPullRefresh(bool on)
    {
        if (MyRankList != null)
            MyRankList.IsRefreshMood = on;
    }

    private static void SetShown(UIButton? button, bool show) => button.OrNull()?.SceneObject.SetActive(show);
}
