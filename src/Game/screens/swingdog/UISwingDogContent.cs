/*
 * Runs the draws of the swing-dog tab as requests queued in MyRequestChecker. Show puts the
 * scene's items into the list, reads the groups into swinginfos and, a frame later, queues
 * GetSwingFailTimes, which fetches undrawn counts and refreshes the items. A single draw goes from
 * SwingDog through Draw to SwingDogOK, a ten-draw from FixCard to the FixGetCard routine. These
 * routines receive just the checker, so drawAsked, FixGroupId and CurDogsItem must be set before
 * queuing.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The swing-dog draw, first tab of the activity window ("SwingDog"): one item per draw group (item i shows
/// group entry i + 1), each drawn once for its diamonds or for free when its cool-down has passed; groups 3 and
/// 4 also draw ten at once. A won dog chest held in the bag is opened at once.
/// </summary>
public class UISwingDogContent : BaseUIContent
{
    public const string Key = "SwingDog";
    public const string InfoKey = "SwingInfo";
    public const string ConfirmPreference = UIActivity.ConfirmPreference;

    public UISwingDogItem[] SwingDogItems = Array.Empty<UISwingDogItem>();
    public UIListItemContainer[] sceneItems = Array.Empty<UIListItemContainer>();
    public UIScrollList? FirstRechangeList;
    public UISpriteText? SwingNote;
    public List<SwingDogInfo> swinginfos = new();
    public UISwingDogItem? CurDogsItem;
    /// <summary>
    /// Ten-draw id from TenDrawId, not a group id: group 4 stores 2 here.
    /// </summary>
    public int FixGroupId;
    private bool partsFound;

    public static UISwingDogContent? instance =>
        Registry.TryGetValue(Key, out var page) && page.IsAlive() ? page as UISwingDogContent : null;

    private static IPreferenceStore Preferences => GameData.instance.Environment.Preferences;

    /// <summary>The ten-draw id of a group: 1 for group 3, 2 for group 4, none for the others.</summary>
    public static int? TenDrawId(int groupId) => groupId switch { 3 => 1, 4 => 2, _ => null };

    private void FindParts()
    {
        if (partsFound)
            return;
        partsFound = true;
        // An array that already holds entries is kept; an empty one is filled from the scene,
        // inactive items included.
        if (SwingDogItems.Length == 0)
            SwingDogItems = SceneObject.GetComponentsInChildren<UISwingDogItem>(includeInactive: true).ToArray();
        if (sceneItems.Length == 0)
            sceneItems = SwingDogItems.Select(i => i.GetComponent<UIListItemContainer>()).OfType<UIListItemContainer>().ToArray();
        FirstRechangeList ??= PageParts.Child<UIScrollList>(SceneObject, "FirstRechangeList");
        SwingNote ??= PageParts.Child<UISpriteText>(SceneObject, "SwingNote");
        if (PageParts.Child<UIButton>(SceneObject, "ViewSwingItemBtn") is { } view)
            view.SetTarget(this, nameof(ViewSwingItem));
    }

    protected override void OnStart()
    {
        base.OnStart();
        FindParts();
        PageParts.SetText(SwingNote, DogsGameDefines.SwingDogNote);
        PageParts.Net?.GetFreshCowryDayLimitNumSet();
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        FindParts();
        PutMoveSwingDogItem(true);
        StartRoutine(LoadUndrawnCounts());
        swinginfos = SwingDogInfo.GetSwingDogInfoList(GameData.instance.RoleSelfInfo.HasFreshCowryTimeSet);
        PageParts.Shell?.DealActivityRedPoint();
    }

    public override void Hide(object? mood)
    {
        PutMoveSwingDogItem(false);
        base.Hide(mood);
    }

    public void PutMoveSwingDogItem(bool isput)
    {
        if (FirstRechangeList == null)
            return;
        if (!isput)
        {
            // The entries must survive, because the next Show adds the same sceneItems again.
            FirstRechangeList.ClearList(destroy: false);
            return;
        }
        foreach (var entry in sceneItems)
        {
            if (!entry.IsAlive())
                continue;
            FirstRechangeList.AddItem(entry);
            // An entry kept out of the list while the window faded out missed the fade in; it shows at full strength.
            foreach (var control in entry.SceneObject.GetComponentsInChildren<UIControl>(includeInactive: true))
                control.FadeAlpha = 1f;
        }
        HelperTool.EnableGameObjWithChild(FirstRechangeList.SceneObject, true);
    }

    private System.Collections.IEnumerator LoadUndrawnCounts()
    {
        // Show starts this routine before it assigns swinginfos; waiting one frame puts the new
        // list in place before the request reads it.
        yield return null;
        MyRequestChecker.AddOneRequest(GetSwingFailTimes);
    }

    public IEnumerator<bool> GetSwingFailTimes(MyRequestChecker check)
    {
        // Positions in swinginfos, not group ids. With two entries in the list, position 1 is
        // asked and position 2 ends the loop. A failed reply leaves the count as it was, and the
        // items are refreshed either way.
        foreach (var entry in new[] { 1, 2 })
        {
            if (entry >= swinginfos.Count)
                break;
            PageParts.Net?.GetUndrawedCardCount(swinginfos[entry].GroupID);
            yield return false;
            if (check.IsSucess && check.ReData is int count)
                swinginfos[entry].UnSucessCount = count;
        }
        ShowSwingDogItem();
        yield return true;
    }

    public void ShowSwingDogItem()
    {
        // Stops at the shorter side: three entries fill items 0 and 1, and later items stay as
        // they are.
        for (var i = 0; i < SwingDogItems.Length && i + 1 < swinginfos.Count; i++)
            SwingDogItems[i].SetRefresh(swinginfos[i + 1]);
        FirstRechangeList?.RepositionItems();
    }

    public void ViewSwingItem(UIControl? btn)
    {
        UIL2TypeWindow.instance?.ShowHideBackBtn(true);
        SelectOne(InfoKey, DogsGameDefines.MayGetSwingItem);
    }

    /// <summary>One draw: free when the group's cool-down has passed, else for its diamonds, asked first when the group is marked.</summary>
    public void SwingDog(UISwingDogItem? swingdogitem)
    {
        if (swingdogitem?.ShowData is not { } info)
            return;
        CurDogsItem = swingdogitem;
        // A group without a cool-down does not take the free path, even when its time counts as
        // arrived.
        if (swingdogitem.IsTimeArrive && info.HasCooling)
        {
            Draw(info.GroupID, 0);
            return;
        }
        // Without a MyExceptionManager the check counts as failed and nothing is drawn.
        if (!(MyExceptionManager.instance?.CheckAccountNum(0, info.Price) ?? false))
            return;
        var key = info.GroupID.ToString(CultureInfo.InvariantCulture);
        // A stored 1 under the group id means ask first; a missing entry reads as 0 and draws at
        // once.
        if (Preferences.GetInt(key, 0) != 1)
        {
            Draw(info.GroupID, 1);
            return;
        }
        var limit = PageParts.Net?.SwingDogLimitDic.GetValueOrDefault(key) ?? "?";
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
        {
            note1 = DogsGameDefines.SwingDogItemAgain.Replace("{0}", limit, StringComparison.Ordinal),
            uinote_style = UINoteStyle.Two_Button,
            UINoteWindowComFirmDele = () =>
            {
                // Confirming clears the mark before drawing, so the next paid draw of this group
                // does not ask unless the mark is set again.
                Preferences.SetInt(key, 0);
                Draw(info.GroupID, 1);
            },
        });
    }

    /// <summary>
    /// Group and cash flag for SwingDogOK, which reads them when its queued request starts; cash is
    /// 0 for a free draw and 1 for a paid one.
    /// </summary>
    private (int Group, byte Cash) drawAsked;

    private void Draw(int groupId, byte canUseCash)
    {
        drawAsked = (groupId, canUseCash);
        MyRequestChecker.AddOneRequest(SwingDogOK);
    }

    public IEnumerator<bool> SwingDogOK(MyRequestChecker check)
    {
        PageParts.Net?.FreshCowry(drawAsked.Group, drawAsked.Cash);
        yield return false;
        if (!check.IsSucess || CurDogsItem?.ShowData is not { } info)
        {
            yield return true;
            yield break;
        }
        var awarded = check.ReData is int id ? id : 0;
        // The reply carries the id of what was won. The bag is searched for a chest with that id
        // because opening it also needs the UniqueID; no match means there is nothing to open.
        var chest = GameData.instance.RoleInfo.GoodsBag.FirstOrDefault(g => g.C_GoodsClass == EnumGoodsClass.EGC_DogChest && g.GoodsID == awarded);
        if (chest != null)
            PageParts.Net?.OpenDogChest(chest.GoodsID, chest.UniqueID);
        info.UnSucessCount = check.Num_1;
        info.UpdateTime = SwingDogInfo.GetUpdateTime(GameData.instance.RoleSelfInfo.HasFreshCowryTimeSet, info.GroupID);
        ShowSwingDogItem();
        PageParts.Shell?.DealActivityRedPoint();
        // Opening the chest was a second request within this routine, so it waits a second time;
        // without a chest there is no such reply to wait for.
        if (chest != null)
            yield return false;
        yield return true;
    }

    public void FixCard(UISwingDogItem? swingdogitem)
    {
        if (swingdogitem?.ShowData is not { } info)
            return;
        if (!(MyExceptionManager.instance?.CheckAccountNum(0, info.Price) ?? false))
            return;
        CurDogsItem = swingdogitem;
        FixGetCard(info);
    }

    public void FixGetCard(SwingDogInfo info)
    {
        // Groups other than 3 and 4 have no ten-draw id, so nothing is queued for them.
        if (TenDrawId(info.GroupID) is not { } id)
            return;
        FixGroupId = id;
        MyRequestChecker.AddOneRequest(FixGetCard);
    }

    /// <summary>
    /// The reply is not read here; the first yield just keeps the request open while waiting for
    /// it.
    /// </summary>
    public IEnumerator<bool> FixGetCard(MyRequestChecker check)
    {
        PageParts.Net?.FreshCowryTenEven(FixGroupId);
        yield return false;
        yield return true;
    }
}
