using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// Another player's house: the friend's bar with its praise (once per calendar day of the server's clock,
/// which earns gold) or a stranger's add-friend button; and the house model of the player whose backyard it is.
/// </summary>
public partial class UIHouse
{
    public const string BackyardHouseFolder = "01_GameObject/Scene/house/";
    public const string DefaultBackyardHouse = "01_GameObject/Scene/house/scene_backyard_house00";

    /// <summary>The form in which the client writes a praise time back: the server's own, whatever the player's culture.</summary>
    public const string PraiseTimeFormat = "yyyy-MM-dd HH:mm:ss";

    public int mypraisecount;

    public void ChangeOtherPlayerHouseMode(bool isfriendhouse)
    {
        if (isfriendhouse)
        {
            ShowHideChangeStateBtn(false, AddFriendsBtn);
            ShowHideFriendAppWindow(true);
            IsFriendHouseFlag = true;
            UIPrimierShowHideDelegate -= ShowHideApplyFriendIcon;
            // The bar was built for a stranger, whose praise was never counted: count it now, as on entering.
            SetMyPrasieNum();
            return;
        }
        ShowHideChangeStateBtn(true, AddFriendsBtn);
        Bind(ChangeStateWindow, "AddFriendsBtn", nameof(AddFriendBtnFunction));
        ShowHideFriendAppWindow(false);
        IsFriendHouseFlag = false;
        UIPrimierShowHideDelegate -= ShowHideApplyFriendIcon;
        UIPrimierShowHideDelegate += ShowHideApplyFriendIcon;
    }

    public void SetMyPrasieNum()
    {
        mypraisecount = GetPraiseCount();
        if (PrasieCount.IsAlive())
        {
            PrasieCount!.Text = mypraisecount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int GetPraiseCount() => PraisesLeft(Data?.VisitUserRoleInfo?.C_LastHousePraisedByMeTime, GameTimeManager.CurrentTime() is var t && t != DateTime.MinValue ? t : DateTime.Now);

    /// <summary>One praise when the last one lies on an earlier calendar day than now (or there was none), else none.</summary>
    public static int PraisesLeft(string? lastPraise, DateTime now)
    {
        if (!DataAnalysis.TryParseDateTime(lastPraise, out var last))
        {
            return 1;
        }
        return last.Year < now.Year || last.Month < now.Month || last.Date < now.Date ? 1 : 0;
    }

    public void PraiseFrendHouse(UIButton button)
    {
        if (mypraisecount < 1)
        {
            ExceptionWindowShow(DogsGameDefines.AlreadyPrasieShow_Text, false);
            return;
        }
        if (Data?.VisitUserRoleInfo is { } visited)
        {
            Net?.PraiseMyFriendHouse(visited.UserID);
        }
    }

    public void PraiseFriendHouseCountUpdate(int awardgold)
    {
        mypraisecount--;
        if (PrasieCount.IsAlive())
        {
            PrasieCount!.Text = mypraisecount.ToString(CultureInfo.InvariantCulture);
        }
        var visited = Data?.VisitUserRoleInfo;
        PraiseFriendHouseNote(visited?.RoleName ?? "", awardgold);
        if (CurScene == newGameMain.GameScene._FRIENDSHOUSE && visited is not null)
        {
            var now = GameTimeManager.CurrentTime() is var t && t != DateTime.MinValue ? t : DateTime.Now;
            visited.C_LastHousePraisedByMeTime = now.ToString(PraiseTimeFormat, CultureInfo.InvariantCulture);
        }
    }

    public void PraiseFriendHouseNote(string rolename, int awardgold)
    {
        var note = new UINoteWindow
        {
            note1 = rolename + DogsGameDefines.PRAISE_FRIENDHOUSE_NOTE + awardgold.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.EDP_Money + "!",
        };
        note.UINoteWindowShowingDele = () => MyNoteWindow.instance?.StarEffectInCostDiamontWindowShow();
        Queue(note);
    }

    /// <summary>The backyard's house model by its goods id (the plain house for 0); the same id twice places one model.</summary>
    public void SetPlayerHouse(int houseid)
    {
        if (houseid == cur_houseid)
        {
            return;
        }
        cur_houseid = houseid;
        var path = houseid == 0 ? DefaultBackyardHouse : BackyardHouseFolder + GoodsManager.instance.Furni_GetDictInfo(houseid)?.GoodsName;
        if (HelperTool.NewGameObject(path) is { } house)
        {
            if (Runtime.Find("scene_backyard") is { } yard)
            {
                house.SetParent(yard, false);
            }
            house.Transform.LocalPosition = DogsGameDefines.BACKYARD_HOUSE_POSI;
        }
    }
}
