/*
 * Drives a one-line text field through a headless host: the tests feed keys, typed text and
 * pointer presses, then read back the field's text, its scroll offset, the focus and what the
 * renderer was asked to draw. Setup builds a fresh fixture and field for each test, and the test
 * disposes the fixture with a using variable. Text set from code reaches the renderer in a frame,
 * so a host step comes between setting it and reading the drawn texts.
 */
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class TextFieldTests
{
    /// <summary>
    /// The size is set before the step, so one frame has already run with the 300 by 40 box when a
    /// test gets the field. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (UIFixture ui, UITextField field) Setup()
    {
        var ui = new UIFixture();
        var field = ui.Add<UITextField>("InputPassWord");
        field.SetSize(300, 40);
        ui.Host.Step();
        return (ui, field);
    }

    [Fact]
    public void A_masked_field_shows_only_mask_characters()
    {
        var (ui, field) = Setup();
        using var _ = ui;
        field.Password = true;
        // Six characters, two of them Chinese, so the mask must be six marks: one per character,
        // not one per encoded byte.
        field.Text = "秘密pw12";
        ui.Host.Step();
        var texts = ui.Host.Renderer.Texts.ToList();
        Assert.Contains("******", texts);
        Assert.DoesNotContain(texts, t => t.Contains("pw") || t.Contains("秘"));
        // Masking changes what is drawn and not what is stored, so code still reads the real text.
        Assert.Equal("秘密pw12", field.Text);

        field.Password = false;
        ui.Host.Step();
        Assert.Contains("秘密pw12", ui.Host.Renderer.Texts);
    }

    [Fact]
    public void Typing_needs_the_focus_and_stops_at_the_maximum_length()
    {
        var (ui, field) = Setup();
        using var _ = ui;
        field.MaxLength = 5;
        // Nothing has the focus yet, so the typed letters have nowhere to go and the field stays
        // empty.
        ui.Host.TypeText("ignored");
        Assert.Equal("", field.Text);

        ui.Host.TypeInto(field, "abc");
        Assert.True(field.HasFocus);
        // "abc" already fills three of the five places, so two of these three characters fit. The
        // third is dropped, and the entry as a whole is not refused.
        ui.Host.TypeText("小狗狗");
        Assert.Equal("abc小狗", field.Text);
        ui.Host.PressKey(Key.Backspace);
        Assert.Equal("abc小", field.Text);
    }

    [Fact]
    public void Pasted_chinese_text_goes_in_up_to_the_limit()
    {
        var (ui, field) = Setup();
        using var _ = ui;
        field.MaxLength = 4;
        // A fixed reader supplies the pasted text, so the result does not depend on a real
        // clipboard. It gives six characters, and the limit of four keeps the first four.
        ui.UI.ClipboardReader = () => "你好世界再见";
        field.Focus();
        // Control has to be down while V is pressed for the pair to count as a paste. FeedKey sets
        // only the state it is given, so the release is fed separately afterwards.
        ui.Host.Input.FeedKey(Key.LeftControl, true);
        ui.Host.PressKey(Key.V);
        ui.Host.Input.FeedKey(Key.LeftControl, false);
        Assert.Equal("你好世界", field.Text);
    }

    [Fact]
    public void The_window_clipboard_is_the_default_and_reads_nothing_without_a_window()
    {
        // Naming a type with typeof does not by itself guarantee that its module's initialiser has
        // run, so it is run by hand. This comes before Setup, so that whatever it registers is in
        // place when the fixture is built.
        System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(typeof(DogsGame.Engine.RaylibHost.RaylibClipboard).Module.ModuleHandle);
        var (ui, field) = Setup();
        using var _ = ui;
        Assert.NotNull(ui.UI.ClipboardReader);
        field.Focus();
        ui.Host.Input.FeedKey(Key.LeftControl, true);
        ui.Host.PressKey(Key.V);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Focus_callbacks_follow_presses_and_the_focus_can_be_taken_and_given_back()
    {
        var (ui, field) = Setup();
        using var _ = ui;
        var events = new List<string>();
        field.SetFocusDelegate(_ => events.Add("focus"));
        field.SetLostFocusDelegate(_ => events.Add("lost"));
        ui.Click(field);
        ui.Host.Click(5, 5);                 // a press elsewhere
        Assert.Null(ui.UI.Focus);
        field.Focus();
        ui.UI.Focus = null;                  // as the clear button does: none, then back
        ui.UI.Focus = field;
        ui.Host.PressKey(Key.Enter);         // Enter ends a one-line edit
        // Three pairs: the click and the press elsewhere, Focus and the null, then the assignment
        // and Enter. A focus change made from code thus fires the same callbacks as one made by a
        // press.
        Assert.Equal(["focus", "lost", "focus", "lost", "focus", "lost"], events);
    }

    [Fact]
    public void A_validator_decides_what_an_edit_keeps()
    {
        var (ui, field) = Setup();
        using var _ = ui;
        // The delegate returns the text to keep, not a yes or no, so the letters vanish while the
        // digits around them stay: "1a2b3" ends as "123".
        field.SetValidationDelegate((_, text) => new string(text.Where(char.IsDigit).ToArray()));
        field.Focus();
        ui.Host.TypeText("1a2b3");
        Assert.Equal("123", field.Text);
        // A digit would pass the validator, so it is the editable flag alone that keeps the "4"
        // out.
        field.IsEditable = false;
        ui.Host.TypeText("4");
        Assert.Equal("123", field.Text);
    }

    [Fact]
    public void Editing_keys_work_at_the_caret_and_held_keys_repeat()
    {
        var (ui, field) = Setup();
        using var _ = ui;
        ui.Host.TypeInto(field, "小狗abc");
        // Typing leaves the caret at the end, after "c". Two steps left put it between "a" and
        // "b", which is where the X goes in.
        ui.Host.PressKey(Key.Left);
        ui.Host.PressKey(Key.Left);
        ui.Host.TypeText("X");
        Assert.Equal("小狗aXbc", field.Text);
        ui.Host.PressKey(Key.Home);
        // Delete takes the character after the caret, here the first one. Backspace would find
        // nothing before it.
        ui.Host.PressKey(Key.Delete);
        Assert.Equal("狗aXbc", field.Text);
        ui.Host.PressKey(Key.End);

        // FeedKey holds the key down without releasing it, which the repeat depends on.
        ui.Host.Input.FeedKey(Key.Backspace, true);
        ui.Host.Step();                      // one at once
        Assert.Equal("狗aXb", field.Text);
        // That is 0.575 seconds: room for repeats at 0.45, 0.50 and 0.55, which take away "b", "X"
        // and "a". Stopping half an interval before the fourth keeps frame rounding from changing
        // the count.
        ui.Host.StepSeconds(0.45 + 0.05 * 2.5);  // then, after the delay, a steady repeat
        Assert.Equal("狗", field.Text);
        ui.Host.Input.FeedKey(Key.Backspace, false);
        // Longer than the repeat delay, so a key still counted as held would have deleted the last
        // character.
        ui.Host.StepSeconds(0.5);
        Assert.Equal("狗", field.Text);
    }

    [Fact]
    public void What_the_player_types_is_never_read_as_a_colour_code_and_a_long_line_keeps_the_caret_in_view()
    {
        var (ui, field) = Setup();
        using var _ = ui;
        ui.Host.TypeInto(field, "RGBA(1, 0, 0, 1)red");
        Assert.Contains("RGBA(1, 0, 0, 1)red", ui.Host.Renderer.Texts);
        // Eighty wide letters cannot fit in the 300 unit box, so the line has to scroll for the
        // caret at its end to show.
        ui.Host.TypeText(new string('w', 80));
        Assert.True(field.ScrollX > 0f);
        ui.Host.PressKey(Key.Home);
        ui.Host.Step();
        Assert.Equal(0f, field.ScrollX);
    }
    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void A_short_line_stands_where_the_alignment_puts_it_and_a_long_one_slides_from_the_left(TextAlignment alignment)
    {
        var (ui, field) = Setup();
        using var _ = ui;
        field.Alignment = alignment;
        field.Text = "12";
        ui.Host.Step();
        var box = field.WorldRect;
        // The box is in UI units while the draw commands are in host pixels, so both padded edges
        // are converted before they are compared.
        float left = ui.ScreenOf(new System.Numerics.Vector3(box.X + field.Padding, 0, 0)).X;
        float right = ui.ScreenOf(new System.Numerics.Vector3(box.XMax - field.Padding, 0, 0)).X;
        var drawn = ui.Host.Renderer.Commands.Single(c => c.Kind == "Text" && c.Text == "12").Rect;
        float expected = alignment switch
        {
            TextAlignment.Center => (left + right - drawn.Width) / 2f,
            TextAlignment.Right => right - drawn.Width,
            _ => left,
        };
        // Compared to one decimal place, since the unit conversion and the halving work in floats.
        Assert.Equal(expected, drawn.X, 1);

        // A line longer than the box starts at the left and keeps the caret in view, whatever the alignment.
        ui.Host.TypeInto(field, new string('w', 80));
        Assert.True(field.ScrollX > 0f);
        ui.Host.PressKey(Key.Home);
        ui.Host.Step();
        // The letters were typed after the "12" already there, so the line begins with "12www".
        // Its left edge must be the padded left edge even for centre and right alignment.
        Assert.Equal(left, ui.Host.Renderer.Commands.Single(c => c.Kind == "Text" && c.Text!.StartsWith("12www", StringComparison.Ordinal)).Rect.X, 1);
    }
}
