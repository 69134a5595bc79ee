using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Platform;

namespace DogsGame.House;

/// <summary>
/// Photo mode: the camera toggle has the screenshot component (on this object, reached by message) take a
/// picture and show it in the photo window, whose buttons end the mode and whose share buttons share the
/// saved picture. While the mode is on, show-state changes are only remembered for its end. Also the take-down
/// of a friend's dog's interaction display, which photo mode runs first.
/// </summary>
public partial class UIHouse
{
    public UIStateToggleButton? CameraBtn;
    public SceneObject? mFriendDogInteractUI, mSelectedFriendDog, mRelationShipDisplay;

    /// <summary>Where the screenshot component saves the picture that the share buttons share.</summary>
    public string screenshot_path = "";

    /// <summary>Where a friend's dog's interaction ring and relationship display wait while not shown.</summary>
    private static readonly Vector3 InteractUIAway = new(1000, 1000, 1000), RelationShipAway = new(10060, 1000, 1000);

    private static readonly string[] FriendInteractButtons = ["BreedInteractBtName", "CareInteractBtName", "FetationInteract"];

    /// <summary>The camera toggle: on starts photo mode, off ends it and returns to the state asked for last.</summary>
    public void TakePhoto(UIControl control)
    {
        if (control is not UIStateToggleButton toggle)
        {
            return;
        }
        if (mIsShowInterUI)
        {
            HideFriendDogInterUI();
            HideFriendProgress();
        }
        if (toggle.StateNum == 1)
        {
            PhotoLastState = cur_showstate;
            ChangeShowState(SHOW_STATE.TakePhoto_State);
            SceneObject.SendMessage("takePhoto");
        }
        else if (toggle.StateNum == 0)
        {
            PhotoWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
            var before = cur_showstate;
            cur_showstate = SHOW_STATE.Empty_State;
            ChangeShowState(before == SHOW_STATE.TakePhoto_State ? PhotoLastState : before);
            SceneObject.SendMessage("DestoryPhoto");
        }
    }

    /// <summary>Brings the photo window in with its background sized to the picture.</summary>
    public void ShowPhotoWindow(int width, int height)
    {
        if (!PhotoWindow.IsAlive())
        {
            return;
        }
        if (HelperTool.FindChildGameObject(PhotoWindow!.SceneObject, "PhotoBG")?.GetComponent<UIControl>() is { } background)
        {
            background.Width = width;
            background.Height = height;
        }
        PhotoWindow.StartTransition(UIPanelTransitionMode.BringInForward);
    }

    // The photo window's buttons end photo mode; the picture is already saved, and sharing is the share buttons'.
    public void PhotoWindowCloseBtnFuc(UIControl button) => LeavePhotoMode();

    public void PhotoWindowSaveBtnFuc(UIControl button) => LeavePhotoMode();

    public void PhotoWindowShareBtnFuc(UIControl button) => LeavePhotoMode();

    private void LeavePhotoMode() => CameraBtn.OrNull()?.ToggleState();

    /// <summary>The camera toggle's window follows the broadcast; hiding it ends photo mode first.</summary>
    public void ShowHideCameraModeWindow(bool isshow)
    {
        if (isshow)
        {
            CameraModeWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
            return;
        }
        if (CameraBtn.IsAlive() && CameraBtn!.StateNum == 1)
        {
            CameraBtn.ToggleState();
        }
        CameraModeWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
    }

    /// <summary>The text a shared picture goes with: the invitation and the player's id to be found by.</summary>
    public static string SharePictureText() => DogsGameDefines.WB_SHARE_PIC_NOTE + (Data?.RoleInfo.UserID ?? 0).ToString(CultureInfo.InvariantCulture);

    public void SinaSharePicture(UIControl button) => WeiboBehavior.Instance?.ShareImage(screenshot_path, SharePictureText());

    public void WXSharePicture(UIControl button) => WeiXinBehavior.Instance?.ShareImage(screenshot_path, SharePictureText());

    /// <summary>There is no Facebook share: the text is made as for the others and goes nowhere.</summary>
    public void FacebookSharePicture(UIControl button) => _ = SharePictureText();

    public void SharePicSuccess(string info) => ExceptionWindowShow(DogsGameDefines.SHARE_PIC_SUCCESS, false);

    public void SharePicFail(string info) => ExceptionWindowShow(DogsGameDefines.SHARE_PIC_FAIL, false);

    /// <summary>Takes down the interaction buttons and ring of a friend's dog.</summary>
    public void HideFriendDogInterUI()
    {
        foreach (var name in FriendInteractButtons)
        {
            if (Runtime.FindIfAny(name) is { } button)
            {
                Runtime.Destroy(button);
            }
        }
        mIsShowInterUI = false;
        if (mFriendDogInteractUI.IsAlive())
        {
            mFriendDogInteractUI!.Transform.Position = InteractUIAway;
            mFriendDogInteractUI = null;
        }
    }

    /// <summary>Ends an interaction with a friend's dog: both dogs go back to their own behaviour and the HUD returns.</summary>
    public void HideFriendProgress()
    {
        if (mSelectedFriendDog.IsAlive() && mSelectedFriendDog!.GetComponentInChildren<AllPetManager>(true) is { } friendDog)
        {
            friendDog.mIsInFriendInteract = false;
            friendDog.ChangePetState(AllPetManager._PET_STATE.PET_AI);
        }
        if (SelectedDog is { } own)
        {
            own.ChangePetState(AllPetManager._PET_STATE.PET_AI);
            own.mIsInFriendInteract = false;
        }
        CloseFriendProgress();
    }

    /// <summary>The end of a friend-dog interaction the dogs ended themselves: the HUD comes back, the dogs go on as they are.</summary>
    public void NormalHideFriendProgress()
    {
        CloseFriendProgress();
        // The shared return button was bound to breaking the interaction off, which has nothing left to do now.
        Clear_CommonReturn();
    }

    private void CloseFriendProgress()
    {
        mSelectedFriendDog = null;
        ShowHideAllWindow(true);
        can_open_door = true;
        SetCallDog(true);
        if (mRelationShipDisplay.IsAlive())
        {
            mRelationShipDisplay!.Transform.Position = RelationShipAway;
        }
    }
}
