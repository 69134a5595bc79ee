/*
 * Supplies the ordinary note window's layout to NoteWindowCore and offers the window to other code
 * as IMyNoteWindow. It is registered with Providers on creation and removed on destruction. All
 * goods lines go into a single scroll list, found by name in FindLists and held in a static field
 * until ForgetLists clears it.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>The note window: shows queued note requests one at a time, first queued first shown.</summary>
public class MyNoteWindow : NoteWindowCore<MyNoteWindow>, IMyNoteWindow
{
    protected override void OnCreate() => Providers.Register<IMyNoteWindow>(this);

    protected override void OnDestroyed()
    {
        // Withdrawn before the base teardown, so Providers no longer hands out this window while
        // it is being taken apart.
        Providers.Remove<IMyNoteWindow>(this);
        base.OnDestroyed();
    }

    protected static UIScrollList? NoteItemList;

    protected override Vector2 LineSize => new(200f, 34f);

    protected override string TextName1 => "UINoteText1";

    protected override string TextName2 => "UINoteText2";

    protected override string SignName => "UINoteDiamondIcon";

    protected override Vector3 OneButtonConfirmPosition => new(-5f, -80f, 0f);

    protected override void FindLists() => NoteItemList = Runtime.Find("UINoteItemList")?.GetComponent<UIScrollList>();

    protected override void ForgetLists() => NoteItemList = null;

    protected override IEnumerable<UIScrollList> Lists
    {
        get
        {
            if (NoteItemList.IsAlive())
            {
                yield return NoteItemList;
            }
        }
    }

    protected override UIScrollList? PathLineList => NoteItemList.OrNull();

    /// <summary>
    /// Builds an icon with its amount to the right. The amount is always written, so a count of 1
    /// reads " +1", and no goods name is shown.
    /// </summary>
    protected override void AddItemToNoteList(int goodid, int num)
    {
        var line = NewLine(Runtime);
        var icon = GetItemIcon(goodid, new Vector3(0.8f, 0.8f, 0f));
        var caption = CaptionIcon(icon, ColorCodeMarkup.Code(DogsGameDefines.WorldMesg_COLOR) + " +" + num.ToString(System.Globalization.CultureInfo.InvariantCulture));
        caption.CharacterSize = 30f;
        caption.Transform.LocalPosition = new Vector3(60f, 0f, 0f);
        UIL2TypeWindow.Place(icon, line.SceneObject, new Vector3(5f, 0f, 0f));
        LiftCaption(caption, line.SceneObject);
        // With no live list the finished line is not added anywhere.
        NoteItemList.OrNull()?.AddItem(line);
    }
}
