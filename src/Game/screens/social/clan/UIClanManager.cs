/*
 * Shows the join applications cached in ClanShowInfo and sends the chairman's answers.
 * ShowApplyList hands the list the cached page that matches its shelf page, at opening and on each
 * page change. A row's button calls ApplyClick, which keeps the row and the answer in fields for
 * the queued AuditApply, and the row is removed once the server has accepted. HasNewClanApply puts
 * a newly pushed application on the visible first page or into the cache.
 */
using DogsGame.Engine;
using protocol;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>
/// The chairman's application page ("ClanManager"): the cached pages of applications (the detail page fetched
/// them), answered one row at a time. The list shows the cache's own page list, so answered and pushed
/// applications change the cache too.
/// </summary>
public class UIClanManager : BaseUIContent, IUIClanManager
{
    private static UIClanManager? sInstance;

    public UIClanManagerList? ClanList;
    /// <summary>
    /// -1 means that no photo loading is open for this page; rows ask for portraits only while the
    /// id is 0 or more.
    /// </summary>
    public int PhotoId = -1;
    public List<PtGuildJoinApplyInfo>? ApplyList;
    public UIClanManagerItem? SelectItem;
    /// <summary>
    /// The answer the next AuditApply sends: 1 from a row's agree button, 0 from its refuse button.
    /// </summary>
    public byte auditResult;

    private bool _partsFound;

    public static UIClanManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny("ClanManager")?.GetComponent<UIClanManager>();
            return sInstance.OrNull();
        }
    }

    public bool IsOn => IsON;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Makes the page reachable through its interface; OnDestroyed has to take the registration
        // back.
        Providers.Register<IUIClanManager>(this);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        Providers.Remove<IUIClanManager>(this);
        base.OnDestroyed();
    }

    protected override void OnStart()
    {
        FindParts();
        base.OnStart();
    }

    private void FindParts()
    {
        if (_partsFound)
            return;
        _partsFound = true;
        ClanList = ClanParts.Find<UIClanManagerList>(this, "ClanList");
        ClanParts.SetUpList(ClanList, "ClanManagerItem");
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        // Must come before ShowApplyList, because the rows read PhotoId while they are being
        // filled.
        PhotoId = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? -1;
        ShowApplyList(true);
    }

    public override void Hide(object? mood)
    {
        base.Hide(mood);
        // Ends the loading begun in Show; the id is then reset so that rows filled later do not
        // use it.
        LoadPhotoManager.instance?.OverTheEnumerator(PhotoId);
        PhotoId = -1;
        ClanList?.ClearShelf();
    }

    public void ShowApplyList(bool firstopen)
    {
        if (ClanList == null)
            return;
        var apply = ClanShowInfo.instance.ClanApply;
        ApplyList = apply[ClanList.ShelfPage];
        // A page that is not in the cache leaves the list as it was.
        if (ApplyList == null)
            return;
        ClanList.SetListData(ApplyList, apply.TotolPage);
        // The opening pull also hands over ChangePage, which comes back here with false for the
        // later pages.
        if (firstopen)
            ClanList.PullRefreshForOpen(ChangePage);
        else
            ClanList.PullRefresh();
    }

    public void ChangePage(bool Isnext) => ShowApplyList(false);

    public void ApplyClick(UIClanManagerItem item, byte result)
    {
        auditResult = result;
        SelectItem = item;
        MyRequestChecker.AddOneRequest(AuditApply);
    }

    public IEnumerator<bool> AuditApply(MyRequestChecker data)
    {
        // The application is kept locally because the row may show another one by the time the
        // answer arrives.
        var apply = SelectItem!.ShowData;
        ClanParts.Net?.IAuditGuildJoinApply(apply.GuildID, apply.UserID, auditResult);
        yield return false;
        // The row goes only if it is still alive and still shows the very record that was
        // answered; otherwise another applicant's row would be removed.
        if (data.IsSucess && SelectItem.IsAlive() && ReferenceEquals(SelectItem.ShowData, apply))
            ClanList?.RomoveOneShelf(SelectItem);
        SelectItem = null;
        yield return true;
    }

    public void HasNewClanApply(PtGuildJoinApplyInfo joinapply)
    {
        // With the first page on screen the newcomer goes in at the top through the list, so the
        // row appears at once.
        if (ClanList is { ShelfPage: 1 } list && ApplyList != null)
        {
            list.InsertNewData(joinapply, 0);
            return;
        }
        var cache = ClanShowInfo.instance.ClanApply;
        if (cache[1] == null)
        {
            // Nothing cached to put it in: the next detail page fetches the applications again.
            cache.HasNewArrival = true;
            return;
        }
        // Page 1 is cached but not on screen, so the newcomer is put at its index 0 and is there
        // when that page is next shown.
        cache.AddAt(1, 0, joinapply);
    }
}
