/*
 * Shows the clans of the feeding contest as one complete list. Show queues GetClanFeedList, which
 * asks with the player's own clan id and passes a successful answer to ShowClanFeedList. Hiding
 * the page clears the shelf, and the next Show requests the ranking afresh.
 */
using protocol;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The feeding contest's clan ranking ("FeedRank"): every clan that fed this period, in the server's order.</summary>
public class UIFeedRank : BaseUIContent
{
    public UIFeedRankList? ClanList;

    private bool _partsFound;

    protected override void OnStart()
    {
        FindParts();
        base.OnStart();
    }

    private void FindParts()
    {
        // Both OnStart and Show call this, so whichever comes first sets the list up and the other
        // changes nothing.
        if (_partsFound)
            return;
        _partsFound = true;
        ClanList = ClanParts.Find<UIFeedRankList>(this, "ClanList");
        ClanParts.SetUpList(ClanList, "FeedRankItem");
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        MyRequestChecker.AddOneRequest(GetClanFeedList);
    }

    public override void Hide(object? mood)
    {
        base.Hide(mood);
        ClanList?.ClearShelf();
    }

    public IEnumerator<bool> GetClanFeedList(MyRequestChecker data)
    {
        ClanParts.Net?.GetGuildSpointVieList(GameData.instance.RoleInfo.InGuildID);
        yield return false;
        if (data.IsSucess && data.ReData is PtSpointVieList list)
            ShowClanFeedList(list);
        yield return true;
    }

    public void ShowClanFeedList(PtSpointVieList? spointContributeList)
    {
        if (spointContributeList == null || ClanList == null)
            return;
        // The list gets its own List of the entries, in the order of the answer, which the rows
        // rely on for their place numbers.
        ClanList.SetListData(new List<PtSpointVieInfo>(spointContributeList), 0);
        ClanList.PullRefreshForOpen(null);
    }
}
