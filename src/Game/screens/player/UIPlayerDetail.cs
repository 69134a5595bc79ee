/*
 * Runs the tabs of the player detail window. L2_SetupPre hands the frame the tab list that fits
 * the scene, with PlayerDetialRadioFunction as the handler; the handler cuts the page's registry
 * key out of the tab's name and shows that page. StartDetail attaches the pages as children and
 * runs once, from OnStart or Show, whichever comes first. L2_Change, L2_Back and L2_Close open the
 * profile page, return from it and close the window, and the state changes all go through
 * ChangePlayerDetailState, which also tells the tutorial.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The player detail window ("UIPlayerDetail") in the second-level frame: the scene owner's owner, dogs and
/// collection tabs, at home also the donation and gift-code tabs, a help tab, and the profile change page behind
/// the change button (only at home, on the owner tab).
/// </summary>
public class UIPlayerDetail : MyL2BaseContent
{
    public const string Key = "UIPlayerDetail";
    public const string ScreenName = Key;
    /// <summary>
    /// The names are split by a bar, and six characters stand before the page key in each, also in
    /// the one spelled Lable_. The tab handler cuts exactly that many, so a new tab needs a prefix
    /// of the same length.
    /// </summary>
    public const string OwnTabs = "Label_PlayerOwner|Label_SelectDog|Label_DogsCollect|Label_DogsDonation|Lable_GiftExchange";
    public const string FriendTabs = "Label_PlayerOwner|Label_SelectDog|Label_DogsCollect";
    public const int HelpTabIndex = 6;
    public const string HelpTabName = "Label_PlayerHelp";

    /// <summary>
    /// A tab's integer Data is cast to this type and the tutorial receives the value as a number,
    /// so the numbers must stay as they are.
    /// </summary>
    public enum UI_PLAYER_DETAIL_STATE
    {
        Empty_State = 0,
        PlayerInfo_State = 1,
        SelectDog_State = 2,
        CollectDog_State = 3,
        DogsDonation_State = 4,
        PlayerChange_State = 5,
    }

    public UI_PLAYER_DETAIL_STATE playerdetail_state;
    public UISpriteText? catNum;

    private bool _detailStarted;

    private static newGameMain.GameScene? Scene => newGameMain.instance?.curScene;

    private static bool InFriendsPlace => Scene is newGameMain.GameScene._FRIENDSHOUSE or newGameMain.GameScene._FRIENDSBACKYARD;

    private static bool AtHome => Scene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD;

    public void ChangePlayerDetailState(UI_PLAYER_DETAIL_STATE state)
    {
        // The tutorial is told before the field changes, and only when a house screen is
        // registered; the state itself changes in either case.
        if (Providers.Get<IUIHouse>() is { } house)
        {
            Providers.Get<IUITutorial>()?.TutorialTrigger(house.cur_showstate, (int)state);
        }
        playerdetail_state = state;
        if (state == UI_PLAYER_DETAIL_STATE.Empty_State)
        {
            // The donation page's quick-foster confirmation asks again next time.
            GameData.instance.Environment.Preferences.SetInt("QuickFoster", 1);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartDetail();
    }

    private void StartDetail()
    {
        if (_detailStarted)
        {
            return;
        }
        _detailStarted = true;
        UIParent ??= this;
        foreach (var page in SceneObject.GetComponentsInChildren<BaseUIContent>(includeInactive: true))
        {
            // The search can return this window too, and it must not become its own child.
            if (page != this)
            {
                AttachAnChild(page);
            }
        }
        if (SceneObject.FindChild("PlayerHelp")?.GetComponent<UINoteTextContent>() is { } help)
        {
            help.NoteText ??= help.SceneObject.FindChild("PlayerHelpText")?.GetComponent<UISpriteText>();
        }
        if (Providers.Get<IUIHouse>() is { } house)
        {
            house.ReturnPlayerChangeInfoEvent = L2_Change;
        }
        catNum = HelperTool.FindChildGameObject(SceneObject, "CatNum")?.GetComponent<UISpriteText>();
        catNum?.SceneObject.SetActive(false);
    }

    public override void Show(object? mood)
    {
        // Show can come before the start, so the start is run by hand here; the flag in
        // StartDetail keeps the call that follows from attaching the pages a second time.
        if (!IsStart)
        {
            OnStart();
        }
        StartDetail();
        base.Show(mood);
        catNum?.SceneObject.SetActive(false);
    }

    public override void L2_SetupPre()
    {
        CurShowName = DogsGameDefines.PlayerDetailTitile;
        if (UIL2TypeWindow.instance is { } frame)
        {
            // Read once, so that the tab names and their words come from the same choice.
            var friends = InFriendsPlace;
            frame.SetUpRadioButton(PlayerDetialRadioFunction, friends ? FriendTabs : OwnTabs,
                friends ? DogsGameDefines.PlayerDetailFriendLabelText : DogsGameDefines.PlayerDetailLabelText, UIL2TypeWindow.L2LableStyle.normorl);
            frame.ShowExtraRadioButton(HelpTabIndex, HelpTabName, "");
        }
        InfoExChange.instance.SetPlayerInfo();
    }

    /// <summary>A tab switched on: its page is shown; the change button only on the owner tab at home; the dog count on the dogs tab.</summary>
    public void PlayerDetialRadioFunction(UIControl control)
    {
        // Hidden first on each call, so the count doesn't linger on other tabs; the dogs tab
        // switches it on again below.
        catNum?.SceneObject.SetActive(false);
        // The handler can also be called for a tab that is being switched off, and that one must
        // not change the page.
        if (control is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        if (tab.Data is int state)
        {
            ChangePlayerDetailState((UI_PLAYER_DETAIL_STATE)state);
        }
        // Turns off what L2_Change turned on, in case the player leaves the profile page by way of
        // a tab.
        Composition(false);
        var name = tab.SceneObject.Name;
        // Drops the six-character prefix: "Label_SelectDog" gives "SelectDog".
        var key = name.Length > 6 ? name[6..] : "";
        // A tab whose page is not in the scene leaves the window as it is.
        if (BaseUIContent.Registry.ContainsKey(key))
        {
            SelectOne(key, DogsGameDefines.PlayerHelpInfo);
        }
        UIL2TypeWindow.instance?.ShowHideChangeBtn(AtHome && name == "Label_PlayerOwner");
        // The or parts belong to the is pattern, so the test for the dogs tab applies to all four
        // scenes. In a friend's house or backyard no count is shown.
        if (key == "SelectDog" && Scene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD
            or newGameMain.GameScene._GAMEPARK or newGameMain.GameScene._GAMESTREET)
        {
            showCatNum();
        }
    }

    public void showCatNum()
    {
        if (catNum == null)
        {
            return;
        }
        var role = GameData.instance.RoleInfo;
        catNum.SceneObject.SetActive(true);
        // Dogs owned against the limit: 3 dogs with a limit of 8 read 3/8.
        catNum.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", role.DogList.Count, role.C_OwnDogsLimit);
    }

    public override void L2_Change()
    {
        base.L2_Change();
        ChangePlayerDetailState(UI_PLAYER_DETAIL_STATE.PlayerChange_State);
        SelectOne(UIPlayerChange.Key);
        if (UIL2TypeWindow.instance is { } frame)
        {
            frame.Cur_Show_Name = DogsGameDefines.ChangeInfoTitile;
        }
        // The profile page is all names and words: the input method composes from the start.
        Composition(true);
    }

    private void Composition(bool on) => UISystem.Of(Runtime).InputMethodComposition = on;

    public override void L2_Back()
    {
        // Takes the state, the change button, the page and the title back to the owner tab, the
        // reverse of L2_Change.
        ChangePlayerDetailState(UI_PLAYER_DETAIL_STATE.PlayerInfo_State);
        if (UIL2TypeWindow.instance is { } frame)
        {
            frame.ShowHideChangeBtn(true);
        }
        SelectOne(UIPlayerOwnerContent.Key);
        if (UIL2TypeWindow.instance is { } f)
        {
            f.Cur_Show_Name = DogsGameDefines.PlayerDetailTitile;
        }
    }

    public override void L2_Close()
    {
        // Empty_State also resets the quick-foster preference, so closing has to go through this
        // method. Composition is turned off next because the window may be closed straight from
        // the profile page.
        ChangePlayerDetailState(UI_PLAYER_DETAIL_STATE.Empty_State);
        Composition(false);
        base.L2_Close();
        Hide(null);
        CloseLastUI();
    }
}
