/*
 * Shows which clans hold the spot, with their members, and owns the photo id under which the rows
 * load portraits. Show queues GetSpointOccupyList and takes the photo id; the answer is turned
 * into rows by FeedQueryShowInfo and given to the list. Rows reach the page through the static
 * instance property to read PhotoId, and Hide ends that id again.
 */
using DogsGame.Engine;
using protocol;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The occupation query ("FeedQuery"): the clans that hold the god dog's spot, each followed by its members.</summary>
public class UIFeedQuery : BaseUIContent
{
    private static UIFeedQuery? sInstance;

    public int PhotoId = -1;
    public UIFeedQueryList? ClanList;

    private bool _partsFound;

    public static UIFeedQuery? instance
    {
        get
        {
            // Searches for the page only when the remembered one is missing or no longer alive;
            // the result is null while none can be found.
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny("FeedQuery")?.GetComponent<UIFeedQuery>();
            return sInstance.OrNull();
        }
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
        ClanList = ClanParts.Find<UIFeedQueryList>(this, "ClanList");
        ClanParts.SetUpList(ClanList, "FeedQueryItem", "ClanQueryShelf");
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        MyRequestChecker.AddOneRequest(GetSpointOccupyList);
        // -1 means there is no photo id, and the rows then request no portraits.
        PhotoId = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? -1;
    }

    public override void Hide(object? mood)
    {
        base.Hide(mood);
        ClanList?.ClearShelf();
        LoadPhotoManager.instance?.OverTheEnumerator(PhotoId);
        PhotoId = -1;
    }

    public IEnumerator<bool> GetSpointOccupyList(MyRequestChecker data)
    {
        ClanParts.Net?.IGetSpointOccupyInfo();
        yield return false;
        if (data.IsSucess && data.ReData is PtSpointOccupyInfo info)
            ShowFeedQueryList(info);
        yield return true;
    }

    public void ShowFeedQueryList(object? data)
    {
        if (data is not PtSpointOccupyInfo info || ClanList == null)
            return;
        ClanList.SetListData(FeedQueryShowInfo.GetQueryShowInfoList(info.GuildList), 0);
        // The answer is shown as one complete list, so no page-change callback is given.
        ClanList.PullRefreshForOpen(null);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Only the remembered page clears the reference, so destroying another one does not make
        // the instance property forget it.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
