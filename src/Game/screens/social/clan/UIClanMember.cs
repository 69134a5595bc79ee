/*
 * Lists the clan's members by server page and carries out the chairman's kick-outs and hand-overs.
 * Show and ChangePage queue NewGetMemberListInfo, whose answer reaches the list through
 * NewShowMemberList. Kick-out and hand-over keep the tapped row in SelectItem across their
 * dialogs, then send a request that clears it at the end. When a member goes, TakeInMovedUp asks
 * for the page again to fill the gap. The Has... methods bring changes made elsewhere into the
 * shown list.
 */
using DogsGame.Engine;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The member page ("ClanMember"): the clan's members thirty to a server page; the chairman kicks out and hands over.</summary>
public class UIClanMember : BaseUIContent, IUIClanMember
{
    public const int MembersPerPage = 30;

    private static UIClanMember? sInstance;

    public UIClanMemberList? ClanList;
    public int PhotoId = -1;
    /// <summary>
    /// True from Show until the first answer is displayed; it decides which pull NewShowMemberList
    /// uses.
    /// </summary>
    public bool IsFirstOpen;
    /// <summary>
    /// 100 merely holds the place until an answer brings the real page count in Num_1.
    /// </summary>
    public int TotalPage = 100;
    public UIClanMemberItem? SelectItem;

    private bool _partsFound;

