using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// Another player's role information: asked of the server from a level badge or picture, shown in the role detail
/// window inside the second-level frame (as its extra window while another window is open), with the window's
/// visit, friend, challenge and black-list buttons acting on the player shown last; and the player's own detail.
/// </summary>
public partial class UIHouse
{
    /// <summary>The role record of the player shown last; <c>UserID</c> 0 until one was shown.</summary>
    public PtCntUserRoleInfo image_roleinfo = new();

    /// <summary>The level badges and pictures that carry a player's user id.</summary>
    public void ViewRoleInfoClick(UIControl btn)
    {
        if (btn.Data is int id && id >= 1 && id != Data?.RoleInfo.UserID)
        {
            RequestRoleInfoFromSever(id);
        }
    }

    /// <summary>Asks for a player's role information; an id below 1 (a control that carries no player) asks nothing.</summary>
    public void RequestRoleInfoFromSever(int roleid)
    {
        if (roleid < 1)
        {
            return;
        }
        Net?.RequestSomeUserData(NetInteraction.TapPhotoViemInfo, new PtIntList { roleid });
    }

    public void GetRoleInfoFromSever(PtCntUserRoleInfo roleInfo)
    {
        image_roleinfo = RecordCopy.Of(roleInfo);
        if (RoleDetailInfo.instance is not { } window || UIL2TypeWindow.instance is not { } frame)
        {
            return;
        }
        if (frame.L2TypeWindowShowFlag)
        {
            frame.ShowHideExtraWindow(true, window.SceneObject);
            frame.AddL2ExtraBackDele(ClearRoleInfoWindow);
            frame.SaveAndResetCurPanelInfo();
            frame.ExtraShowName = DogsGameDefines.PlayerDetailTitile;
        }
        else
        {
            frame.SetUpRadioButton();
            frame.Cur_Show_Name = DogsGameDefines.PlayerDetailTitile;
            frame.AddL2CloseDele(ClearRoleInfoWindow);
            frame.CurShowWindow = window.GetComponent<UIPanel>();
            frame.L2WindowShow();
        }
        BindRoleInfoButtons(window);
        window.SceneObject.SetActive(true);
        window.Show(new PlayerLShowInfo(image_roleinfo));
    }

    /// <summary>The window's buttons act on the player shown last, through the handlers here.</summary>
    private void BindRoleInfoButtons(RoleDetailInfo window)
    {
        window.VisitButton?.SetTarget(this, nameof(RoleInfoDetailVisitFriendClick));
        window.ApplyFriendButton?.SetTarget(this, nameof(FriendDetailMoverAddClick));
        window.AddToBlackListButton?.SetTarget(this, nameof(AddToBlackListButtonClick));
        HelperTool.FindChildGameObject(window.SceneObject, "ChallengeButton")?.GetComponent<UIButton>()?.SetTarget(this, nameof(ChanllegeViewInfoClick));
    }

    public void ClearRoleInfoWindow()
    {
        if (RoleDetailInfo.instance is { } window)
        {
            window.Hide(null);
        }
    }

    /// <summary>The same road as from the dog screens: an unfit dog stays home, and the drops on the floor are taken along.</summary>
    public void RoleInfoDetailVisitFriendClick(UIControl btn) => VisitRoleInfoHouse(image_roleinfo.UserID);

    public void ChanllegeViewInfoClick(UIControl btn)
    {
        if (image_roleinfo.UserID > 0)
        {
            NetPremier.instance.AskPremier(image_roleinfo.UserID);
        }
    }

    /// <summary>A list item's add button (its parent named after the player), else the role detail window's for the player shown.</summary>
    public void FriendDetailMoverAddClick(UIControl btn)
    {
        if (btn.Data is int id && id > 0 && btn.SceneObject.Parent is { } parent)
        {
            AddFriendFunction(parent.Name, id);
        }
        else if (image_roleinfo.UserID > 0)
        {
            AddFriendFunction(image_roleinfo.RoleName, image_roleinfo.UserID);
        }
    }

    public void AddToBlackListButtonClick(UIControl btn)
    {
        var (name, id) = image_roleinfo.UserID >= 1
            ? (image_roleinfo.RoleName, image_roleinfo.UserID)
            : (btn.SceneObject.Parent?.Name ?? "", btn.Data is int data ? data : 0);
        if (id <= 0)
        {
            return;
        }
        if (Data?.IsInBlackList(id) == true)
        {
            Queue(TwoButtons(DogsGameDefines.REMOVE_FROM_BLACKLIST.Replace("XX", name), () => NetFriend.instance.RemoveFromBlackList(id)));
            return;
        }
        AddToBlackListFlow(id, name);
    }
}
