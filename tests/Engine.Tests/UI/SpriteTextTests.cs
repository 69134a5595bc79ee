/*
 * Tests text handling in three layers: breaking text into lines, splitting it into coloured runs
 * by inline colour codes, and drawing the result through a sprite text. The first two call
 * TextLayout and ColorCodeMarkup directly, without a fixture, and get back ranges of start and
 * length instead of strings. The last test joins them, checking that codes steer the colour but
 * are neither drawn nor measured.
 */
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class SpriteTextTests
{
    // The fixed measurer: Latin glyphs half the character size, CJK glyphs the whole size.
    private static List<string> Wrap(string text, float size, float maxWidth)
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap(text, size, maxWidth, FixedTextMeasurer.Instance, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length).TrimEnd()).ToList();
    }

    /// <summary>
    /// In the mixed case 金币 takes 40, a space 10 and gold 40, which makes 90 against a limit of 60,
    /// so the line breaks; "gold x3" is 70 and breaks again. Empty text still yields one empty
    /// line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 20f, 80f, new[] { "one two", "three" })]            // 10 per glyph: "one two" is 70
    [InlineData("abcdefghij", 20f, 40f, new[] { "abcd", "efgh", "ij" })]              // a long word is cut
    [InlineData("继续下拉可刷新", 20f, 60f, new[] { "继续下", "拉可刷", "新" })]          // CJK breaks anywhere
    [InlineData("金币 gold x3", 20f, 60f, new[] { "金币", "gold", "x3" })]                   // Latin words stay whole
    [InlineData("line one\nline two", 20f, 0f, new[] { "line one", "line two" })]     // no width: only "\n"
    [InlineData("", 20f, 50f, new[] { "" })]
    public void Text_wraps_at_the_maximum_width(string text, float size, float maxWidth, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, size, maxWidth));
    }

    [Fact]
    public void No_line_is_wider_than_the_maximum_unless_one_glyph_is()
    {
        var lines = new List<TextLine>();
        var text = "距离下次签到时间还有：XX and some English words mixed in 名字";
        // At size 26 Latin glyphs are 13 wide and CJK glyphs 26. "English" needs 91, more than the
        // 80 allowed, so the sample also forces a cut inside a word.
        TextLayout.Wrap(text, 26f, 80f, FixedTextMeasurer.Instance, lines);
        Assert.All(lines, l => Assert.True(l.Width <= 80f + 0.001f, $"{l.Width}"));
        // Spaces are left out on both sides since breaks may drop them. All other characters must
        // come back once and in order, so nothing is lost or repeated at a cut.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines.Select(l => text.Substring(l.Start, l.Length))).Replace(" ", ""));
    }

    /// <summary>
    /// Each row holds the source, the text without codes and the expected runs. Text ahead of the
    /// first code takes the base colour, a code holds until the next one, a malformed code stays as
    /// text, and a code with nothing after it makes no run.
    /// </summary>
    public static TheoryData<string, string, (string Text, Color Color)[]> Codes => new()
    {
        { "plain", "plain", [("plain", Color.White)] },
        { "RGBA(0.200, 0.000, 0.000, 1.000) +5", " +5", [(" +5", new Color(0.2f, 0f, 0f, 1f))] },
        {
            "RGBA(0.357, 0.137, 0.098, 1.000)你在RGBA(1.000, 1.000, 1.000, 1.000)小明RGBA(0.357, 0.137, 0.098, 1.000)家",
            "你在小明家",
            [("你在", new Color(0.357f, 0.137f, 0.098f, 1f)), ("小明", Color.White), ("家", new Color(0.357f, 0.137f, 0.098f, 1f))]
        },
        { "a RGBA(1, 0, 0, 1)b", "a b", [("a ", Color.White), ("b", Color.Red)] },
        { "RGBA(oops) stays", "RGBA(oops) stays", [("RGBA(oops) stays", Color.White)] },
        { "RGBA(1, 0, 0, 1)", "", [] },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Colour_codes_split_the_text_into_coloured_runs(string text, string plain, (string Text, Color Color)[] runs)
    {
        var found = new List<TextRun>();
        Assert.Equal(plain, ColorCodeMarkup.Parse(text, Color.White, found));
        // Comparing the counts first keeps the loop's indexing in range and catches extra runs.
        Assert.Equal(runs.Length, found.Count);
        for (int i = 0; i < runs.Length; i++)
        {
            // Run positions count within the plain text, not within the source that still contains
            // the codes.
            Assert.Equal(runs[i].Text, plain.Substring(found[i].Start, found[i].Length));
            AssertColor(runs[i].Color, found[i].Color);
        }
    }

    [Fact]
    public void The_code_of_a_colour_reads_back_as_that_colour()
    {
        var c = Color.FromBytes(91, 35, 25);
        // Channels are written as fractions with three decimals: 91/255 = 0.3569 becomes 0.357.
        // Reading back is therefore exact only to that precision.
        var code = ColorCodeMarkup.Code(c);
        Assert.Equal("RGBA(0.357, 0.137, 0.098, 1.000)", code);
        Assert.True(ColorCodeMarkup.TryParseCode(code, out var back));
        AssertColor(c, back);
    }

    [Fact]
    public void A_sprite_text_draws_each_coloured_run_and_measures_without_the_codes()
    {
        using var ui = new UIFixture();
        var text = ui.Add<UISpriteText>("Notice Word");
        text.CharacterSize = 30;
        text.Anchor = TextAnchor.MiddleLeft;
        text.Text = ColorCodeMarkup.Code(Color.Red) + "红色" + ColorCodeMarkup.Code(Color.Blue) + "blue";
        ui.Host.Step();
        var drawn = ui.Host.Renderer.Commands.Where(c => c.Kind == "Text").ToList();
        Assert.Equal(["红色", "blue"], drawn.Select(d => d.Text));
        AssertColor(Color.Red, drawn[0].Color);
        AssertColor(Color.Blue, drawn[1].Color);
        Assert.True(drawn[1].Rect.X > drawn[0].Rect.X);
        // The width has to equal that of the bare characters; counting the codes would make it far
        // larger.
        Assert.Equal(text.GetWidth("红色blue"), text.TotalWidth, 3);
        Assert.Equal(0f, text.WorldRect.X, 3);   // middle-left anchor: the text starts at its object

        text.ParseColorCodes = false;            // text a player wrote shows as written
        ui.Host.Step();
        // With parsing off, the codes are ordinary characters and the whole string is drawn as a
        // single text.
        Assert.Contains(text.Text, ui.Host.Renderer.Texts);
    }

    /// <summary>
    /// Three decimals match the precision of a written code, so a colour that went through one
    /// still compares equal.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }
}
