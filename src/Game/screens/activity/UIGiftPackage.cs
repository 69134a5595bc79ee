/*
 * Shows the server's recharge activities on a shelf, asking for a fresh list on each Show.
 * GetChargeGiftList sends the request, yields false until the answer is in, then fills the shelf
 * and the count label. TakeInvite and TakeInviteGift claim a selected gift through CurGiftItem,
 * after a comparison with the count in myinvitenum. The static instance gives other code the live
 * page.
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

/// <summary>The recharge gift page: the server's recharge-gift activities, for reading.</summary>
public class UIGiftPackage : BaseUIContent
{
    public const string ObjectName = "GiftPackage";

    private static UIGiftPackage? sInstance;

    public UIChargeGiftShelf? InviteGiftShelf;
    public UIInviteGiftItem? CurGiftItem;
    public int myinvitenum;

    public static UIGiftPackage? instance
    {
        get
        {
            // A destroyed or unset reference is looked up again under the UIGift screen, so the
            // page can be found before its own OnCreate has run.
            if (!sInstance.IsAlive())
                sInstance = HelperTool.FindChildGameObject(EngineRuntime.Current?.Find(UIGift.ScreenName), ObjectName)?.GetComponent<UIGiftPackage>();
            return sInstance.OrNull();
        }
    }

    protected override void OnCreate()
    {
        sInstance = this;
        InviteGiftShelf ??= SceneObject.GetComponentInChildren<UIChargeGiftShelf>(true);
        base.OnCreate();
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        MyRequestChecker.AddOneRequest(GetChargeGiftList);
    }

    public IEnumerator<bool> GetChargeGiftList(MyRequestChecker check)
    {
        PageParts.Net?.GetActivityList((byte)EnumActivityType.EAT_ChargeGola);
        yield return false;
        // Without data the shelf and the count keep what they showed before.
        if (check.ReData != null)
        {
            SetLevelList(check.ReData as PtCntActivityList);
            SetInviteNum(check.Num_1);
        }
        yield return true;
    }

    public void SetLevelList(PtCntActivityList? activitylist)
    {
        if (activitylist == null || InviteGiftShelf == null)
            return;
        InviteGiftShelf.ShowList(activitylist.ToList());
    }

    public void SetInviteNum(int invitenum)
    {
        // The count is kept even when there is no label to show it, as TakeInvite compares against
        // it.
        myinvitenum = invitenum;
        PageParts.SetText(InviteGiftShelf?.InviteNumInfo, DogsGameDefines.AlreadyInviteGift + invitenum.ToString(CultureInfo.InvariantCulture));
    }

    public void TakeInvite(UIInviteGiftItem? GiftItem)
    {
        if (GiftItem?.ShowData == null)
            return;
        CurGiftItem = GiftItem;
        // The collected check comes first, so a gift marked as taken is not claimed again. With
        // InviteNum 5, a count of 4 gives the lack note and 5 queues the claim.
        if (GiftItem.ShowData.Value == 1)
            PageParts.Toast(DogsGameDefines.HasCollect);
        else if (myinvitenum >= GiftItem.ShowData.InviteNum)
            MyRequestChecker.AddOneRequest(TakeInviteGift);
        else
            PageParts.Toast(DogsGameDefines.InviteLackNote);
    }

    public IEnumerator<bool> TakeInviteGift(MyRequestChecker check)
    {
        // The server is told the gift by its InviteNum, and gets 0 when no gift is selected.
        PageParts.Net?.ClickReceiveInviteAward(CurGiftItem?.ShowData?.InviteNum ?? 0);
        yield return false;
        if (check.IsSucess && CurGiftItem != null)
            CurGiftItem.CanTake = false;
        yield return true;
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

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A newer page may have put itself in sInstance already, so a page clears the reference
        // only when it is its own.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
