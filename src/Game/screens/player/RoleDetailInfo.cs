/*
 * Shows another player's data in one window and keeps his id in userId, from which the black-list
 * button's visibility and words are worked out. Show has to run with a PlayerLShowInfo first; it
 * fills the data block, then the buttons, then the dogs in the scene. The window is registered as
 * IRoleDetailInfo until it is destroyed, so that others can have the button's words renewed
 * through RefreshView. The hang bar is static: Hide empties it, and destroying the window forgets
 * it.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// Another player's detail window ("RoleDetailInfo"): his data block, his dogs in the scene, and the visit, friend
/// and black-list buttons, which the home screen handles for the player shown last.
/// </summary>
public class RoleDetailInfo : BaseUIContent, IRoleDetailInfo
{
    public const string Key = "RoleDetailInfo";

    private static RoleDetailInfo? sInstance;

    public UISpriteText? VisitBtnText, AddBtnText;
    public UIPlayerDetailInfo? PlayerDetailInfo;
    public UIPlayerSceneDogInfo? SceneDogUI;
    public static DogsMiniHangBar? ViewMoreBar;
    public UIButton? AddToBlackListButton, ApplyFriendButton, VisitButton;
    public int userId;

    public static RoleDetailInfo? instance
    {
        get
        {
            // A cached window that is no longer alive is searched for again by its key, so the
            // window can be had before its OnStart has run. The result can be null and callers
            // must check it.
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(Key)?.GetComponent<RoleDetailInfo>();
            }
            return sInstance.OrNull();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Providers.Register<IRoleDetailInfo>(this);
    }

    protected override void OnDestroyed()
    {
        // Only the window held in the cache clears the statics, so destroying an older one later
        // doesn't drop the reference to a newer one.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
            // The hang bar stands in this screen's scene.
            ViewMoreBar = null;
        }
        Providers.Remove<IRoleDetailInfo>(this);
        base.OnDestroyed();
    }

    protected override void OnStart()
    {
        sInstance = this;
        FindWidgets();
        if (VisitBtnText != null)
        {
            VisitBtnText.Text = DogsGameDefines.Visit_Btn_Show_Text;
        }
        if (AddBtnText != null)
        {
            AddBtnText.Text = DogsGameDefines.AddFriend_Btn_Show_Text;
        }
        AddToBlackListButton?.SceneObject.SetActive(false);
        base.OnStart();
    }

    private void FindWidgets()
    {
        VisitBtnText ??= Find<UISpriteText>(nameof(VisitBtnText));
        AddBtnText ??= Find<UISpriteText>(nameof(AddBtnText));
        PlayerDetailInfo ??= SceneObject.GetComponentInChildren<UIPlayerDetailInfo>(includeInactive: true);
        SceneDogUI ??= SceneObject.GetComponentInChildren<UIPlayerSceneDogInfo>(includeInactive: true);
        AddToBlackListButton ??= Find<UIButton>(nameof(AddToBlackListButton));
        ApplyFriendButton ??= Find<UIButton>(nameof(ApplyFriendButton));
        VisitButton ??= Find<UIButton>(nameof(VisitButton));
    }

    public override void Show(object? mood)
    {
        // Looked up here as well, so that Show doesn't depend on OnStart having run; widgets
        // already found are kept.
        FindWidgets();
        base.Show(mood);
        // Any other mood, null included, leaves userId and the widgets as the last shown player
        // set them.
        if (mood is not PlayerLShowInfo shown)
        {
            return;
        }
        // Must be set before ConfigButtons, which compares it with the player's own id.
        userId = shown.info.UserID;
        PlayerDetailInfo?.ShowInfo(shown);
        ConfigButtons();
        if (SceneDogUI != null)
        {
            SceneDogUI.IsSelf = false;
            SceneDogUI.ShowInfo(shown.info.DogList);
        }
    }

    public override void Hide(object? mood)
    {
        if (ViewMoreBar.IsAlive() && !ViewMoreBar!.IsClear)
            ViewMoreBar.Clear();
        base.Hide(mood);
    }

    /// <summary>The small view of one of the shown player's dogs, at the slot that was tapped.</summary>
    public void ViemDogsMiniInfo(protocol.PtCntUserDogInfo dog, SceneObject anchor) =>
        DogsMiniHangBar.Reuse(ref ViewMoreBar)?.ShowDog(dog, anchor, endWithBreak: false);

    public void ConfigButtons()
    {
        // The button is hidden when the shown player is the user himself.
        AddToBlackListButton?.SceneObject.SetActive(userId != GameData.instance.RoleInfo.UserID);
        RefreshView();
    }

    /// <summary>The black-list button's words after the list changed; its visibility stays.</summary>
    public void RefreshView()
    {
        if (AddToBlackListButton != null)
        {
            AddToBlackListButton.Text = GameData.instance.IsInBlackList(userId) ? DogsGameDefines.RemoveFromBlackList : DogsGameDefines.AddToBlackList;
        }
    }

    private T? Find<T>(string name) where T : Component => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<T>();
}
