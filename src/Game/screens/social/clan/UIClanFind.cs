/*
 * Looks up clans by name and lists the matches. A tap on the find button runs ClickFind, which
 * stops an empty name and queues SearchGuild; that request sends the name, waits for the answer
 * and starts ShowSearchResult to swap the input field for the list. Show puts the field back and
 * hides the list, so each opening begins with a new search, and Hide empties the list.
 */
using System.Collections;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The clan search page ("ClanFind"): a name to look for and the matching clans, each with its join button.</summary>
public class UIClanFind : BaseUIContent
{
    private static UIClanFind? sInstance;

    public MyTextField? ClanFindTxf;
    public UIButton? ClanFindBtn;
    public UISpriteText? SeachClanNote;
    public UIClanFindList? ClanList;
    public SceneObject? ViewList;
    public PtGuildList GuildList = new();

    private bool _partsFound;

    public static UIClanFind? instance
    {
        get
        {
            // The cached page is looked up again once it is no longer alive; the result is null
            // when no "ClanFind" object is found.
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny("ClanFind")?.GetComponent<UIClanFind>();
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
        // Both OnStart and Show call this, whichever comes first; the flag keeps the button from
        // being bound and the list from being set up twice.
        if (_partsFound)
            return;
        _partsFound = true;
        ClanFindTxf = ClanParts.Field(this, "ClanFindTxf", UIClanCreat.NameWordLimit);
        ClanParts.SetText(ClanParts.Find<UISpriteText>(this, "ClanFindLabel"), " ");
        ClanFindBtn = ClanParts.Bind(this, "ClanFindBtn", nameof(ClickFind), DogsGameDefines.UINoteDefaultTitile);
        SeachClanNote = ClanParts.Find<UISpriteText>(this, "SeachClanNote");
        ClanParts.SetText(SeachClanNote, DogsGameDefines.InputNameValue);
        ClanList = ClanParts.Find<UIClanFindList>(this, "ClanList");
        ClanParts.SetUpList(ClanList, "ClanRankItem");
        ViewList = HelperTool.FindChildGameObject(SceneObject, "ViewList");
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        HelperTool.EnableGameObj(ViewList, false);
        HelperTool.EnableGameObj(ClanFindTxf?.SceneObject, true);
    }

    public override void Hide(object? mood)
    {
        base.Hide(mood);
        ClanList?.ClearShelf();
    }

    public void ClickFind(UIControl btn)
    {
        var text = ClanFindTxf?.Text ?? "";
        // A single space counts as empty too: "" and " " bring the toast, while two spaces are
        // sent.
        if (text.Length == 0 || text == " ")
        {
            ClanParts.Toast(DogsGameDefines.InputCannotBeEmpty);
            return;
        }
        MyRequestChecker.AddOneRequest(SearchGuild);
    }

    public IEnumerator<bool> SearchGuild(MyRequestChecker data)
    {
        // The field is read when the request runs, so this is its text at that moment and not
        // necessarily the one ClickFind checked.
        ClanParts.Net?.ISearchGuild(ClanFindTxf?.Text ?? "");
        yield return false;
        if (data.IsSucess && data.ReData is PtGuildList list)
        {
            // Cleared after a successful answer only; a failed search leaves the name in place for
            // another try.
            if (ClanFindTxf != null)
                ClanFindTxf.Text = "";
            StartRoutine(ShowSearchResult(list));
        }
        yield return true;
    }

    public IEnumerator ShowSearchResult(PtGuildList? guildlist)
    {
        yield return null;
        // Leaving before the views are swapped keeps the input field usable when there is no list.
        if (guildlist == null)
            yield break;
        HelperTool.EnableGameObj(ViewList, true);
        HelperTool.EnableGameObj(ClanFindTxf?.SceneObject, false);
        UIL2TypeWindow.instance?.ShowHideBackBtn(true);
        var rows = guildlist.Select(g => new MyClanInfo { Guildinfo = RecordCopy.Of(g) }).ToList();
        // The answer is shown as a single page: the page count is 0 and the pull below gets no
        // page-change callback.
        ClanList?.SetListData(rows, 0);
        ClanList?.PullRefreshForOpen(null);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Another page may already have taken the cached place, so the reference is dropped only
        // if it is this one.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
