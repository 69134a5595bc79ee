/*
 * Supplies the big window's layout to NoteWindowCore: the scene names to look up, the line size,
 * the button position and how a goods line is built. FindLists looks up two scroll lists by name
 * and keeps them in static fields until ForgetLists drops them. AddItemToNoteList fills the first
 * list and then the second, while PlaceLists positions them by the note's flag.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// The big note window: the same requests, goods lines named and laid out in two lists (the first
/// six in the first, the rest in the second), with a queue of its own.
/// </summary>
public class MyBigNoteWindow : NoteWindowCore<MyBigNoteWindow>
{
    public const string ItemBackgroundPath = "New Prefab/property Task/item_BG";

    protected static UIScrollList? NoteItemList_1;
    protected static UIScrollList? NoteItemList_2;

    protected override Vector2 LineSize => new(90f, 115f);

    protected override string TextName1 => "BigUINoteText1";

    protected override string TextName2 => "BigUINoteText2";

    protected override string SignName => "BigUINoteDiamondIcon";

    protected override Vector3 OneButtonConfirmPosition => new(0f, -160f, 0f);

    protected override void FindLists()
    {
        NoteItemList_1 = Runtime.Find("BigUINoteItemList_1")?.GetComponent<UIScrollList>();
        NoteItemList_2 = Runtime.Find("BigUINoteItemList_2")?.GetComponent<UIScrollList>();
    }

    protected override void ForgetLists() => NoteItemList_1 = NoteItemList_2 = null;

    /// <summary>
    /// Yields only lists alive at the moment of enumeration, so callers may get none, one or both.
    /// </summary>
    protected override IEnumerable<UIScrollList> Lists
    {
        get
        {
            if (NoteItemList_1.IsAlive())
            {
                yield return NoteItemList_1;
            }
            if (NoteItemList_2.IsAlive())
            {
                yield return NoteItemList_2;
            }
        }
    }

    protected override UIScrollList? PathLineList => NoteItemList_1.OrNull();

    protected override void PlaceLists(UINoteWindow note)
    {
        // From flag 13 up both lists are placed, one above the other; below it only the first is
        // moved, nearer the middle, and the second keeps its position.
        if (note.NoteShowListFlag >= 13)
        {
            SetPosition(NoteItemList_1, new Vector3(0f, 108f, 0f));
            SetPosition(NoteItemList_2, new Vector3(0f, -25f, 0f));
        }
        else
        {
            SetPosition(NoteItemList_1, new Vector3(0f, 20f, 0f));
        }
    }

    private static void SetPosition(UIScrollList? list, Vector3 position)
    {
        if (list.IsAlive())
        {
            list.Transform.LocalPosition = position;
        }
    }

    protected override void AddItemToNoteList(int goodid, int num)
    {
        var line = NewLine(Runtime);
        var icon = GetItemIcon(goodid, new Vector3(1f, 1f, 0f));
        // Ids below 20 get no name, and a count shows only from 2 up: id 2 with 500 reads "x500",
        // while id 25 with 1 reads just its name.
        var name = goodid >= 20 ? GoodsManager.instance.GetItemName(goodid) : "";
        var text = ColorCodeMarkup.Code(DogsGameDefines.WorldMesg_COLOR) + name
            + (num >= 2 ? "x" + num.ToString(CultureInfo.InvariantCulture) : "");
        var caption = CaptionIcon(icon, text);
        var background = HelperTool.NewGameObject(ItemBackgroundPath);
        if (background != null)
        {
            UIL2TypeWindow.Place(background, line.SceneObject, Vector3.Zero);
        }
        caption.CharacterSize = 26f;
        caption.MaxWidth = 80f;
        caption.LineSpacing = 0.8f;
        caption.Transform.LocalPosition = new Vector3(0f, -50f, 0f);
        UIL2TypeWindow.Place(icon, line.SceneObject, new Vector3(0f, 10f, -1f));
        LiftCaption(caption, line.SceneObject);
        var first = NoteItemList_1.OrNull();
        // Count is read before adding, so with eight lines the seventh and eighth go to the second
        // list. If the first list is gone every line goes to the second, and with neither alive
        // the line is added nowhere.
        if (first != null && first.Count < 6)
        {
            first.AddItem(line);
        }
        else
        {
            NoteItemList_2.OrNull()?.AddItem(line);
        }
    }
}
