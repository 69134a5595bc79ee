/*
 * Lists the invite gifts and lets the player claim those the invited count reaches.
 * GetInviteGiftList hands the work to ListRoutine, for which SendListRequest asks the server and
 * KeepList stores the answer in ActivityGiftState.Shared, redraws the shelf and the count and
 * refreshes the red point. A row's click comes back through TakeInvite, which selects the gift and
 * queues the claim. The page registers itself as IUIInvitePeng from OnCreate until it is
 * destroyed.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The invite gift page of the gift window: gifts by the number of players who used the player's code.</summary>
public class UIInvitePeng : GiftPage, IUIInvitePeng
{
    public const string ObjectName = "InvitePeng";

    private static UIInvitePeng? sInstance;

    public UIInviteGiftShelf? InviteGiftShelf;
    public UIInviteGiftItem? CurGiftItem;
    /// <summary>
    /// This page's copy of the count, used by TakeInvite; the rows read the shared MyInviteNum, and
    /// KeepList sets both from the same answer.
    /// </summary>
    public int myinvitenum;

    public static PtInviteValueList? InviteGiftList
    {
        get => ActivityGiftState.Shared.InviteGiftList;
        set => ActivityGiftState.Shared.InviteGiftList = value;
    }

    public static int MyInviteNum
    {
        get => ActivityGiftState.Shared.MyInviteNum;
        set => ActivityGiftState.Shared.MyInviteNum = value;
    }

    public static UIInvitePeng? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = HelperTool.FindChildGameObject(EngineRuntime.Current?.Find(UIGift.ScreenName), ObjectName)?.GetComponent<UIInvitePeng>();
            return sInstance.OrNull();
        }
    }

    protected override void OnCreate()
    {
        sInstance = this;
        InviteGiftShelf ??= SceneObject.GetComponentInChildren<UIInviteGiftShelf>(true);
        Providers.Register<IUIInvitePeng>(this);
        base.OnCreate();
    }

    // Shown while somebody uses the code, the page shows the new count and the gifts it reaches, as on opening.
    public void InviteCodeUsed()
    {
        if (IsON)
            MyRequestChecker.AddOneRequest(GetInviteGiftList);
    }

    /// <summary>
    /// One request brings both values: KeepList reads the gifts from ReData and the count from
    /// Num_1.
    /// </summary>
    protected override void SendListRequest()
    {
        if (PageParts.Shell is { } shell)
            shell.m_GetInviteGiftListFlag = 0;
        PageParts.Net?.GetInviteCodeUsedNum();
    }

    protected override void KeepList(MyRequestChecker check)
    {
        if (check.ReData == null)
            return;
        InviteGiftList = check.ReData as PtInviteValueList;
        // The count is stored before the shelf is filled, because each row reads MyInviteNum in
        // ShowInfo. The label comes after the shelf, whose AddFirstExtraAction assigns
        // InviteNumInfo.
        MyInviteNum = check.Num_1;
        SetLevelList(InviteGiftList);
        SetInviteNum(MyInviteNum);
        PageParts.Shell?.DealGiftRedPoint();
    }

    public IEnumerator<bool> GetInviteGiftList(MyRequestChecker check) => ListRoutine(check);

    /// <summary>
    /// The claim reads CurGiftItem when it is sent, so TakeInvite sets the selection before
    /// queueing.
    /// </summary>
    public IEnumerator<bool> TakeInviteGift(MyRequestChecker check) =>
        TakeThenList(check, () => PageParts.Net?.ClickReceiveInviteAward(CurGiftItem?.ShowData?.InviteNum ?? 0));

    public void TakeInvite(UIInviteGiftItem? GiftItem)
    {
        if (GiftItem?.ShowData == null)
            return;
        CurGiftItem = GiftItem;
        // Value 1 is answered as collected whatever the count. For InviteNum 3, a count of 2 shows
        // the lack note, while 3 queues the claim.
        if (GiftItem.ShowData.Value == 1)
            PageParts.Toast(DogsGameDefines.HasCollect);
        else if (myinvitenum >= GiftItem.ShowData.InviteNum)
            MyRequestChecker.AddOneRequest(TakeInviteGift);
        else
            PageParts.Toast(DogsGameDefines.InviteLackNote);
    }

    public void InviteClick(UIControl? btn)
    {
        UIL2TypeWindow.instance?.L2WindowClose();
        // With no house the click only closes the window; otherwise the player's control state is
        // cleared before the friend invite opens.
        if (UIHouse.instance is { } house)
        {
            house.PlayerControlStateToNull();
            house.OpFriendInvite();
        }
    }

    public void SetLevelList(PtInviteValueList? activitylist)
    {
        if (activitylist == null || InviteGiftShelf == null)
            return;
        InviteGiftShelf.ShowList(activitylist.ToList());
    }

    public void SetInviteNum(int invitenum)
    {
        myinvitenum = invitenum;
        PageParts.SetText(InviteGiftShelf?.InviteNumInfo, DogsGameDefines.AlreadyInviteNum + invitenum.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIInvitePeng>(this);
        base.OnDestroyed();
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
