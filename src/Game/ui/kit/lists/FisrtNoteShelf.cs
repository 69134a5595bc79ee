/*
 * Puts a fixed note row at the top of a paged list and shifts the data rows' order by one to make
 * room. ShowTo adds the note before the base class adds data, and only while the scroll list is
 * empty, so later pages appended to it get no second note.
 */
using DogsGame.Engine;

namespace DogsGame.UI;

/// <summary>A paged list whose first page starts with one fixed entry above the data.</summary>
public class FisrtNoteShelf<T, T1> : BaseMyShelfList<T, T1> where T : BaseMyListDateItem<T1>
{
    public MyPrefabObj FirstNote = new();
    public SceneObject? FirstObj;
    public BaseMyUIShelfObj? firstshelf;
    public bool IsAdd;

    public override int ShelfOrder => base.ShelfOrder + 1;

    public override void ShowTo(int showLength)
    {
        StartUp();
        if (ScrollList is { Count: 0 })
        {
            AddFirstNote();
        }
        base.ShowTo(showLength);
    }

    private void AddFirstNote()
    {
        // The note is built once; when the list is emptied and shown again, the same shelf is
        // re-added if it is still alive.
        if (!IsAdd)
        {
            firstshelf = BaseMyUIShelfObj.NewShelf(ShelfPrefab, ShelfItemList.Count);
            if (firstshelf == null)
            {
                return;
            }
            FirstObj = firstshelf.PutItIn(FirstNote, null);
            firstshelf.IsON = true;
            AddFirstExtraAction();
            IsAdd = true;
        }
        if (firstshelf.IsAlive())
        {
            firstshelf.IsON = true;
            ScrollList?.AddItem(firstshelf);
        }
    }

    public virtual void AddFirstExtraAction()
    {
    }
}
