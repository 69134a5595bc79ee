/*
 * Shows a gift for each level and claims it once the player's level suffices. GetLevelUpList hands
 * the work to ListRoutine, for which SendListRequest asks for the activity list and KeepList
 * stores and draws the answer. A row's click reaches CollectLevelUpGift, which sets CurGiftItem
 * and queues JoninActivity. The last list lives in ActivityGiftState.Shared, outside the page,
 * while the shelf is cleared on Hide.
 */
using DogsGame.Engine;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Screens;

/// <summary>The level-up gift page of the gift window: a gift per level, taken once the player reaches it.</summary>
public class UILevelUp : GiftPage
{
    public const string ObjectName = "LevelUpGift";

    private static UILevelUp? sInstance;

    public UILevelUpGiftShelf? LevelGiftShelf;
    public UILevelGiftItem? CurGiftItem;

    public static PtCntActivityList? LevelupList
    {
        get => ActivityGiftState.Shared.LevelupList;
        set => ActivityGiftState.Shared.LevelupList = value;
    }

    public static UILevelUp? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = HelperTool.FindChildGameObject(EngineRuntime.Current?.Find(UIGift.ScreenName), ObjectName)?.GetComponent<UILevelUp>();
            return sInstance.OrNull();
        }
    }

    protected override void OnCreate()
    {
        sInstance = this;
        LevelGiftShelf ??= SceneObject.GetComponentInChildren<UILevelUpGiftShelf>(true);
        base.OnCreate();
    }

    public void OpenLevelUpGift() => MyRequestChecker.AddOneRequest(GetLevelUpList);

    public override void Hide(object? mood)
    {
        // The rows are dropped before the page hides; LevelupList is not touched, and the next
        // KeepList with data fills the shelf again.
        CloseLevelUoGift();
        base.Hide(mood);
    }

    public void CloseLevelUoGift() => LevelGiftShelf?.ClearShelf();

    protected override void SendListRequest()
    {
        if (PageParts.Shell is { } shell)
            shell.m_GetLevelUpListFlag = 0;
        PageParts.Net?.GetActivityList((byte)EnumActivityType.EAT_LevelUp);
    }

    protected override void KeepList(MyRequestChecker check)
    {
        // No data leaves the stored list, the shelf and the red point as they are.
        if (check.ReData == null)
            return;
        LevelupList = check.ReData as PtCntActivityList;
        SetLevelList(LevelupList);
        PageParts.Shell?.DealGiftRedPoint();
    }

    public IEnumerator<bool> GetLevelUpList(MyRequestChecker check) => ListRoutine(check);

    /// <summary>
    /// The claim takes its activity id from CurGiftItem when it is sent, and uses 0 if nothing is
    /// selected.
    /// </summary>
    public IEnumerator<bool> JoninActivity(MyRequestChecker check) =>
        TakeThenList(check, () => PageParts.Net?.TakeActivityAward((byte)EnumActivityType.EAT_LevelUp, CurGiftItem?.ShowData?.ActivityId ?? 0));

    public void CollectLevelUpGift(UILevelGiftItem? giftitem)
    {
        if (giftitem?.ShowData == null)
            return;
        CurGiftItem = giftitem;
        // A taken gift is turned away before the level is looked at. For a gift of level 10, level
        // 9 gets the note and level 10 queues the claim.
        if (giftitem.ShowData.IsTake)
            PageParts.Toast(DogsGameDefines.HasCollect);
        else if (GameData.instance.RoleInfo.Level >= giftitem.ShowData.level)
            MyRequestChecker.AddOneRequest(JoninActivity);
        else
            PageParts.Toast(DogsGameDefines.LevelRequestNotEnough);
    }

    public void SetLevelList(PtCntActivityList? activitylist)
    {
        if (activitylist == null || LevelGiftShelf == null)
            return;
        LevelGiftShelf.ShowList(LevelGiftInfo.GetLevelGiftList(activitylist));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The reference is cleared only if it still points here, so a page created later keeps its
        // place.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
