/*
 * Shows the continuous-login gifts and lets the player take one. SendListRequest asks for the data
 * and KeepList stores the reply in ActivityGiftState.Shared, fills the shelf and writes the day
 * count. A click on an entry arrives at TakeInvite, which checks the gift against myinvitenum and
 * queues TakeInviteGift for the one held in CurGiftItem. Entries reach the page through the static
 * instance, and read the day count from the shared state.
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

/// <summary>The continuous-login gift page of the gift window.</summary>
public class UIActivityLogin : GiftPage
{
    public const string ObjectName = "ActivityLogin";

    private static UIActivityLogin? sInstance;

    public UIContinunousLoginShelf? InviteGiftShelf;
    public UIScrollList? InviteGiftScroller;
    public UIContinunousLoginItem? CurGiftItem;
    public int myinvitenum;

    public static PtLoginValueList? ContinuousLoginList
    {
        get => ActivityGiftState.Shared.ContinuousLoginList;
        set => ActivityGiftState.Shared.ContinuousLoginList = value;
    }

    public static int MyContinuousLoginNum
    {
        get => ActivityGiftState.Shared.MyContinuousLoginNum;
        set => ActivityGiftState.Shared.MyContinuousLoginNum = value;
    }

    public static UIActivityLogin? instance
    {
        get
        {
            // The cached page may have been destroyed since, so a dead one is looked up again
            // under the gift window; the result is null when no page exists.
            if (!sInstance.IsAlive())
                sInstance = HelperTool.FindChildGameObject(EngineRuntime.Current?.Find(UIGift.ScreenName), ObjectName)?.GetComponent<UIActivityLogin>();
            return sInstance.OrNull();
        }
    }

    protected override void OnCreate()
    {
        sInstance = this;
        InviteGiftShelf ??= SceneObject.GetComponentInChildren<UIContinunousLoginShelf>(true);
        InviteGiftScroller ??= SceneObject.GetComponentInChildren<UIScrollList>(true);
        base.OnCreate();
    }

    protected override void SendListRequest()
    {
        if (PageParts.Shell is { } shell)
            shell.m_GetContinuousLoginListFlag = 0;
        PageParts.Net?.GetContinuousLoginNum();
    }

    protected override void KeepList(MyRequestChecker check)
    {
        // Without data the earlier list and day count stay as they were.
        if (check.ReData == null)
            return;
        ContinuousLoginList = check.ReData as PtLoginValueList;
        // Must be stored before SetLevelList, because each entry's ShowInfo reads
        // MyContinuousLoginNum while it is being filled.
        MyContinuousLoginNum = check.Num_1;
        SetLevelList(ContinuousLoginList);
        SetContinuousLoginNum(MyContinuousLoginNum);
        PageParts.Shell?.DealGiftRedPoint();
    }

    public IEnumerator<bool> GetContinuousLoginList(MyRequestChecker check) => ListRoutine(check);

    /// <summary>
    /// The lambda reads CurGiftItem when it is invoked, not when it is created, and sends 0 when
    /// there is no item or no data.
    /// </summary>
    public IEnumerator<bool> TakeInviteGift(MyRequestChecker check) =>
        TakeThenList(check, () => PageParts.Net?.GetContinuousLoginAward(CurGiftItem?.ShowData?.ContinuousLoginNum ?? 0));

    public void TakeInvite(UIContinunousLoginItem? GiftItem)
    {
        if (GiftItem == null)
            return;
        // Set before the request is queued, since TakeInviteGift takes the day number to send from
        // here.
        CurGiftItem = GiftItem;
        if (GiftItem.ShowData.Value == 1)
            PageParts.Toast(DogsGameDefines.HasCollect);
        else if (myinvitenum >= GiftItem.ShowData.ContinuousLoginNum)
            MyRequestChecker.AddOneRequest(TakeInviteGift);
        else
            PageParts.Toast(DogsGameDefines.LoginDayLack);
    }

    public void InviteClick(UIControl? btn)
    {
        UIL2TypeWindow.instance?.L2WindowClose();
        if (UIHouse.instance is { } house)
        {
            house.PlayerControlStateToNull();
            house.OpFriendInvite();
        }
    }

    public void SetLevelList(PtLoginValueList? awardlist)
    {
        if (awardlist == null || InviteGiftShelf == null)
            return;
        InviteGiftShelf.ShowList(awardlist.ToList());
    }

    public void SetContinuousLoginNum(int n)
    {
        myinvitenum = n;
        PageParts.SetText(InviteGiftShelf?.InviteNumInfo, DogsGameDefines.AlreadyLoginNum + n.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Clears the cache only if it still points here, so a newer page that has already
        // registered itself is kept.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
