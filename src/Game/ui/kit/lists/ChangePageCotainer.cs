/*
 * Turns a tap on a paging row into a call of ChangePageDel, passing true for the next page and
 * false for the previous one. SetPageChangeDel must come first, since it stores both the delegate
 * and the direction and picks the label; without a delegate a tap does nothing.
 */
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>The previous-page or next-page entry of a paged list.</summary>
public class ChangePageCotainer : BaseMyUIShelfObj
{
    public BoolControlDelegate? ChangePageDel;
    public bool IsNextPage;
    public UIButton? ChangePage;
    public UISpriteText? ShowText;
    public UIStateToggleButton? ShelfBG;

    public void SetPageChangeDel(BoolControlDelegate? del, bool IsNextPage)
    {
        ChangePageDel = del;
        this.IsNextPage = IsNextPage;
        if (ShowText != null)
        {
            ShowText.Text = IsNextPage ? DogsGameDefines.NEXT_PAGE_TEXT : DogsGameDefines.PRE_PAGE_TEXT;
        }
    }

    public void ClickChangePage(UIControl button) => ChangePageDel?.Invoke(IsNextPage);

    public override void ShelfMood(object? data)
    {
        base.ShelfMood(data);
        StyleByOrder(this, ShelfBG, data);
    }
}
