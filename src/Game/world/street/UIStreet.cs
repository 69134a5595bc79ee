/*
 * Drives the street screen from control callbacks. Init finds the controls by name, connects them
 * and resets the state; the friends toggle then opens or folds the panel, and selecting a tab
 * empties the shared show_list and fills it for that tab. Friend items are kept in Friend_List and
 * reused between tabs, with Friend_Flag telling whether they have been built, while nearby players
 * are requested from the server and arrive later through CreateOnlineUserList. Tapping an item
 * leads to Visit, which reads the user id stored in the item.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.Screens;

using DogsGame.UI;

namespace DogsGame.World;

/// <summary>The street's screen: the way home, the player's own info panel and a friends panel with four tabs.</summary>
public class UIStreet : UIBase, IUIStreet
{
    public enum SHOW_STATE
    {
        Empty_State = 0,
        Friends_State = 1,
    }

    /// <summary>
    /// The member names are matched against the tab objects' names, so Nearby needs a tab called
    /// Label_Nearby. Renaming a member without its tab breaks that tab.
    /// </summary>
    public enum FRIENDS_STATE
    {
        Friends = 0,
        Follow = 1,
        Group = 2,
        Nearby = 3,
    }

    private static UIStreet? sInstance;

    /// <summary>
    /// Filled by searching for the component, not by OnCreate, and searched again once the cached
    /// screen is no longer alive.
    /// </summary>
    public static new UIStreet? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponent<UIStreet>();
            }
            return sInstance.OrNull();
        }
    }

    public UIPanel? PlayerControlWindow;
    public UIPanel? FriendsWindow;
    public UIStateToggleButton? friends_btn;
    public FRIENDS_STATE friends_state = FRIENDS_STATE.Friends;
    public SHOW_STATE show_state = SHOW_STATE.Empty_State;
    public UIRadioButton? follow_rb;
    public UIRadioButton? group_rb;
    public UIRadioButton? friends_rb;
    public UIRadioButton? nearby_rb;
    public Material? material;
    public Template? spritetext;
    public SceneObject? go;
    public Template? Good_BG;
    public UIScrollList? show_list;
    public List<PtCntUserFriendInfo> friends_list = new();
    public List<PtCntUserFriendInfo> follow_list = new();
    public List<PtCntUserFriendInfo> group_list = new();
    /// <summary>
    /// True when Friend_List is a complete set of items to reuse. It must go back to false whenever
    /// those items are destroyed, or dead items would be added to the list again.
    /// </summary>
    public bool Friend_Flag;
    public List<UIListItemContainer> Friend_List = new();
    public Texture? Default_Boy_Image;
    public Texture? Default_Girl_Iamge;
    public string cur_showname = string.Empty;

    private static GameData Data => GameData.instance;

    protected override void OnCreate() => Providers.Register<IUIStreet>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIStreet>(this);
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        base.OnDestroyed();
    }

    public override void Init()
    {
        base.Init();
        SetButtonMedthod(FindControl("ChangeSceneWindow", "GoHomeBtn"), nameof(GoHomeFunction));
        if (Own("PlayerBoyOrGirl")?.GetComponent<UIStateToggleButton>() is { } gender)
        {
            // The toggle serves as a gender mark here, so it is disabled to keep taps from
            // changing it.
            gender.IsEnabled = false;
            GenderMark.Show(gender, Data.RoleInfo.Gender);
        }
        InfoExChange.instance.SetPlayerInfo();
        if (Own("StreetPlayerName")?.GetComponent<UISpriteText>() is { } name)
        {
            name.Text = Data.RoleInfo.RoleName;
        }
        if (Own("StreetPlayerHouse")?.GetComponent<UISpriteText>() is { } house)
        {
            house.Text = "No. " + Data.RoleInfo.HouseNo;
        }
        PlayerControlWindow = FindPanel("PlayerControl Window")?.uiPanelBase;
        FriendsWindow = FindPanel("Friends Window")?.uiPanelBase;
        friends_btn = Own("Friends Button")?.GetComponent<UIStateToggleButton>();
        follow_rb = Own("Label_Follow")?.GetComponent<UIRadioButton>();
        group_rb = Own("Label_Group")?.GetComponent<UIRadioButton>();
        friends_rb = Own("Label_Friends")?.GetComponent<UIRadioButton>();
        nearby_rb = Own("Label_Nearby")?.GetComponent<UIRadioButton>();
        ThreeDResources.Register(Runtime);
        material = Runtime.Resources.Load<Material>("Image/Material/Material");
        spritetext = Runtime.Resources.Load<Template>("Image/Material/FriendsImage");
        Good_BG = Runtime.Resources.Load<Template>("New Prefab/Goods/Good_BG");
        show_list = Own("Good_List")?.GetComponent<UIScrollList>();
        show_list?.SetItemSelectedDelegate(FriendsItemClick);
        friends_btn?.SetValueChangedDelegate(SetOperationBtnFunction);
        // The four tabs share one handler, which also hears about the tab being switched off and
        // ignores that call.
        foreach (var tab in new[] { follow_rb, group_rb, friends_rb, nearby_rb })
        {
            tab?.SetValueChangedDelegate(FriendsRadioButtonSelected);
        }
        SetButtonMedthod(FindControl("Operation Window", "Friends Btn"), nameof(SetOperationBtnMedthod));
        Default_Boy_Image = Runtime.Resources.Load<Texture>(LoadPhotoManager.BoyImagePath);
        Default_Girl_Iamge = Runtime.Resources.Load<Texture>("Image/Player/player_girl");
        ShowOwnPortrait();
        friends_state = FRIENDS_STATE.Friends;
        show_state = SHOW_STATE.Empty_State;
        // The flag and the list are reset together, so the first opening of the friends tab builds
        // its items from Data.FriendList.
        Friend_Flag = false;
        Friend_List.Clear();
    }

    // The street's screen shares its scene with the home screen's HUD: look its own controls up in its own tree.
    private SceneObject? Own(string name) => HelperTool.FindChildGameObject(SceneObject, name);

    public void GoHomeFunction(UIControl button)
    {
        // The server is told first, then the loading screen and the scene change start straight
        // away; no answer is awaited here.
        NetControl.instance?.netbase.GoHome();
        LoadingLevelControl.instance?.StartToLoading();
        newGameMain.instance?.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
    }

    /// <summary>
    /// The tapped button is a child of the toggle. Flipping the parent's state is what leads on to
    /// SetOperationBtnFunction, where the panel is opened or folded.
    /// </summary>
    public void SetOperationBtnMedthod(UIControl button) =>
        button.SceneObject.Parent?.GetComponent<UIStateToggleButton>()?.ToggleState();

    public void SetOperationBtnFunction(UIControl control)
    {
        if (control is not UIStateToggleButton toggle)
        {
            return;
        }
        if (toggle.StateNum == 1)
        {
            friends_state = FRIENDS_STATE.Friends;
            show_state = SHOW_STATE.Friends_State;
            if (friends_rb is not null)
            {
                // Setting the value to false first makes the following true a real change even if
                // this tab was already selected, so the list is filled again on every opening. The
                // false step itself is ignored by FriendsRadioButtonSelected.
                friends_rb.Value = false;
                friends_rb.Value = true;
            }
            PlayerControlWindow?.StartTransition(UIPanelTransitionMode.BringInForward);
            if (FriendsWindow is not null)
            {
                FriendsWindow.Transform.LocalScale = Vector3.One;
            }
        }
        else
        {
            show_state = SHOW_STATE.Empty_State;
            PlayerControlWindow?.StartTransition(UIPanelTransitionMode.BringInBack);
            if (FriendsWindow is not null)
            {
                // A height of zero folds the panel out of sight while the object stays active;
                // opening restores the full scale.
                FriendsWindow.Transform.LocalScale = new Vector3(1, 0, 1);
            }
        }
    }

    public void FriendsRadioButtonSelected(UIControl control)
    {
        if (control is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        var name = tab.SceneObject.Name;
        // Drops the six characters of the Label_ prefix, so Label_Friends gives Friends. A name of
        // six characters or fewer gives an empty string, which does not parse.
        cur_showname = name.Length > 6 ? name[6..] : string.Empty;
        // A failed parse returns before the list is touched, but it also sets friends_state to its
        // zero value, Friends.
        if (!Enum.TryParse(cur_showname, out friends_state))
        {
            return;
        }
        // Friend items are only detached when another tab is chosen, because Friend_List still
        // needs them. Going to the nearby tab destroys what is listed, and the friend items are
        // then built anew on the next visit to their tab.
        var destroy = friends_state == FRIENDS_STATE.Nearby;
        show_list?.ClearList(destroy);
        if (destroy)
        {
            // The kept friend items went with the list.
            Friend_List.Clear();
            Friend_Flag = false;
        }
        switch (friends_state)
        {
            case FRIENDS_STATE.Nearby:
                NetControl.instance?.GetOnlinePlayerList();
                break;
            case FRIENDS_STATE.Friends:
                CreateFriendsUserList();
                break;
        }
    }

    public void CreateFriendsUserList()
    {
        if (show_list is null)
        {
            return;
        }
        // The kept items were only detached from the list, so putting them back is enough and
        // nothing is instantiated.
        if (Friend_Flag)
        {
            foreach (var item in Friend_List)
            {
                show_list.AddItem(item);
            }
            return;
        }
        foreach (var friend in Data.FriendList.Values)
        {
            if (CreateFriendItem(friend) is { } item)
            {
                show_list.AddItem(item);
                Friend_List.Add(item);
            }
        }
        // Set even when no friend was found. An empty result counts as built, and later friends
        // come in through AddNewFriendInList.
        Friend_Flag = true;
    }

    public UIListItemContainer? CreateFriendItem(PtCntUserFriendInfo friend) =>
        MakeItem(friend.RoleName, friend.FriendUserID, friend.Gender);

    /// <summary>
    /// Builds one row for friends and nearby players alike. The user id goes into Data as an int,
    /// which Visit and RemoveFriendInList depend on. Without the background template there is no
    /// row and the result is null; without the portrait template the row just has no picture.
    /// Gender 1 shows the boy's picture, any other value the girl's.
    /// </summary>
    private UIListItemContainer? MakeItem(string text, int userId, byte gender)
    {
        if (Good_BG is null || Runtime.Instantiate(Good_BG) is not { } obj)
        {
            return null;
        }
        var item = obj.GetOrAddComponent<UIListItemContainer>();
        item.Text = text;
        item.Data = userId;
        if (spritetext is not null && Runtime.Instantiate(spritetext) is { } portrait)
        {
            portrait.SetParent(obj, false);
            portrait.Transform.LocalPosition = new Vector3(-100, 0, -10);
            portrait.Layer = 8;
            if (portrait.GetComponent<UISprite>() is { } sprite)
            {
                sprite.Width = 92;
                sprite.Height = 92;
                sprite.Texture = gender == 1 ? Default_Boy_Image : Default_Girl_Iamge;
            }
        }
        return item;
    }

    public void AddNewFriendInList(PtCntUserFriendInfo friend)
    {
        if (CreateFriendItem(friend) is not { } item)
        {
            return;
        }
        // The item goes on screen only while the panel is open on the friends tab; otherwise it
        // would turn up among another tab's entries.
        if (show_state == SHOW_STATE.Friends_State && friends_state == FRIENDS_STATE.Friends && show_list is not null)
        {
            show_list.AddItem(item);
            show_list.UpdateCamera();
        }
        // Before the first build the kept list stays untouched, since CreateFriendsUserList will
        // go through Data.FriendList and a friend added here as well could end up in it twice.
        if (Friend_Flag)
        {
            Friend_List.Add(item);
        }
    }

    /// <summary>
    /// A friendship ended while on the street: the friends tab no longer lists that player, as it would not if
    /// built now, so a tap cannot visit a stranger as a friend. The nearby tab keeps its entries.
    /// </summary>
    public void RemoveFriendInList(int userId)
    {
        // ToList takes a copy because the loop removes from Friend_List as it goes. Equals
        // compares the stored id by value, and an item without data simply does not match.
        foreach (var item in Friend_List.Where(i => Equals(i.Data, userId)).ToList())
        {
            Friend_List.Remove(item);
            // A listed item is removed and destroyed by the list. One that is merely kept, because
            // another tab is showing, has no list to do that, so its object is destroyed directly.
            if (show_list is not null && show_list.IndexOf(item) >= 0)
            {
                show_list.RemoveItem(item, destroy: true);
                show_list.UpdateCamera();
            }
            else if (item.IsAlive())
            {
                Runtime.Destroy(item.SceneObject);
            }
        }
    }

    public void CreateOnlineUserList(PtOnlineUserList users)
    {
        // The answer may arrive after the player has changed tabs; it is then dropped, so nearby
        // players do not mix with another tab's entries.
        if (friends_state != FRIENDS_STATE.Nearby || show_list is null)
        {
            return;
        }
        foreach (var user in users)
        {
            if (MakeItem(user.RoleName, user.UserID, user.Gender) is { } item)
            {
                show_list.AddItem(item);
            }
        }
    }

    public void FriendsItemClick(UIListItemContainer item)
    {
        // Follow and Group have no case, so a tap there does nothing.
        switch (friends_state)
        {
            case FRIENDS_STATE.Nearby:
                VisitNearbyUser();
                break;
            case FRIENDS_STATE.Friends:
                VisitFriendUser();
                break;
        }
    }

    public void VisitFriendUser() => Visit(VISIT_BEHAVIOUR.Friend_House, show_list?.SelectedItem);

    // The nearby list holds friends too: the visit is a friend's when the player is one, as from a card or a door.
    public void VisitNearbyUser() =>
        Visit(show_list?.SelectedItem?.Data is int id && Data.FriendList.ContainsKey(id) ? VISIT_BEHAVIOUR.Friend_House : VISIT_BEHAVIOUR.NotFriend_House,
            show_list?.SelectedItem);

    private void Visit(VISIT_BEHAVIOUR kind, UIListItemContainer? item)
    {
        // Nothing selected, or an item whose Data is not an int, ends the visit before any state
        // is changed.
        if (item?.Data is not int userId)
        {
            return;
        }
        Data.Visit_Behaviour = kind;
        // The visit kind is stored and the drops still lying about are collected before the
        // request goes out. Without a pet manager the dog id sent is 0.
        Providers.Get<IGetDropManager>()?.CollectAllDrops();
        var dog = (newGameMain.instance?.selectDogManager as AllPetManager)?.dog_id ?? 0;
        NetFriend.instance.VisitUser(dog, userId, 0, 0);
    }

    /// <summary>
    /// The info panel's picture starts as the default portrait of the player's gender, the one the HUD's player card
    /// shows without a photo (an empty frame reads as something missing); <see cref="SetPlayerImage"/> puts a photo over it.
    /// </summary>
    private void ShowOwnPortrait()
    {
        if (Own("PlayerImage")?.GetComponent<UISprite>() is { } sprite)
        {
            LoadPhotoManager.ShowDefaultPortrait(sprite, Data.RoleInfo.Gender, 89, 89);
            sprite.Color = Color.White;
        }
    }

    public void SetPlayerImage(string name)
    {
        // The picture already shown stays when the name gives no path or the texture cannot be
        // loaded, so the default portrait is never replaced by an empty frame.
        if (ResourcePath.Combine("Image/Player", name) is not { } path || Runtime.Resources.Load<Texture>(path) is not { } texture)
        {
            return;
        }
        if (Own("PlayerImage")?.GetComponent<UISprite>() is { } sprite)
        {
            sprite.Texture = texture;
            sprite.Width = 89;
            sprite.Height = 89;
        }
    }
}
