/*
 * Checks the small and the big note window, which show queued UINoteWindow requests one at a time.
 * Tests create a window from its prefab, queue notes through UINoteWindow.instance, and read the
 * texts, positions and static show flags. Confirming or cancelling a note takes it off the queue
 * and brings up the next one at once. Most tests step the kit before queueing so that the window
 * has started; the first one leaves this out on purpose to check the delay.
 */
using System.Numerics;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class NoteWindowTests : IDisposable
{
    private readonly UiKitHost kit = new();

    public void Dispose() => kit.Dispose();

    private MyNoteWindow Window() => kit.Instantiate("New Prefab/public/UINoteWindow").GetComponent<MyNoteWindow>()!;

    private static UISpriteText Text1(UiKitHost kit) => kit.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!;

    private static UINoteWindow Note(string text, UINoteStyle style = UINoteStyle.One_ComFirm) => new() { note1 = text, uinote_style = style };

    [Fact]
    public void Requests_queued_before_set_up_show_one_second_later_in_order()
    {
        var window = Window();
        UINoteWindow.instance.AddOneShowToNoteList(Note("first"));
        UINoteWindow.instance.AddOneShowToNoteList(Note("second"));
        // No step has run since the window was created, so the notes have to wait for its start.
        // They are still hidden at 0.5 seconds and showing at 1.1.
        kit.StepSeconds(0.5);
        Assert.False(MyNoteWindow.UINoteShowFlag);

        kit.StepSeconds(0.6);
        Assert.True(MyNoteWindow.UINoteShowFlag);
        Assert.Equal("first", Text1(kit).Text);
        Assert.Equal(new Vector3(0f, 0f, -220.1f), window.Transform.LocalPosition);

        window.ComFirmButton!.Click();
        Assert.Equal("second", Text1(kit).Text);
        window.ComFirmButton.Click();
        Assert.False(MyNoteWindow.UINoteShowFlag);
        // A window with nothing to show is not deactivated but parked 1200 units up, out of view.
        Assert.Equal(new Vector3(0f, 1200f, -220.1f), window.Transform.LocalPosition);
    }

    [Fact]
    public void A_note_queued_by_a_confirm_callback_shows_after_the_current_one()
    {
        var window = Window();
        kit.Step();
        var seen = new List<string>();
        var first = Note("first");
        // The plain confirm callback runs before the one that receives the note, and the old text
        // is still on screen while it runs. A note queued from inside it therefore waits its turn
        // and does not replace the current one.
        first.UINoteWindowComFirmDele = () =>
        {
            seen.Add("confirm while " + Text1(kit).Text);
            UINoteWindow.instance.AddOneShowToNoteList(Note("from callback"));
        };
        first.UINoteActionComFirmDele = n => seen.Add("action " + n.Data);
        first.Data = 42;
        UINoteWindow.instance.AddOneShowToNoteList(first);
        window.ComFirmButton!.Click();
        Assert.Equal(new[] { "confirm while first", "action 42" }, seen);
        Assert.Equal("from callback", Text1(kit).Text);
        // The answered note has left the queue, and the one now showing is still in it.
        Assert.Single(MyNoteWindow.Queue);
    }

    [Fact]
    public void Buttons_follow_the_style_and_gold_wins_over_the_diamond_sign()
    {
        var window = Window();
        kit.Step();
        var two = Note("two", UINoteStyle.Two_Button);
        // Both currency flags are set to see which one wins: the sign goes to state 1, the gold
        // one.
        two.IsGoldenShow = two.IsDiamondIconShow = true;
        UINoteWindow.instance.AddOneShowToNoteList(two);
        UINoteWindow.instance.AddOneShowToNoteList(Note("one"));
        var sign = kit.Runtime.Find("UINoteDiamondIcon")!.GetComponent<UIStateToggleButton>()!;
        Assert.True(window.CancelButton!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(110f, -80f, 0f), window.ComFirmButton!.Transform.LocalPosition);
        Assert.Equal(1, sign.StateNum);
        Assert.Equal(new Vector3(120f, 20f, -5f), sign.Transform.LocalPosition);

        // Cancelling moves on to the one-button note, so the cancel button disappears, the confirm
        // button returns to the middle and the unused sign is parked at y 1000.
        window.CancelButton.Click();
        Assert.False(window.CancelButton.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(-5f, -80f, 0f), window.ComFirmButton.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 1000f, -5f), sign.Transform.LocalPosition);
    }

    [Fact]
    public void A_note_and_a_big_note_show_at_once_each_in_its_own_window()
    {
        var window = Window();
        var big = kit.Instantiate("New Prefab/public/BigUINoteWindow").GetComponent<MyBigNoteWindow>()!;
        kit.Step();
        // The two kinds of note have separate queues and show flags, so neither waits for the
        // other and confirming the big one leaves the small one up.
        UINoteWindow.instance.AddOneShowToNoteList(Note("small"));
        UINoteWindow.instance.BigAddOneShowToNoteList(Note("big"));
        Assert.Equal("small", Text1(kit).Text);
        Assert.Equal("big", kit.Runtime.Find("BigUINoteText1")!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal(MyNoteWindow.ShownPosition, window.Transform.LocalPosition);
        Assert.Equal(MyBigNoteWindow.ShownPosition, big.Transform.LocalPosition);

        big.ComFirmButton!.Click();
        Assert.False(MyBigNoteWindow.UINoteShowFlag);
        Assert.True(MyNoteWindow.UINoteShowFlag);
        Assert.Equal("small", Text1(kit).Text);
    }

    [Fact]
    public void Goods_lines_read_the_colour_code_and_the_count_and_clear_drops_the_queue()
    {
        var window = Window();
        kit.Step();
        var note = Note("award");
        note.AddAnItemToNoteList(1, 1);
        note.AddAnItemToNoteList(2, 300);
        note.AddAnItemToNoteList("New Prefab/property Task/health", "体力");
        // No prefab exists at this path, so the entry is skipped and only three of the four lines
        // reach the list.
        note.AddAnItemToNoteList("New Prefab/no such line", "gone");
        var cancelled = false;
        note.UINoteWindowCancelDele = () => cancelled = true;
        UINoteWindow.instance.AddOneShowToNoteList(note);
        UINoteWindow.instance.AddOneShowToNoteList(Note("waiting"));
        var list = kit.Runtime.Find("UINoteItemList")!.GetComponent<UIScrollList>()!;
        Assert.Equal(3, list.Count);
        var code = ColorCodeMarkup.Code(DogsGameDefines.WorldMesg_COLOR);
        var captions = list.Items.Select(i => i.SceneObject.FindInTree("control_text")!.GetComponent<UISpriteText>()!.Text).ToArray();
        // Lines added by id and count carry a space and a signed count, even for 1. Lines added by
        // path carry only their own text after the colour code.
        Assert.Equal(new[] { code + " +1", code + " +300", code + "体力" }, captions);

        UINoteWindow.instance.ClearMyNoteWindow();
        // Clearing is not an answer: the queue is emptied and the window hidden without running
        // the cancel callback.
        Assert.False(cancelled);
        Assert.Empty(MyNoteWindow.Queue);
        Assert.False(MyNoteWindow.UINoteShowFlag);
    }

    /// <summary>
    /// Up to six lines stay in the first list at y 20. A seventh goes to the second list, and the
    /// first moves up to y 108 to make room.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 0, 20f)]
    [InlineData(7, 6, 1, 108f)]
    public void The_big_note_puts_six_goods_lines_in_its_first_list(int lines, int first, int second, float firstY)
    {
        var window = kit.Instantiate("New Prefab/public/BigUINoteWindow").GetComponent<MyBigNoteWindow>()!;
        kit.Step();
        var note = Note("chest");
        for (var i = 0; i < lines; i++)
        {
            note.AddAnItemToNoteList(2, i + 1);
        }
        UINoteWindow.instance.BigAddOneShowToNoteList(note);
        var list1 = kit.Runtime.Find("BigUINoteItemList_1")!.GetComponent<UIScrollList>()!;
        var list2 = kit.Runtime.Find("BigUINoteItemList_2")!.GetComponent<UIScrollList>()!;
        Assert.Equal(first, list1.Count);
        Assert.Equal(second, list2.Count);
        Assert.Equal(firstY, list1.Transform.LocalPosition.Y);
        Assert.True(MyBigNoteWindow.UINoteShowFlag);
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.Equal(new Vector3(0f, -160f, 0f), window.ComFirmButton!.Transform.LocalPosition);
    }

    [Fact]
    public void Big_note_lines_name_the_count_from_two_and_path_lines_join_the_first_list()
    {
        kit.Instantiate("New Prefab/public/BigUINoteWindow");
        kit.Step();
        var note = Note("chest");
        for (var i = 0; i < 6; i++)
        {
            // Only the first line has a count above one, so the captions show both forms: "x3" for
            // three, and the bare colour code for a single item.
            note.AddAnItemToNoteList(2, i == 0 ? 3 : 1);
        }
        note.AddAnItemToNoteList("New Prefab/property Task/health", "体力");
        UINoteWindow.instance.BigAddOneShowToNoteList(note);
        var list1 = kit.Runtime.Find("BigUINoteItemList_1")!.GetComponent<UIScrollList>()!;
        var code = ColorCodeMarkup.Code(DogsGameDefines.WorldMesg_COLOR);
        // A direct child called control_text is preferred; the whole tree is searched only when
        // there is none.
        var captions = list1.Items.Select(i => (i.SceneObject.FindChild("control_text") ?? i.SceneObject.FindInTree("control_text"))!.GetComponent<UISpriteText>()!.Text).ToArray();
        // The first list already holds its six counted lines, yet the path line still joins it as
        // the seventh instead of opening the second list.
        Assert.Equal(7, captions.Length);
        Assert.Equal(code + "x3", captions[0]);
        Assert.Equal(code, captions[1]);
        Assert.Equal(code + "体力", captions[6]);
    }
}