    public static UIClanMember? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny("ClanMember")?.GetComponent<UIClanMember>();
            return sInstance.OrNull();
        }
    }

    public bool IsOn => IsON;

    protected override void OnCreate()
    {
        base.OnCreate();
        Providers.Register<IUIClanMember>(this);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        Providers.Remove<IUIClanMember>(this);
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
        ClanList = ClanParts.Find<UIClanMemberList>(this, "ClanList");
        ClanParts.SetUpList(ClanList, "ClanMemberItem");
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        MyRequestChecker.AddOneRequest(NewGetMemberListInfo);
        PhotoId = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? -1;
        IsFirstOpen = true;
        // The count from the last visit may no longer hold, so it starts over until the server
        // answers.
        TotalPage = 100;
    }

    public override void Hide(object? mood)
    {
        base.Hide(mood);
        ClanList?.ClearShelf();
        LoadPhotoManager.instance?.OverTheEnumerator(PhotoId);
        PhotoId = -1;
        IsFirstOpen = false;
    }

    public void ChangePage(bool Isnext) => MyRequestChecker.AddOneRequest(NewGetMemberListInfo);

    public IEnumerator<bool> NewGetMemberListInfo(MyRequestChecker data)
    {
        // The list's current shelf page is the server page asked for, or page 1 when there is no
        // list.
        ClanParts.Net?.IGetGuildMemberList(ClanShowInfo.instance.MyGuildInfo.GuildID, ClanList?.ShelfPage ?? 1, MembersPerPage);
        yield return false;
        if (data.IsSucess && data.ReData is List<GuildMemberData> rows)
        {
            TotalPage = data.Num_1;
            NewShowMemberList(rows);
        }
        yield return true;
    }

    public void NewShowMemberList(List<GuildMemberData>? members)
    {
        if (members == null || ClanList == null)
            return;
        // The list gets a new List, so rows inserted or removed later do not change the one passed
        // in.
        ClanList.SetListData(new List<GuildMemberData>(members), TotalPage);
        if (IsFirstOpen)
        {
            // The first pull hands over the page-change callback; later answers only refresh.
            ClanList.PullRefreshForOpen(ChangePage);
            IsFirstOpen = false;
        }
        else
        {
            ClanList.PullRefresh();
        }
    }

    public void KickOut(UIClanMemberItem item)
    {
        // The dialog's callback takes no argument, so the row has to wait in this field until the
        // player confirms.
        SelectItem = item;
        HelperTool.ShowDialog(DogsGameDefines.KickOutComfirm.Replace("XX", ClanParts.Plain(item.ShowData.guildMemberInfo.C_RoleName), StringComparison.Ordinal),
            KickOutComfirm, UINoteStyle.Two_Button);
    }

    public void KickOutComfirm()
    {
        if (SelectItem != null)
            MyRequestChecker.AddOneRequest(KickOutMember);
    }

    public IEnumerator<bool> KickOutMember(MyRequestChecker data)
    {
        // Taken before the wait, since the row can be filled with another member meanwhile.
        var member = SelectItem!.ShowData.guildMemberInfo;
        ClanParts.Net?.IKickOffGuild(member.GuildID, member.UserID);
        yield return false;
        // Compared by user id and not by reference, as the same member may by now be shown from a
        // newly fetched record.
        var removed = data.IsSucess && SelectItem.IsAlive() && SelectItem.ShowData.guildMemberInfo.UserID == member.UserID;
        if (removed)
            ClanList?.RomoveOneShelf(SelectItem!);
        SelectItem = null;
        if (removed)
        {
            // The steps are passed on one by one, so this same request also waits for the second
            // answer.
            foreach (var step in TakeInMovedUp(data))
                yield return step;
        }
        yield return true;
    }

    /// <summary>
    /// A member left the page while later server pages exist: the member who led the next server page is now
    /// the last of this one, and the next page asked for starts after him. The page is asked for again and he
    /// joins its bottom, so that moving on does not pass him by.
    /// </summary>
    private IEnumerable<bool> TakeInMovedUp(MyRequestChecker data)
    {
        // Nobody moves up into the last page. On page 1 of 3, a removal leaves 29 of 30 rows and
        // the member who was 31st is now 30th on the server; on page 3 of 3 there is nothing to
        // fetch.
        if (ClanList is not { } list || list.ShelfPage >= TotalPage)
            yield break;
        var page = list.ShelfPage;
        // The checker still holds the kick-out's result, which would pass for the answer to the
        // request below if it were not reset.
        data.IsSucess = false;
        data.ReData = null;
        ClanParts.Net?.IGetGuildMemberList(ClanShowInfo.instance.MyGuildInfo.GuildID, page, MembersPerPage);
        yield return false;
        // The player may have closed the page or turned to another during the wait; the rows would
        // then belong to a page no longer shown.
        if (!data.IsSucess || data.ReData is not List<GuildMemberData> rows || !ReferenceEquals(ClanList, list) || !IsON || list.ShelfPage != page)
            yield break;
        TotalPage = data.Num_1;
        // The answer repeats the members already listed, so only ids not yet held are appended: 29
        // held and 30 received add one row.
        var held = list.ShelfDataList.Select(m => m.guildMemberInfo.UserID).ToHashSet();
        list.AppendData(rows.Where(r => !held.Contains(r.guildMemberInfo.UserID)).ToList(), TotalPage);
    }

    /// <summary>
    /// Makes a request of its own out of the refill, for a departure that did not come from a
    /// kick-out here; the final true ends it.
    /// </summary>
    private IEnumerator<bool> RefillAfterLeaving(MyRequestChecker data)
    {
        foreach (var step in TakeInMovedUp(data))
            yield return step;
        yield return true;
    }

    public void ChangeChairman(UIClanMemberItem item)
    {
        SelectItem = item;
        // Handing over takes two confirmations: this dialog names the member, and its callback
        // opens a second one before anything is sent.
        HelperTool.ShowDialog(DogsGameDefines.ChangeLeaderComfirm.Replace("XX", ClanParts.Plain(item.ShowData.guildMemberInfo.C_RoleName), StringComparison.Ordinal),
            PreChangeLeaderComfirm, UINoteStyle.Two_Button);
    }

    public void PreChangeLeaderComfirm() => HelperTool.ShowDialog(DogsGameDefines.PreChangeLeaderComfirm, ChangeLeaderComfirm, UINoteStyle.Two_Button);

    public void ChangeLeaderComfirm()
    {
        // SelectItem may have been cleared by a request that ended while the dialogs were open;
        // nothing is sent then.
        if (SelectItem != null)
            MyRequestChecker.AddOneRequest(ChangeClanChairman);
    }

    public IEnumerator<bool> ChangeClanChairman(MyRequestChecker data)
    {
        var member = SelectItem!.ShowData.guildMemberInfo;
        ClanParts.Net?.IChangeGuildChairman(member.GuildID, member.UserID);
        yield return false;
        if (data.IsSucess && SelectItem != null)
            ClanList?.RefreshCurShow();
        SelectItem = null;
        yield return true;
    }

    /// <summary>
    /// Rows decide on the chairman's buttons while being filled, so those on screen must be
    /// refreshed to follow a new leader.
    /// </summary>
    public void HasClanLeaderChange() => ClanList?.RefreshCurShow();

    /// <summary>
    /// A member left the clan while the page shows: the page lists what it would list if opened now, so the row
    /// (or, not yet pulled into view, its data) goes and no kick-out or hand-over is offered for him.
    /// </summary>
    public void HasOneLeftClan(int userId)
    {
        // FindIndex gives -1 for a member who is not on this page, which fails the pattern and
        // ends the method; otherwise his index is bound to "at".
        if (ClanList is not { } list || list.ShelfDataList.FindIndex(m => m.guildMemberInfo.UserID == userId) is not (>= 0 and var at))
            return;
        // Fewer rows than data entries may exist. With 10 rows built, index 4 removes a row
        // through the list, while index 12 has only data to remove. This relies on rows and data
        // being in the same order.
        if (at < list.ShelfItemList.Count)
            list.RomoveOneShelf(list.ShelfItemList[at]);
        else
            list.ShelfDataList.RemoveAt(at);
        // A request under way keeps its wait; the page is then asked for again when the player returns to it.
        if (MyRequestChecker.CurRChecker == null && list.ShelfPage < TotalPage)
            MyRequestChecker.AddOneRequest(RefillAfterLeaving);
    }

    public void HasNewClanMember(PtGuildMemberInfo guildmember)
    {
        // Newcomers are put at the top of page 1 with a fresh feeding record; any other page is
        // left as it is.
        if (ClanList is { ShelfPage: 1 } list)
            list.InsertNewData(new GuildMemberData(guildmember, new PtSpointContributeInfo()), 0);
    }
}
