/*
 * Shows the clan ranking one server page at a time. Opening the tab queues GetGuildListInfo, which
 * asks for the page the list's shelf stands on, takes the page total from the answer and starts
 * ShowGuildList to hand over the rows. The first fill after an opening also gives the list
 * ChangePage, which queues the same request again.
 */
using System.Collections;
using protocol;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The clan ranking tab ("ClanRank"): the server's clans thirty to a page, each with its join button.</summary>
public class UIClanRank : BaseUIContent
{
    public const int ClansPerPage = 30;

    public UIClanRankList? ClanList;
    public bool IsFirstOpen;
    public int TotalPage = 100;

    private bool _partsFound;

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
        ClanList = ClanParts.Find<UIClanRankList>(this, "ClanList");
        ClanParts.SetUpList(ClanList, "ClanRankItem");
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        // 100 stands only until a successful answer replaces it with the server's number.
        TotalPage = 100;
        MyRequestChecker.AddOneRequest(GetGuildListInfo);
        IsFirstOpen = true;
    }

    public override void Hide(object? mood)
    {
        base.Hide(mood);
        ClanList?.ClearShelf();
        IsFirstOpen = false;
    }

    /// <summary>
    /// The direction is not needed, because the request reads the page from the list itself.
    /// </summary>
    public void ChangePage(bool Isnext) => MyRequestChecker.AddOneRequest(GetGuildListInfo);

    public IEnumerator<bool> GetGuildListInfo(MyRequestChecker data)
    {
        ClanParts.Net?.IGetGuildList(ClanList?.ShelfPage ?? 1, ClansPerPage);
        yield return false;
        if (data.IsSucess && data.ReData is PtGuildList list)
        {
            TotalPage = data.Num_1;
            StartRoutine(ShowGuildList(list));
        }
        yield return true;
    }

    /// <summary>
    /// A null answer becomes an empty row list. The list is checked after the yield, just before it
    /// is used.
    /// </summary>
    public IEnumerator ShowGuildList(PtGuildList? guildlist)
    {
        yield return null;
        if (ClanList == null)
            yield break;
        var rows = guildlist?.Select(g => new MyClanInfo { Guildinfo = RecordCopy.Of(g) }).ToList() ?? new List<MyClanInfo>();
        ClanList.SetListData(rows, TotalPage);
        if (IsFirstOpen)
        {
            ClanList.PullRefreshForOpen(ChangePage);
            IsFirstOpen = false;
        }
        else
        {
            ClanList.PullRefresh();
        }
    }
}
