/*
 * Builds each page of the trophy ranking from several consecutive server pages. Showing the tab
 * queues GetGuildRank, which requests those pages one after another, gathers their rows in
 * PageData and passes them to the list through ShowRankList. The first fill after an opening gives
 * the list ChangePage, which queues the same gathering for the page the shelf then stands on.
 */
using protocol;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The trophy tab ("ClanTrophy"): players by clan premier cups, three server pages to one page of the list.</summary>
public class UIClanThrophy : BaseUIContent
{
    public const EnumUserRankType RankType = EnumUserRankType.EURT_GuildPremierCupNum;

    public UIClanThrophyList? ClanList;
    public bool IsFirstOpen;
    public int TotalPage = 100;
    public int ApplyOnePageTime = 3;
    public List<PtUserRankInfo> PageData = new();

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
        ClanList = ClanParts.Find<UIClanThrophyList>(this, "ClanList");
        ClanParts.SetUpList(ClanList, "TrophyRankItem");
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        TotalPage = 100;
        IsFirstOpen = true;
        MyRequestChecker.AddOneRequest(GetGuildRank);
    }

    public override void Hide(object? mood)
    {
        base.Hide(mood);
        ClanList?.ClearShelf();
        IsFirstOpen = false;
    }

    public void ChangePage(bool Isnext) => MyRequestChecker.AddOneRequest(GetGuildRank);

    /// <summary>The server pages of one list page: 3(P-1)+1 to 3P, stopping early at the server's last page.</summary>
    public IEnumerator<bool> GetGuildRank(MyRequestChecker data)
    {
        // A new list rather than a cleared one: the previous one was handed to ClanList, and
        // clearing it could empty rows still in use there.
        PageData = new List<PtUserRankInfo>();
        var listPage = ClanList?.ShelfPage ?? 1;
        // With three server pages to a list page, list page 2 runs from 3*(2-1)+1 = 4 to 3*2 = 6.
        var first = ApplyOnePageTime * (listPage - 1) + 1;
        var last = ApplyOnePageTime * listPage;
        for (var page = first; ; page++)
        {
            // Clears the previous page's answer, so that it cannot be added twice if the next
            // request leaves no new one.
            data.ReData = null;
            ClanParts.Net?.GetMyUserRank(RankType, page);
            yield return false;
            if (data.IsSucess && data.ReData is PtUserRankList list)
                AddDataList(list);
            // Num_1 is taken as the server's last page: with 5 there, list page 2 asks for pages 4
            // and 5 and stops. A failed request ends the loop too, and the rows gathered so far
            // are still shown.
            if (page >= last || page >= data.Num_1 || !data.IsSucess)
                break;
        }
        ShowRankList();
        yield return true;
    }

    public void AddDataList(PtUserRankList? ranklist)
    {
        if (ranklist != null)
            PageData.AddRange(ranklist);
    }

    public void ShowRankList()
    {
        if (ClanList == null)
            return;
        ClanList.SetListData(PageData, TotalPage);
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
