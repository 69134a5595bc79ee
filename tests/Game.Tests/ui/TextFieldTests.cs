/*
 * Tests MyTextField, which sits beside a UITextField and adds a weighted length limit, input
 * modes, a hint, a letter counter and a clear button. The constructor wires these parts together
 * by hand. Trimming is tested by setting the text and calling LoseFocusText directly, while the
 * counter and clear button tests also use real focus, typing and clicks on the engine control.
 * Frames are stepped where the field needs one to set itself up or to finish a delayed action.
 */
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class TextFieldTests : IDisposable
{
    private readonly UiKitHost kit = new();
    private readonly MyTextField field;
    private readonly UITextField input;

    public TextFieldTests()
    {
        var obj = kit.Add("NameField");
        input = obj.AddComponent<UITextField>();
        input.Width = 200;
        input.Height = 40;
        field = obj.AddComponent<MyTextField>();
        field.txt_fl = input;
        field.Defont_Text = kit.Add<UISpriteText>("Hint", obj);
        field.Count_Letters = kit.Add<UISpriteText>("Counter", obj);
        field.ClearBtn = kit.Add<UIButton>("ClearBtn", obj);
    }

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Calls the handler itself, so the input never needs focus; the cleaned text is written back
    /// into the same control.
    /// </summary>
    private string LoseFocus(string text)
    {
        input.Text = text;
        field.LoseFocusText(input);
        return input.Text;
    }

    /// <summary>
    /// An ASCII letter weighs 1, and a Chinese character or emoji 2. Four Chinese characters and
    /// "ab" make 8 + 2 = 10 and fit; nine letters and an emoji make 11, so the emoji goes whole and
    /// its surrogate pair is not split.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", "abcdefghij")]
    [InlineData("abcdefghijk", "abcdefghij")]
    [InlineData("龙龙龙龙ab", "龙龙龙龙ab")]
    [InlineData("龙龙龙龙abc", "龙龙龙龙ab")]
    [InlineData("龙龙龙龙龙", "龙龙龙龙龙")]
    [InlineData("abcdefghi龙", "abcdefghi")]
    [InlineData("abcdefghi😀", "abcdefghi")]
    [InlineData("abcdefgh😀", "abcdefgh😀")]
    public void The_weighted_limit_keeps_what_fits_the_limit_and_whole_characters(string typed, string kept)
    {
        field.Max_Word_Count = 10;
        Assert.Equal(kept, LoseFocus(typed));
    }

    /// <summary>
    /// One bad character discards the whole text in favour of the default; nothing is filtered out.
    /// Superscript and Arabic digits count as bad although Unicode classes them as digits or
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("12345", "12345")]
    [InlineData("12 45", "7")]
    [InlineData("12a", "7")]
    [InlineData("²³", "7")]
    [InlineData("١٢٣", "7")]
    public void Digits_mode_keeps_ascii_digits_only_and_puts_the_default_back(string typed, string kept)
    {
        field.InputMode = MyTextField.DigitsMode;
        field.DefountString = "7";
        Assert.Equal(kept, LoseFocus(typed));
    }

    /// <summary>
    /// Outer @ signs and line breaks go in mode 0 in the house scene, while an inner @ stays. Mode
    /// 9 or the GameStart scene leaves the @ signs in place.
    /// </summary>
    [Theory]
    [InlineData(0, "house", "@name@", "name")]
    [InlineData(0, "GameStart", "@name@", "@name@")]
    [InlineData(9, "house", "@name@", "@name@")]
    [InlineData(0, "house", "\na@b\n", "a@b")]
    public void Trimming_follows_the_mode_and_the_scene(int mode, string scene, string typed, string kept)
    {
        // Must come before LoadScene, or the field under this root would be lost with the old
        // scene.
        kit.Runtime.KeepAcrossLoads(kit.Root);
        kit.Runtime.RegisterScene(scene, _ => { });
        kit.Runtime.LoadScene(scene);
        kit.Step();
        field.InputMode = mode;
        Assert.Equal(kept, LoseFocus(typed));
    }

    [Fact]
    public void The_counter_shows_what_is_left_while_focused_and_nothing_after()
    {
        field.NeedCountLetter = true;
        field.Max_Word_Count = 14;
        kit.Step();
        Assert.Equal("14" + DogsGameDefines.LettersNum_Limited_SHOW_Text, field.Count_Letters!.Text);
        input.Text = "龙龙";
        field.FocusOnText(input);
        // Two Chinese characters weigh 4, and 14 - 4 = 10.
        Assert.Equal("10" + DogsGameDefines.LettersNum_Limited_SHOW_Text, field.Count_Letters.Text);
        field.LoseFocusText(input);
        Assert.Equal("", field.Count_Letters.Text);
    }

    [Fact]
    public void The_counter_follows_the_typing()
    {
        field.NeedCountLetter = true;
        field.Max_Word_Count = 60;
        kit.Step();
        input.Focus();
        // Three characters weigh 6, leaving 60 - 6 = 54; deleting one gives 2 back, so 56.
        input.Insert("大家好");
        Assert.Equal("54" + DogsGameDefines.LettersNum_Limited_SHOW_Text, field.Count_Letters!.Text);
        input.DeleteBack();
        Assert.Equal("56" + DogsGameDefines.LettersNum_Limited_SHOW_Text, field.Count_Letters.Text);
    }

    [Fact]
    public void The_hint_shows_while_the_text_is_empty()
    {
        field.Defount_txt = "输入名字";
        Assert.Equal("输入名字", field.Defont_Text!.Text);
        // Any text blanks the hint label, and emptying the field brings the stored hint back.
        field.Text = "x";
        Assert.Equal("", field.Defont_Text.Text);
        field.Text = "";
        Assert.Equal("输入名字", field.Defont_Text.Text);
    }

    [Fact]
    public void The_clear_button_empties_the_field_and_keeps_it_focused()
    {
        field.NeedClearBtn = true;
        field.NeedCountLetter = true;
        field.Max_Word_Count = 14;
        kit.Step();
        input.Text = "abc";
        input.Focus();
        field.ClearBtn!.Click();
        // The click does not clear at once; the text goes within the next 0.1 second, and focus
        // must still be on the field then.
        Assert.Equal("abc", input.Text);
        kit.StepSeconds(0.1);
        Assert.Equal("", input.Text);
        Assert.True(input.HasFocus);
        Assert.Equal("14" + DogsGameDefines.LettersNum_Limited_SHOW_Text, field.Count_Letters!.Text);
        // With nothing left to clear, the button hides itself.
        Assert.False(field.ClearBtn.SceneObject.ActiveSelf);
    }
}
