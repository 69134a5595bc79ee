/*
 * Checks the paged shelf lists, which show records five at a time up to thirty a page, with
 * entries for the previous and next page around them. The constructor joins a UIScrollList to the
 * MyScrollList add-on, and NewList builds a list over them with templates for shelf, view and page
 * entry. Tests set the data, open the list with PullRefreshForOpen, then pull or change pages and
 * read the scroll content through Shown. Data must be set before opening, and the list needs
 * pulling again after a page change.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class PagedListTests : IDisposable
{
    private readonly UiKitHost kit = new();
    private readonly UIScrollList scroll;
    private readonly MyScrollList addOn;

    public PagedListTests()
    {
        var listObj = kit.Add("List");
        scroll = listObj.AddComponent<UIScrollList>();
        scroll.Width = 300;
        scroll.Height = 400;
        addOn = listObj.AddComponent<MyScrollList>();
        addOn.Mover_List = scroll;
    }

    public void Dispose() => kit.Dispose();

    public sealed class RecordView : BaseMyListDateItem<string>
    {
        public readonly List<string> Drawn = new();

        public override void ShowInfo(string info) => Drawn.Add(info);

        /// <summary>
        /// The record itself serves as the key, so GetDataItem("r3") can find the view that shows
        /// r3.
        /// </summary>
        public override string UpdateKey => ShowData ?? "";
    }

    public sealed class RecordList : BaseMyShelfList<RecordView, string>
    {
    }

    public sealed class NoteList : FisrtNoteShelf<RecordView, string>
    {
    }

    private SceneObject Template(string name, Action<SceneObject> build)
    {
        var obj = kit.Add(name);
        build(obj);
        // Templates are only copied from, so they are switched off once built and do not appear as
        // live rows.
        obj.SetActive(false);
        return obj;
    }

    private TList NewList<TList>() where TList : BaseMyShelfList<RecordView, string>, new()
    {
        var list = kit.Add<TList>("Shelves");
        // The add-on and templates are assigned before the step, so they are in place when the
        // list starts.
        list.MyShelfList = addOn;
        list.ShelfPrefab = new MyPrefabObj(Template("ShelfTemplate", o => o.AddComponent<BaseDoubleColorShelfObj>()));
        list.DataPrefab = new MyPrefabObj(Template("ViewTemplate", o => o.AddComponent<RecordView>()));
        list.ChangePagePrefab = new MyPrefabObj(Template("PageTemplate", o => o.AddComponent<ChangePageCotainer>()));
        kit.Step();
        return list;
    }

    private static List<string> Records(int n) => Enumerable.Range(0, n).Select(i => "r" + i).ToList();

    /// <summary>
    /// Turns the scroll content into readable names: page entries become "next" or "prev", records
    /// give their text, and any item without a record gives "?".
    /// </summary>
    private string[] Shown() => scroll.Items.Select(item =>
        item is ChangePageCotainer page ? (page.IsNextPage ? "next" : "prev")
        : item.SceneObject.GetComponentInChildren<RecordView>(true)?.ShowData ?? "?").ToArray();

    private void PullToPageEnd<TList>(TList list) where TList : BaseMyShelfList<RecordView, string>
    {
        // A full page takes six pulls of five. The limit of ten stops the loop if the refresh mood
        // never ends.
        for (var i = 0; i < 10 && addOn.IsRefreshMood; i++)
        {
            list.PullRefresh();
        }
    }

    [Fact]
    public void Sixty_five_records_make_three_pages_of_thirty_with_page_entries()
    {
        var list = NewList<RecordList>();
        // With 0 as the second argument the list works out the pages itself: 65 records at 30 a
        // page make 3.
        list.SetListData(Records(65), 0);
        Assert.Equal(3, list.TotalPage);
        list.PullRefreshForOpen(null);
        Assert.Equal(5, list.ShowCount);
        list.PullRefresh();
        Assert.Equal(10, list.ShowCount);
        PullToPageEnd(list);
        Assert.Equal(30, list.ShowCount);
        Assert.False(addOn.IsRefreshMood);
        Assert.Equal(Records(30).Append("next"), Shown());

        // Clicking the page entry takes the same path as ChangePage(true) and shows r30 to r59
        // between both page entries.
        list.NextPage!.ClickChangePage(list.NextPage.ChangePage!);
        PullToPageEnd(list);
        Assert.Equal(new[] { "prev" }.Concat(Records(60).Skip(30)).Append("next"), Shown());

        list.ChangePage(true);
        PullToPageEnd(list);
        // The last page holds only the five left over, r60 to r64, and has no next entry.
        Assert.Equal(new[] { "prev" }.Concat(Records(65).Skip(60)), Shown());

        list.ChangePage(false);
        list.ChangePage(false);
        Assert.Equal(1, list.ShelfPage);
        // Going back to a page starts it again with its first five records, while the item list
        // still covers all 65.
        Assert.Equal(Records(5), Shown());
        Assert.Equal(65, list.ShelfItemList.Count);
    }

    [Fact]
    public void Thirty_records_are_one_page_without_a_next_page_entry()
    {
        var list = NewList<RecordList>();
        list.SetListData(Records(30), 0);
        // Exactly thirty records must not open an empty second page.
        Assert.Equal(1, list.TotalPage);
        list.PullRefreshForOpen(null);
        PullToPageEnd(list);
        Assert.Equal(Records(30), Shown());
    }

    [Fact]
    public void A_server_paged_list_asks_its_owner_and_offers_the_next_page_after_every_full_page()
    {
        var list = NewList<RecordList>();
        var asked = new List<bool>();
        var page1 = Records(30);
        // A total of 3 marks the data as one page of a longer server list, so the list offers a
        // next page although it holds only thirty records.
        list.SetListData(page1, 3);
        list.PullRefreshForOpen(asked.Add);
        PullToPageEnd(list);
        Assert.Equal("next", Shown().Last());

        list.ChangePage(true);
        Assert.Equal(new[] { true }, asked);
        // The owner is asked for the next page, and until it calls SetListData the list shows
        // nothing but the way back.
        Assert.Equal(0, list.ShowCount);
        Assert.Equal(new[] { "prev" }, Shown());

        list.SetListData(Enumerable.Range(30, 30).Select(i => "r" + i).ToList(), 3);
        list.PullRefresh();
        PullToPageEnd(list);
        // Thirty records plus the previous and next entries make 32.
        Assert.Equal(32, scroll.Count);
        Assert.Equal("next", Shown().Last());
    }

    [Fact]
    public void Inserting_and_removing_keep_indices_and_the_shown_count()
    {
        var list = NewList<RecordList>();
        var data = Records(20);
        list.SetListData(data, 0);
        list.PullRefreshForOpen(null);
        list.InsertNewData("new", 0);
        Assert.Equal(6, list.ShowCount);
        Assert.Equal(new[] { "new", "r0", "r1", "r2", "r3", "r4" }, Shown());
        Assert.Equal(Enumerable.Range(0, 6), list.ShelfItemList.Select(v => v.index));
        // The insert goes into the caller's own list and not into a copy.
        Assert.Same(data, list.ShelfDataList);
        Assert.Equal("new", data[0]);

        list.PullRefresh();
        // Eleven rows are showing, "new" and r0 to r9, and index 2 is r1. Removing it moves the
        // later ones up and brings in r10, so the count stays at 11.
        list.RomoveOneShelf(list.ShelfItemList[2]);
        Assert.Equal(11, list.ShowCount);
        Assert.Equal("r2", list.ShelfItemList[2].ShowData);
        Assert.Equal(2, list.ShelfItemList[2].index);
        Assert.Equal("r10", Shown().Last());
        Assert.Same(list.ShelfItemList[3], list.GetDataItem("r3"));
    }

    [Fact]
    public void A_first_note_list_shows_its_entry_on_page_one_only()
    {
        var list = NewList<NoteList>();
        list.FirstNote = new MyPrefabObj(Template("FirstTemplate", o => o.AddComponent<UISprite>()));
        list.SetListData(Records(40), 0);
        list.PullRefreshForOpen(null);
        // The first note takes a row of its own above the five records.
        Assert.Equal(6, scroll.Count);
        var first = scroll.GetItem(0);
        Assert.Same(list.firstshelf, first);

        PullToPageEnd(list);
        list.ChangePage(true);
        Assert.DoesNotContain(list.firstshelf!, scroll.Items);
        list.ChangePage(false);
        Assert.Same(list.firstshelf, scroll.GetItem(0));
        list.PullRefreshForOpen(null);
        Assert.Same(list.firstshelf, scroll.GetItem(0));
        // Page changes and reopening must reuse the one first-note shelf. Inactive shelves are
        // counted too, so a hidden duplicate would fail here.
        Assert.Single(kit.Runtime.FindComponents<BaseMyUIShelfObj>(true), s => s.Thing?.GetComponent<UISprite>() != null && s.GetComponentInChildren<RecordView>(true) == null);
    }

    [Fact]
    public void A_pending_shelf_is_handed_out_again_and_two_colour_rows_follow_their_order()
    {
        var template = new MyPrefabObj(Template("Row", o =>
        {
            o.AddComponent<BaseDoubleColorShelfObj>();
            var bg = new SceneObject("BG", o).AddComponent<UIStateToggleButton>();
            bg.States = new List<UIToggleState> { new() { Name = "a" }, new() { Name = "b" } };
        }));
        var shelf = (BaseDoubleColorShelfObj)BaseMyUIShelfObj.NewShelf(template, 3)!;
        shelf.ShelfBG = shelf.SceneObject.FindChild("BG")!.GetComponent<UIStateToggleButton>();
        // Null keeps the order of 3 given to NewShelf. Odd orders use state 1 and even ones state
        // 0.
        shelf.ShelfMood(null);
        Assert.Equal(1, shelf.ShelfBG!.StateNum);
        shelf.ShelfMood(4);
        Assert.Equal((4, 0), (shelf.ShelfOrder, shelf.ShelfBG.StateNum));
        shelf.ShelfBG.SceneObject.SetActive(false);
        // ChangeMood recolours the row for order 7 but does not switch a hidden background back
        // on.
        shelf.ChangeMood(7);
        Assert.Equal(1, shelf.ShelfBG.StateNum);
        Assert.False(shelf.ShelfBG.SceneObject.ActiveSelf);

        BaseMyUIShelfObj.UnFullShelf = shelf;
        // While a shelf is pending, NewShelf hands it out again instead of making one from the
        // template.
        Assert.Same(shelf, BaseMyUIShelfObj.NewShelf(template, 9));
        Assert.Null(shelf.PutItIn((SceneObject?)null, null));
        // The pending shelf is static, so it is cleared here or the next list would be given this
        // row.
        BaseMyUIShelfObj.UnFullShelf = null;
    }
}
