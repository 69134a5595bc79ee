/*
 * Shows the clan's members by contribution and owns the photo id under which the rows load
 * portraits. Show queues GetGuildMemberRank and takes the photo id; a successful answer starts
 * ShowGuildList, which fills the list one step later. The rows find the page through the static
 * instance property, and Hide clears the shelf and ends the photo id.
 */
using System.Collections;
using DogsGame.Engine;
using protocol;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The contest's member ranking ("MemberRank"): the clan's members by contribution, in the server's order.</summary>
public class UIMemberRank : BaseUIContent
{
    private static UIMemberRank? sInstance;

    public UIMemberRankList? ClanList;
    public int PhotoId = -1;

    private bool _partsFound;

    public static UIMemberRank? instance
    {
        get
        {
            // A destroyed page counts as missing here, so the page is looked up again by name
            // instead of being returned dead.
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny("MemberRank")?.GetComponent<UIMemberRank>();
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
        ClanList = ClanParts.Find<UIMemberRankList>(this, "ClanList");
        ClanParts.SetUpList(ClanList, "MemberRankItem", "ClanPhotoShelf");
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        MyRequestChecker.AddOneRequest(GetGuildMemberRank);
        // Falls back to -1 without a photo manager; the rows test for an id of 0 or more before
        // they ask for a portrait.
        PhotoId = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? -1;
    }

    public override void Hide(object? mood)
    {
        base.Hide(mood);
        ClanList?.ClearShelf();
        LoadPhotoManager.instance?.OverTheEnumerator(PhotoId);
        // Marks the id as ended, so a row filled after this starts no photo request under it.
        PhotoId = -1;
    }

    public IEnumerator<bool> GetGuildMemberRank(MyRequestChecker data)
    {
        ClanParts.Net?.GetSpointContributeList(GameData.instance.RoleInfo.InGuildID);
        yield return false;
        if (data.IsSucess && data.ReData is PtSpointContributeList list)
            StartRoutine(ShowGuildList(list));
        yield return true;
    }

    public IEnumerator ShowGuildList(PtSpointContributeList? guildlist)
    {
        yield return null;
        // Checked after the yield, so the list is tested at the moment it is filled. A null answer
        // leaves the list as it was.
        if (guildlist == null || ClanList == null)
            yield break;
        ClanList.SetListData(new List<PtSpointContributeInfo>(guildlist), 0);
        ClanList.PullRefreshForOpen(null);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
