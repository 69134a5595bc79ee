using DogsGame.Engine;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The legibility measure over small drawn frames: three bars of a "glyph" with soft edges, over a ground, with or
/// without an outline, a shadow or something drawn over them, read the four ways the window reads a frame.
/// </summary>
public sealed class TextLegibilityTests
{
    private const int W = 48, H = 24;

    private static readonly RectF Box = new(8, 4, 30, 14);

    private static readonly uint PaleWall = Rgb(0xF0, 0xE6, 0xD2);
    private static readonly uint StreetBlue = Rgb(0x2A, 0x4A, 0x7A);
    private static readonly uint PaleYellow = Rgb(0xFF, 0xE9, 0xA8);
    private static readonly uint Dark = Rgb(0x2A, 0x20, 0x14);

    /// <summary>How much of each pixel the glyph covers: bars three pixels wide with a half-covered pixel each side.</summary>
    private static float Glyph(int x, int y)
    {
        if (y < 6 || y > 15) return 0f;
        foreach (var left in new[] { 12, 20, 28 })
        {
            if (x >= left && x < left + 3) return 1f;
            if (x == left - 1 || x == left + 3) return 0.5f;
        }
        return 0f;
    }

    /// <summary>A frame read four ways, as the window draws it.</summary>
    /// <param name="ground">The scene behind the text.</param>
    /// <param name="outline">The outline's reach in pixels (0: none), in <see cref="Dark"/>.</param>
    /// <param name="shadow">The shadow's offset right and down in pixels (0: none), in <see cref="Dark"/>.</param>
    /// <param name="over">A rectangle drawn over everything in <see cref="Dark"/>, as opaque as <paramref name="overAlpha"/>.</param>
    private static TextLegibility.Layers Frame(uint ground, uint text, float alpha = 1f, int outline = 0, int shadow = 0, RectF? over = null, float overAlpha = 1f)
    {
        var behind = new uint[W * H];
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                var p = ground;
                if (shadow > 0 && x >= shadow && y >= shadow) p = Blend(p, Dark, Glyph(x - shadow, y - shadow));
                if (outline > 0) p = Blend(p, Dark, Reach(x, y, outline));
                behind[y * W + x] = p;
            }
        }
        uint[] With(uint colour, float a) => behind.Select((p, i) => Blend(p, colour, Glyph(i % W, i / W) * a)).ToArray();
        var layers = new TextLegibility.Layers(W, H, With(text, alpha), behind, With(Rgb(255, 255, 255), 1f), With(Rgb(0, 0, 0), 1f));
        if (over is { } o)
        {
            foreach (var layer in new[] { layers.Drawn, layers.Behind, layers.White, layers.Black })
                for (int y = (int)o.Y; y < o.Bottom; y++)
                    for (int x = (int)o.X; x < o.Right; x++)
                        layer[y * W + x] = Blend(layer[y * W + x], Dark, overAlpha);
        }
        return layers;
    }

    /// <summary>The outline's cover: the most the glyph covers within its reach.</summary>
    private static float Reach(int x, int y, int reach)
    {
        float most = 0f;
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
                most = MathF.Max(most, Glyph(x + dx, y + dy));
        return most;
    }

    private static uint Rgb(int r, int g, int b) => (uint)(r | g << 8 | b << 16 | 255 << 24);

    private static uint Blend(uint under, uint over, float a)
    {
        int Mix(int k) => (int)MathF.Round(((under >> (8 * k)) & 0xFF) * (1 - a) + ((over >> (8 * k)) & 0xFF) * a);
        return Rgb(Mix(0), Mix(1), Mix(2));
    }

    public static TheoryData<string, TextLegibility.Layers, float, bool> Cases => new()
    {
        { "pale yellow straight over the pale wallpaper", Frame(PaleWall, PaleYellow), 20f, false },
        { "pale yellow over the street's blue", Frame(StreetBlue, PaleYellow), 20f, true },
        { "an outline solid over the ground read round the glyphs, its soft rim beyond it", Frame(PaleWall, PaleYellow, outline: TextLegibility.Edge + 1), 20f, true },
        { "an outline of one pixel, the wallpaper right beyond it", Frame(PaleWall, PaleYellow, outline: 1), 20f, false },
        { "a shadow alone, the wallpaper at the glyphs' upper and left edges", Frame(PaleWall, PaleYellow, shadow: 2), 20f, false },
        // #777777 on white stands off by 4.48 to 1: enough for large text, not for small.
        { "mid grey on white, large", Frame(Rgb(255, 255, 255), Rgb(0x77, 0x77, 0x77)), 24f, true },
        { "mid grey on white, small", Frame(Rgb(255, 255, 255), Rgb(0x77, 0x77, 0x77)), 23f, false },
        // White drawn at a third of its strength shows as a dark grey on black, whatever colour the text names.
        { "white faded to a third over black", Frame(Rgb(0, 0, 0), Rgb(255, 255, 255), alpha: 0.3f), 20f, false },
        { "pale yellow over the wallpaper, its dark half under a dark window", Frame(PaleWall, PaleYellow, over: new RectF(0, 0, 24, H)), 20f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_reads_only_where_the_ground_round_its_glyphs_stands_off_from_their_colour(string what, TextLegibility.Layers frame, float sizePx, bool legible)
    {
        var reading = TextLegibility.Measure(frame, Box, sizePx);
        Assert.True(reading is { } r && r.Legible == legible, what + ": " + (reading is { } m ? $"{m.Contrast:0.00}:1 of {m.Needs}:1" : "not measured"));
    }

    [Fact]
    public void A_text_wholly_under_a_window_or_under_the_veil_behind_one_is_not_measured()
    {
        Assert.Null(TextLegibility.Measure(Frame(PaleWall, PaleYellow, over: new RectF(0, 0, W, H)), Box, 20f));
        Assert.Null(TextLegibility.Measure(Frame(PaleWall, PaleYellow, over: new RectF(0, 0, W, H), overAlpha: 0.4f), Box, 20f));
        // A veil too thin to hold the player back leaves the text to be read, and measured through it.
        Assert.False(TextLegibility.Measure(Frame(PaleWall, PaleYellow, over: new RectF(0, 0, W, H), overAlpha: 0.1f), Box, 20f)?.Legible);
    }

    [Fact]
    public void The_ratio_is_the_one_of_relative_luminances()
    {
        double grey = TextLegibility.Luminance(0x77, 0x77, 0x77), white = TextLegibility.Luminance(255, 255, 255);
        Assert.Equal(4.48, TextLegibility.Ratio(grey, white), 2);
        Assert.Equal(21, TextLegibility.Ratio(TextLegibility.Luminance(0, 0, 0), white), 6);
    }

    [Fact]
    public void The_kept_list_keeps_by_shot_and_path_and_takes_no_line_without_its_reason()
    {
        var kept = KeptTexts.Parse(
        [
            "# a comment",
            "shop-care.png | UI Root/Shop/Price | drawn on the button of the restyle to come",
            "* | UI Root/Ticker* | scrolls over the scene as a moving band",
            "kennel-* | */Tabs/*/control_text | the tabs' captions",
        ]);
        Assert.True(kept.Keeps("shop-care.png", "UI Root/Shop/Price"));
        Assert.False(kept.Keeps("shop-cloth-tried.png", "UI Root/Shop/Price"));
        Assert.True(kept.Keeps("street-houses.png", "UI Root/Ticker/Line"));
        Assert.False(kept.Keeps("street-houses.png", "UI Root/Shop"));
        Assert.True(kept.Keeps("kennel-shop.png", "UI Root/Kennel/Tabs/Food/control_text"));
        Assert.False(kept.Keeps("kennel-shop.png", "UI Root/Kennel/Tabs/Food/control_text/Badge"));
        Assert.False(kept.Keeps("house-kennel-shop.png", "UI Root/Kennel/Tabs/Food/control_text"));
        Assert.Throws<FormatException>(() => KeptTexts.Parse(["shop-care.png | UI Root/Shop/Price |"]));
        Assert.Throws<FormatException>(() => KeptTexts.Parse(["shop-care.png | UI Root/Shop/Price"]));
    }

    [Fact]
    public void A_kept_line_that_names_a_shot_checked_and_kept_none_of_its_unread_texts_is_stale()
    {
        var kept = KeptTexts.Parse(
        [
            "shop-care.png | UI Root/Shop/Price | the price over the shop's band",
            "shop-* | UI Root/Shop/Close/control_text | the close caption, before its button had a fill",
            "kennel-tiles.png | UI Root/Kennel/Tab/control_text | another test's shot",
            "shop-care.png | UI Root/Shop/Price | the same text kept twice",
        ]);
        // What a test's check does with the texts it finds below the contrast in the shots it checks.
        var used = new HashSet<KeptTexts.Line>();
        foreach (var (shot, path) in new[] { ("shop-care.png", "UI Root/Shop/Price"), ("shop-diamond.png", "UI Root/Shop/Title") })
        {
            if (kept.Keeping(shot, path) is { } line) used.Add(line);
        }

        // The close caption reads now in both shops' shots; the copy never keeps anything, the first line does; the
        // kennel's line is for the test that checks the kennel.
        Assert.Equal([kept.Lines[1], kept.Lines[3]], kept.Stale(["shop-care.png", "shop-diamond.png"], used));
        Assert.Equal([kept.Lines[2]], kept.Stale(["kennel-tiles.png"], used));
        Assert.Empty(kept.Stale([], used));
    }
}
