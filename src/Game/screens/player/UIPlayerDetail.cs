using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame;

/// <summary>
/// The player detail window in the window frame: its tabs open the player pages by key (the tab name
/// without its first six characters); the pages are contents of their own, and a tab whose page is not in
/// the scene opens nothing.
/// </summary>
public class UIPlayerDetail : MyL2BaseContent
{
    public const string ScreenName = "UIPlayerDetail";
    public const string Tabs = "Label_PlayerOwner|Label_SelectDog|Label_DogsCollect|Label_DogsDonation|Lable_GiftExchange";
    public const string FriendTabs = "Label_PlayerOwner|Label_SelectDog|Label_DogsCollect";

    public enum UI_PLAYER_DETAIL_STATE
    {
        Empty_State = 0,
        PlayerInfo_State = 1,
        SelectDog_State = 2,
        CollectDog_State = 3,
        DogsDonation_State = 4,
        PlayerChange_State = 5,
    }

    public UI_PLAYER_DETAIL_STATE playerdetailstate;
    private bool pagesAttached;

    protected override void OnCreate()
    {
        UIParent ??= this;
        base.OnCreate();
    }

    private static bool AtFriends => newGameMain.instance?.curScene is newGameMain.GameScene._FRIENDSHOUSE or newGameMain.GameScene._FRIENDSBACKYARD;

    public override void Show(object? mood)
    {
        if (!pagesAttached)
        {
            pagesAttached = true;
            foreach (var page in SceneObject.GetComponentsInChildren<BaseUIContent>(includeInactive: true))
            {
                if (page != this)
                    AttachAnChild(page);
            }
        }
        base.Show(mood);
    }

    public override void L2_SetupPre()
    {
        base.L2_SetupPre();
        CurShowName = DogsGameDefines.PlayerDetailTitile;
        UIL2TypeWindow.instance?.SetUpRadioButton(PlayerDetialRadioFunction,
            AtFriends ? FriendTabs : Tabs, AtFriends ? DogsGameDefines.PlayerDetailFriendLabelText : DogsGameDefines.PlayerDetailLabelText);
    }

    public void ChangePlayerDetailState(UI_PLAYER_DETAIL_STATE state) => playerdetailstate = state;

    public void PlayerDetialRadioFunction(UIControl control)
    {
        if (control is not UIRadioButton { Value: true } tab)
            return;
        if (tab.Data is int position)
            ChangePlayerDetailState((UI_PLAYER_DETAIL_STATE)position);
        var name = tab.SceneObject.Name;
        if (name.Length > 6 && Registry.ContainsKey(name[6..]))
            SelectOne(name[6..], DogsGameDefines.PlayerHelpInfo);
        var scene = newGameMain.instance?.curScene;
        UIL2TypeWindow.instance?.ShowHideChangeBtn(scene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD && name == "Label_PlayerOwner");
    }

    public override void L2_Close()
    {
        ChangePlayerDetailState(UI_PLAYER_DETAIL_STATE.Empty_State);
        base.L2_Close();
        Hide(null);
        CloseLastUI();
    }
}
