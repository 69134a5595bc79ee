/*
 * Covers a scrolling list from both ends: entries being inserted, removed, cleared and copied, and
 * the offset being moved by drags, the wheel, snapping and direct calls. Setup fills a list 200
 * units high with rows made by Row, each holding a button, and steps once before handing over the
 * fixture, which the test disposes. With the usual eight rows of 50 the content is 400 units high,
 * leaving 200 units to scroll, so ScrollPosition 1 means an offset of 200. Drags are followed by a
 * second of steps where the list has to settle before its position is read.
 */
using System.Numerics;
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class ScrollListTests
{
    /// <summary>
    /// With three rows of 50 the content is shorter than the 200-unit view; tests that scroll ask
    /// for eight.
    /// </summary>
    private static (UIFixture ui, UIScrollList list) Setup(int rows, float rowHeight = 50f)
    {
        var ui = new UIFixture();
        var list = ui.Add<UIScrollList>("LocalAccountList");
        list.SetSize(300, 200);
        for (int i = 0; i < rows; i++) list.AddItem(Row(ui, "row" + i, rowHeight));
        ui.Host.Step();
        return (ui, list);
    }

    /// <summary>
    /// The row is created outside the list, so the caller decides when and where it is inserted.
    /// Its name is what the tests compare to check order.
    /// </summary>
    private static UIListItemContainer Row(UIFixture ui, string name, float height = 50f)
    {
        var o = new SceneObject(ui.Runtime, name);
        var item = o.AddComponent<UIListItemContainer>();
        item.SetSize(300, height);
        var b = new SceneObject("SelectAccInfoBtn", o).AddComponent<UIButton>();
        // Four units shorter than the row, which leaves a gap of two above and below when centred,
        // so neighbouring buttons do not touch.
        b.SetSize(280, height - 4);
        return item;
    }

    [Fact]
    public void Insert_at_zero_and_remove_without_destroying_keep_the_item_alive()
    {
        var (ui, list) = Setup(3);
        using var _ = ui;
        var top = Row(ui, "new");
        list.InsertItem(top, 0);
        Assert.Same(top, list.GetItem(0));
        Assert.Equal(["new", "row0", "row1", "row2"], list.Items.Select(i => i.Name));
        // Inserting at 0 shifts the others, so each entry's stored Index has to be renumbered
        // along with the order.
        Assert.Equal([0, 1, 2, 3], list.Items.Select(i => i.Index));
        // The first entry sits at the top of the viewport.
        Assert.Equal(list.WorldRect.YMax, top.WorldRect.YMax, 3);

        list.RemoveItem(0, destroy: false);
        // The step gives a pending destruction the chance to take effect; checking IsAlive before
        // it could pass for an entry that is about to go.
        ui.Host.Step();
        Assert.True(top.IsAlive());
        Assert.Null(top.List);
        Assert.False(top.SceneObject.ActiveSelf);
        Assert.Equal(3, list.Count);

        list.AddItem(top);                       // cached entries go back in
        Assert.True(top.SceneObject.ActiveInHierarchy);
        Assert.Same(top, list.GetItem(3));

        // Taken before the removal, since the list no longer hands the entry out afterwards. The
        // order here is row0, row1, row2, new, so this is row0.
        var gone = list.GetItem(0)!;
        list.RemoveItem(0, destroy: true);
        ui.Host.Step();
        Assert.False(gone.IsAlive());
    }

    [Fact]
    public void Clear_without_destroying_keeps_every_entry_for_later()
    {
        var (ui, list) = Setup(4);
        using var _ = ui;
        // ToList makes a separate list of the entries, which stays filled when ClearList empties
        // the source.
        var kept = list.Items.ToList();
        list.ClearList(destroy: false);
        ui.Host.Step();
        Assert.Equal(0, list.Count);
        Assert.All(kept, i => Assert.True(i.IsAlive()));
        foreach (var i in kept) list.AddItem(i);
        Assert.Equal(4, list.Count);
    }

    [Fact]
    public void Dragging_past_the_end_reads_above_one_and_springs_back_on_release()
    {
        var (ui, list) = Setup(8);       // 400 units of rows in a 200-unit view
        using var _ = ui;
        // Starts at the very end, so that any further upward pull is overscroll and not ordinary
        // scrolling.
        list.ScrollListTo(1f);
        Assert.Equal(1f, list.ScrollPosition, 3);

        ui.Press(ui.ScreenOf(list));
        ui.DragBy(new Vector2(0, 120));  // pull up: beyond the last entry
        Assert.True(list.ScrollPosition > 1f, $"position {list.ScrollPosition}");
        ui.Release();
        // Releasing only starts the return; the steps let it finish. The comparison uses two
        // decimals because the position is the result of a gradual motion.
        ui.Host.StepSeconds(1);
        Assert.Equal(1f, list.ScrollPosition, 2);

        ui.Press(ui.ScreenOf(list));
        // 600 units is three times the 200-unit range, enough to cross the whole list and pass its
        // start.
        ui.DragBy(new Vector2(0, -600)); // pull down past the first entry
        Assert.True(list.ScrollPosition < 0f);
        ui.Release();
        ui.Host.StepSeconds(1);
        Assert.Equal(0f, list.ScrollPosition, 2);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_instead_of_pressing()
    {
        var (ui, list) = Setup(8);
        using var _ = ui;
        var target = ui.Root.AddComponent<Recorder>();
        var button = list.GetItem(0)!.SceneObject.FindChild("SelectAccInfoBtn")!.GetComponent<UIButton>()!;
        button.SetTarget(target, nameof(Recorder.OnButton));
        ui.Press(ui.ScreenOf(button));
        // The press begins on a bound button, so the 60-unit movement has to turn it into a scroll
        // and cancel the button's call on release.
        ui.DragBy(new Vector2(0, 60));
        ui.Release();
        Assert.Empty(target.Calls);
        Assert.True(list.ScrollOffset > 0f);

        var selected = new List<string>();
        // Added after the drag, so the list of names covers only the tap that follows.
        list.AddItemSelectedDelegate(item => selected.Add(item.Name));
        ui.Host.StepSeconds(1);
        Assert.Equal(1f, list.ScrollPosition, 2);   // the fling carried it to the end
        // At the end the offset is 200, so row5, which spans 250 to 300, shows at 50 to 100 in the
        // view and can be tapped.
        ui.Click(list.GetItem(5)!.SceneObject.FindChild("SelectAccInfoBtn")!.GetComponent<UIButton>()!);
        Assert.Empty(target.Calls);   // another row, not bound, but a tap on a row selects it
        Assert.Equal(["row5"], selected);
        Assert.Same(list.GetItem(5), list.SelectedItem);
        list.TouchScroll = false;
        ui.Host.StepSeconds(1);
        float before = list.ScrollOffset;
        ui.Host.Scroll(-2);
        Assert.Equal(before, list.ScrollOffset);
    }

    [Fact]
    public void Entries_outside_the_viewport_take_no_press()
    {
        var (ui, list) = Setup(8);
        using var _ = ui;
        var target = ui.Root.AddComponent<Recorder>();
        var lowRow = list.GetItem(6)!;   // 300..350 units down: below the 200-unit view
        var button = lowRow.SceneObject.FindChild("SelectAccInfoBtn")!.GetComponent<UIButton>()!;
        button.SetTarget(target, nameof(Recorder.OnButton));
        // Aims at the button's real place on screen, which lies below the list. The press is
        // refused because the viewport cuts the row off, not because the pointer missed it.
        ui.Click(button);
        Assert.Empty(target.Calls);
        // At offset 200 the same row moves to 100 to 150 in the view, so an identical click now
        // counts. This shows that the binding itself was sound.
        list.ScrollListTo(1f);
        ui.Host.Step();
        ui.Click(button);
        Assert.Single(target.Calls);
    }

    [Fact]
    public void A_snapping_list_reports_the_entry_it_settles_on()
    {
        var ui = new UIFixture();
        using var _ = ui;
        var list = ui.Add<UIScrollList>("ShopItem_List");
        list.Orientation = UIOrientation.Horizontal;
        list.SetSize(300, 100);
        list.SnapToItems = true;
        for (int i = 0; i < 4; i++)
        {
            var page = new SceneObject(ui.Runtime, i.ToString()).AddComponent<UIListItemContainer>();
            // Each page is as wide as the viewport, so page n rests at offset 300 times n.
            page.SetSize(300, 100);
            list.AddItem(page);
        }
        var snapped = new List<string>();
        list.AddItemSnappedDelegate(item => snapped.Add(item.Name));
        ui.Host.Step();

        ui.Press(ui.ScreenOf(list));
        // At offset 200 page 1 is 100 units away and page 0 is 200, so the list settles forward at
        // 300. The delegate must report that page once, not each page or frame on the way.
        ui.DragBy(new Vector2(-200, 0));   // two thirds of a page to the left
        ui.Release();
        ui.Host.StepSeconds(1);
        Assert.Equal(["1"], snapped);
        Assert.Equal(300f, list.ScrollOffset, 1);
    }

    [Fact]
    public void Scrolling_to_an_entry_takes_the_time_asked_for()
    {
        var (ui, list) = Setup(8);
        using var _ = ui;
        list.ScrollToItem(3, 1f);
        ui.Host.StepSeconds(0.5);
        // Row 3 begins at 150. Halfway through the second the offset must lie strictly between
        // start and goal, which rules out both a jump and a late start.
        Assert.InRange(list.ScrollOffset, 1f, 149f);
        ui.Host.StepSeconds(0.6);
        Assert.Equal(150f, list.ScrollOffset, 3);
        // Row 7 begins at 350, but the range ends at 200, so the offset stops there.
        list.ScrollToItem(7);                  // at once, and no further than the end allows
        Assert.Equal(list.ScrollRange, list.ScrollOffset, 3);
    }

    [Fact]
    public void Wheel_steps_scroll_the_list_under_the_pointer()
    {
        var (ui, list) = Setup(8);
        using var _ = ui;
        var p = ui.ScreenOf(list);
        ui.Host.MovePointer(p.X, p.Y);
        ui.Host.Scroll(-1);
        Assert.Equal(list.WheelStep, list.ScrollOffset, 3);
        // Ten steps back are more than the one taken forward. The offset reads 0 at once, so the
        // wheel stops at the edge and does not overscroll as a drag does.
        ui.Host.Scroll(10);
        Assert.Equal(0f, list.ScrollOffset, 3);
    }

    [Fact]
    public void A_copied_list_holds_its_own_copied_entries()
    {
        var (ui, list) = Setup(3);
        using var _ = ui;
        var copy = ui.Runtime.Instantiate(list.SceneObject, ui.Root).GetComponent<UIScrollList>()!;
        ui.Host.Step();
        Assert.Equal(3, copy.Count);
        // The count alone would also pass if the copy still referred to the source's entries;
        // checking the parentage shows that they are its own.
        Assert.All(copy.Items, i => Assert.True(i.SceneObject.IsDescendantOf(copy.SceneObject)));
        copy.RemoveItem(0, destroy: true);
        Assert.Equal(3, list.Count);
    }
}
