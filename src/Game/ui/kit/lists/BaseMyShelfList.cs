/*
 * Keeps records and their views in two parallel lists and moves the views' shelves in and out of a
 * scroll list. A pull goes through ShowTo, which makes missing views, binds records to them and
 * adds their shelves, moving CurShowIndex forward. Turning a page takes the shelves out without
 * destroying them, so the same views are bound again later. The page entries are tracked by two
 * flags that must match what the scroll list really holds. Callers give the records with
 * SetListData before opening the list with PullRefreshForOpen, which draws from them at once.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// A list of records shown one view per record inside shelves, filled five entries per pull and cut
/// into pages of 30 with a previous-page entry first and a next-page entry last. Records come all at
/// once (the list pages itself) or a page at a time through <see cref="ChangePageDel"/>.
/// </summary>
public class BaseMyShelfList<T, T1> : Component where T : BaseMyListDateItem<T1>
{
    public MyScrollList? MyShelfList;
    public MyPrefabObj ShelfPrefab = new();
    public MyPrefabObj DataPrefab = new();
    public MyPrefabObj ChangePagePrefab = new();
    public bool IsStart;
    public int TotalPage = 100;
    public int MaxPageItemNum = 30;
    public int RefreshItemNum = 5;
    public BaseMyUIShelfObj? LastUnFullShelf;
    public ChangePageCotainer? NextPage;
    public ChangePageCotainer? LastPage;
    /// <summary>
    /// Position i here shows record i of ShelfDataList, so inserts and removals must touch both
    /// lists at the same place.
    /// </summary>
    public List<T> ShelfItemList = new();
    public List<T1> ShelfDataList = new();
    /// <summary>
    /// The next record to show. It counts from the start of ShelfDataList, so page two of a local
    /// list begins at 30.
    /// </summary>
    public int CurShowIndex;
    public int TargetShowIndex;
    /// <summary>
    /// Null means the list pages through its own records; otherwise turning a page calls this and
    /// leaves the filling to the owner.
    /// </summary>
    public BoolControlDelegate? ChangePageDel;
    public int _ShelfPage = 1;
    public bool LastPageShow;
    public bool NextPageShow;

    protected UIScrollList? ScrollList => MyShelfList.OrNull()?.Mover_List.OrNull();

    public int ShelfPage
    {
        get
        {
            StartUp();
            return _ShelfPage;
        }
        set => _ShelfPage = value;
    }

    public int ShowCount => CurShowIndex;

    public virtual int ShelfOrder => ShelfItemList.Count;

    /// <summary>
    /// Where the next-page entry goes and pulling stops. A server-paged list restarts its count at 0
    /// for every fetched page, so its bound is one page; a local list counts over all pages; a list
    /// without page entries has nowhere to go on, so it lets every record be pulled.
    /// </summary>
    protected int PageBound =>
        !ChangePagePrefab.HasPrefab ? int.MaxValue
        : ChangePageDel != null ? MaxPageItemNum
        : MaxPageItemNum * _ShelfPage;

    protected override void OnStart() => StartUp();

    public virtual void StartUp()
    {
        if (IsStart)
        {
            return;
        }
        // Set before the entries are made, so they are built once however many methods call
        // StartUp.
        IsStart = true;
        if (!ChangePagePrefab.HasPrefab)
        {
            return;
        }
        NextPage = ChangePagePrefab.InstantiatePrefab()?.GetComponent<ChangePageCotainer>();
        NextPage?.SetPageChangeDel(ChangePage, true);
        // The orders 30 and -1 lie just outside a page's rows 0 to 29.
        NextPage?.ShelfMood(MaxPageItemNum);
        LastPage = ChangePagePrefab.InstantiatePrefab()?.GetComponent<ChangePageCotainer>();
        LastPage?.SetPageChangeDel(ChangePage, false);
        LastPage?.ShelfMood(-1);
        foreach (var entry in new[] { NextPage, LastPage })
        {
            entry?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Takes the owner's list itself; 30 records make one page, none make one page too.</summary>
    public virtual void SetListData(List<T1> list, int totalpage)
    {
        // The list is not copied: later inserts, removals and appends here change the owner's list
        // too.
        ShelfDataList = list;
        // Without a given count the division rounds up: 31 records give (31 + 29) / 30 = 2 pages,
        // and 0 records give 0, raised to 1.
        TotalPage = totalpage > 0 ? totalpage : Math.Max(1, (list.Count + MaxPageItemNum - 1) / MaxPageItemNum);
    }

    public virtual void PullRefreshForOpen(BoolControlDelegate? del)
    {
        StartUp();
        MyShelfList?.SetReleaseUpdateDelegate(PullRefresh);
        SetClearUnFullShelf(true);
        // The paging mode is settled before the first pull because PageBound depends on it.
        ChangePageDel = null;
        if (del != null)
        {
            ChangePageDel = del;
        }
        ShelfPage = 1;
        ClearShelf();
        PullRefresh();
        ScrollList?.ScrollListTo(0f);
    }

    public virtual void PullRefresh()
    {
        ShowTo(RefreshItemNum);
        if (MyShelfList.IsAlive())
        {
            // Further pulls stop once the page is full; from there only a page entry leads on.
            MyShelfList.IsRefreshMood = CurShowIndex < PageBound;
        }
    }

    public virtual void ShowTo(int showLength)
    {
        StartUp();
        TargetShowIndex = CurShowIndex + showLength;
        // The count is negative when enough views already exist, and then none is made: with 30
        // kept views and a target of 5 it is -25.
        PlusShelf(TargetShowIndex - ShelfItemList.Count);
        SetData(CurShowIndex, TargetShowIndex);
        AddShelfShow(CurShowIndex, TargetShowIndex);
    }

    public virtual void PlusShelf(int num)
    {
        for (var i = 0; i < num && ShelfItemList.Count < ShelfDataList.Count; i++)
        {
            var view = CreatOneDataShelf(ShelfOrder);
            if (view == null)
            {
                return;
            }
            ShelfItemList.Add(view);
        }
    }

    public virtual T? CreatOneDataShelf(int order)
    {
        var shelf = BaseMyUIShelfObj.NewShelf(ShelfPrefab, order);
        if (shelf == null)
        {
            return null;
        }
        LastUnFullShelf = shelf;
        var content = shelf.PutItIn(DataPrefab, null);
        var view = content?.GetComponent<T>();
        if (view != null)
        {
            view.BelongShelf = shelf;
        }
        return view;
    }

    public virtual void SetData(int from, int to)
    {
        for (var i = from; i < to && i < ShelfDataList.Count; i++)
        {
            if (i < ShelfItemList.Count && ShelfItemList[i].IsAlive())
            {
                // The index goes in first because SetRefresh may draw at once.
                ShelfItemList[i].index = i;
                ShelfItemList[i].SetRefresh(ShelfDataList[i]);
            }
        }
    }

    public virtual void AddShelfShow(int from, int target)
    {
        for (var i = from; i < target && i < ShelfDataList.Count; i++)
        {
            if (i >= ShelfItemList.Count || !ShelfItemList[i].IsAlive())
            {
                continue;
            }
            var view = ShelfItemList[i];
            var shelf = view.BelongShelf;
            // IsON marks a shelf already in the scroll list, which keeps it from being added
            // twice. The record is counted either way.
            if (shelf.IsAlive() && !shelf.IsON)
            {
                shelf.IsON = true;
                view.index = i;
                ScrollList?.AddItem(shelf);
            }
            TargetShowIndex--;
            CurShowIndex++;
            // With pulls of five, the sixth brings the count to 30 and puts the next-page entry
            // after the last row.
            if (CurShowIndex >= PageBound)
            {
                AddRemoveNextPage(true);
            }
        }
    }

    public virtual void AddRemoveNextPage(bool add)
    {
        // On the last page a request to add falls through to the removal below, so no entry leads
        // past the end.
        if (add && ShelfPage < TotalPage)
        {
            if (!NextPageShow && NextPage.IsAlive())
            {
                ScrollList?.AddItem(NextPage);
                NextPageShow = true;
            }
            return;
        }
        if (NextPageShow && ScrollList is { Count: > 0 } list)
        {
            // Relies on the next-page entry being last in the list. It is not destroyed, as the
            // same object is added again on later pages.
            list.RemoveLastItem(destroy: false);
        }
        NextPageShow = false;
    }

    public virtual void AddRemoveLastPage(bool add)
    {
        if (add && ShelfPage > 1)
        {
            if (!LastPageShow && LastPage.IsAlive())
            {
                // AddItem appends, so this must run while the scroll list is empty for the entry
                // to come first; ChangePage calls it right after RemoveShelf.
                ScrollList?.AddItem(LastPage);
                LastPageShow = true;
            }
            return;
        }
        if (LastPageShow && ScrollList is { Count: > 0 } list)
        {
            list.RemoveItem(0, destroy: false);
        }
        LastPageShow = false;
    }

    public virtual void RemoveShelf()
    {
        if (CurShowIndex <= 0)
        {
            // A page emptied of its entries may still show its page entries: they go too, or the list opened
            // again would start with a stale "previous page" above its first entry.
            if (LastPageShow || NextPageShow)
            {
                ScrollList?.ClearList(destroy: false);
                LastPageShow = false;
                NextPageShow = false;
            }
            return;
        }
        ScrollList?.ClearList(destroy: false);
        // The page entries left with everything else; stale flags would later take a data entry instead.
        LastPageShow = false;
        NextPageShow = false;
        // Runs backwards because dead views are removed on the way. Live ones stay, with IsON off
        // so that AddShelfShow can add them again.
        for (var i = ShelfItemList.Count - 1; i >= 0; i--)
        {
            var view = ShelfItemList[i];
            if (view.IsAlive())
            {
                if (view.BelongShelf.IsAlive())
                {
                    view.BelongShelf.IsON = false;
                }
            }
            else
            {
                ShelfItemList.RemoveAt(i);
            }
        }
        SetClearUnFullShelf(false);
    }

    public virtual void ClearShelf()
    {
        // Must come before the reset, since RemoveShelf reads CurShowIndex to tell whether rows
        // are shown.
        RemoveShelf();
        CurShowIndex = 0;
        ShelfPage = 1;
    }

    public virtual void ChangePage(bool isnext)
    {
        RemoveShelf();
        _ShelfPage += isnext ? 1 : -1;
        Debuger.Log("shelf page : " + _ShelfPage + " TotalPage:  " + TotalPage);
        if (_ShelfPage < 1 || _ShelfPage > TotalPage)
        {
            return;
        }
        AddRemoveLastPage(true);
        if (ChangePageDel != null)
        {
            // The fetched page replaces the records, so counting restarts, and the owner's
            // callback is responsible for the pull.
            CurShowIndex = 0;
            ChangePageDel(isnext);
            return;
        }
        if (!isnext)
        {
            // Going back from page 3 to page 2 restarts at 30 * (2 - 1) = 30. Going forward needs
            // no change, as the count already stands at the end of the page just left.
            CurShowIndex = MaxPageItemNum * (_ShelfPage - 1);
        }
        PullRefresh();
    }

    public virtual void InsertNewData(T1 data, int index)
    {
        // Made before either list changes, so a failure leaves records and views in step. The
        // index must lie within both lists, or Insert throws.
        var view = CreatOneDataShelf(index);
        if (view == null)
        {
            return;
        }
        ShelfItemList.Insert(index, view);
        ShelfDataList.Insert(index, data);
        SetData(index, index + 1);
        view.index = index;
        if (view.BelongShelf.IsAlive())
        {
            view.BelongShelf.IsON = true;
            // The previous-page entry takes position 0 when shown, which moves the rows down by
            // one.
            ScrollList?.InsertItem(view.BelongShelf, LastPageShow ? index + 1 : index);
        }
        for (var i = index + 1; i < ShelfItemList.Count; i++)
        {
            ShelfItemList[i].index = i;
            // The rows behind the new one get their new order, which order-based styling such as
            // alternating backgrounds needs.
            ShelfItemList[i].BelongShelf.OrNull()?.ShelfMood(i);
        }
        CurShowIndex++;
    }

    public virtual void RomoveOneShelf(T item)
    {
        var at = item.index;
        if (at >= 0 && at < ShelfDataList.Count)
        {
            ShelfDataList.RemoveAt(at);
            if (at < ShelfItemList.Count)
            {
                ShelfItemList.RemoveAt(at);
            }
        }
        var shelf = item.BelongShelf.OrNull();
        if (shelf != null && ScrollList is { } list)
        {
            var position = list.IndexOf(shelf);
            if (position >= 0 && position < list.Count)
            {
                list.RemoveItem(position, destroy: true);
            }
        }
        if (shelf.IsAlive())
        {
            shelf.IsON = false;
        }
        // Lowers CurShowIndex before one more record is shown in the gap. With 10 shown and index
        // 3 removed, views 4 to 9 become 3 to 8, the count drops to 9 and ShowTo(1) shows record
        // 9.
        UpdataShelfIndex(at, -1);
        ShowTo(1);
    }

    /// <summary>
    /// Takes in records that belong after the page's last one (a server page's first record that moved up onto
    /// this page when one of its records went) and the page count the server now gives. They are shown at once
    /// when every record was already in view, the next-page entry staying last; otherwise a pull brings them.
    /// </summary>
    public virtual void AppendData(IReadOnlyCollection<T1> more, int totalpage)
    {
        // Taken before the append, which would otherwise make the new records count as not yet
        // shown.
        var allShown = CurShowIndex >= ShelfDataList.Count;
        TotalPage = Math.Max(1, totalpage);
        ShelfDataList.AddRange(more);
        // The next-page entry goes first so new rows do not land behind it. With 29 rows shown and
        // one appended, ShowTo reaches 30 and puts the entry back last.
        if (allShown && more.Count > 0 || ShelfPage >= TotalPage)
        {
            AddRemoveNextPage(false);
        }
        if (allShown && more.Count > 0)
        {
            ShowTo(more.Count);
        }
        if (MyShelfList.IsAlive())
        {
            MyShelfList.IsRefreshMood = CurShowIndex < PageBound;
        }
    }

    public void UpdataShelfIndex(int from, int delta)
    {
        for (var i = Math.Max(from, 0); i < ShelfItemList.Count; i++)
        {
            ShelfItemList[i].index += delta;
            ShelfItemList[i].BelongShelf.OrNull()?.ShelfMood(ShelfItemList[i].index);
        }
        CurShowIndex += delta;
    }

    /// <summary>
    /// On later pages of a local list the range also covers the views of earlier pages.
    /// </summary>
    public virtual void RefreshCurShow() => SetData(0, CurShowIndex);

    public virtual void DestroySelfItem(bool isincludeparent)
    {
        // Takes the shelves out of the scroll list before their objects are destroyed. The page
        // entries survive, so the list can be filled again.
        ClearShelf();
        foreach (var view in ShelfItemList)
        {
            if (!view.IsAlive())
            {
                continue;
            }
            var target = isincludeparent && view.BelongShelf.IsAlive() ? view.BelongShelf.SceneObject : view.SceneObject;
            Runtime.Destroy(target);
        }
        LastUnFullShelf = null;
        ShelfItemList.Clear();
    }

    /// <summary>
    /// Also finds views kept from a page that is not on show; null when no live view has the key.
    /// </summary>
    public T? GetDataItem(string key) => ShelfItemList.Find(v => v.IsAlive() && v.UpdateKey == key);

    public void SetChangePageDel(BoolControlDelegate? del) => ChangePageDel = del;

    public void SetClearUnFullShelf(bool isOp)
    {
        // UnFullShelf is static and so shared by all lists; it is cleared in both cases, and with
        // false this list first remembers it.
        if (!isOp && BaseMyUIShelfObj.UnFullShelf.IsAlive())
        {
            LastUnFullShelf = BaseMyUIShelfObj.UnFullShelf;
        }
        BaseMyUIShelfObj.UnFullShelf = null;
    }
}
