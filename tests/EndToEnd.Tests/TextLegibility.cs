using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// Whether the texts of a drawn frame can be read where they stand, measured from the frame's own pixels: for each
/// run of text, the contrast of the colour its glyphs show against the pixels right round them.
/// <para>
/// Where the glyphs landed comes from the frame drawn with them in white and in black: the two differ by as much as
/// a glyph covers of a pixel, and not at all where something drawn later hides it, so a text under a window is not
/// measured, nor one under the veil a window that holds the player dims the screen with. The colour the glyphs show is read from the frame as drawn, at the pixels they cover most, which takes
/// in fading and whatever lies over the text. What stands behind them is the frame drawn without them (scene,
/// plates, outlines and shadows), at the pixels within <see cref="Edge"/> pixels of a glyph that no glyph touches:
/// what a reader sees the glyphs' edges against. A plate or an outline counts as far as it really lies round the
/// edges; a thin outline or a shadow leaves some of them on the scene, and those pixels count.
/// </para>
/// <para>
/// A run passes when nine tenths of those pixels stand off from its colour by the ratio of relative luminances a
/// reader needs: 4.5 to 1, or 3 to 1 for text of 24 pixels and more.
/// </para>
/// </summary>
public static class TextLegibility
{
    /// <summary>How far round a glyph, in pixels, the ground its edges are read against reaches.</summary>
    public const int Edge = 2;

    /// <summary>The share of the ground round the glyphs that may stand off less than needed (single stray pixels).</summary>
    public const double Spared = 0.1;

    public const double Needed = 4.5;

    public const double NeededLarge = 3;

    public const float LargePx = 24;

    /// <summary>The most a glyph shows of itself at its fullest pixel below which the run counts as hidden or veiled.</summary>
    public const float Veiled = 0.75f;

    /// <summary>The four readings of one frame, each RGBA packed as <see cref="FramePixels"/> packs them.</summary>
    public sealed record Layers(int Width, int Height, uint[] Drawn, uint[] Behind, uint[] White, uint[] Black)
    {
        public static Layers Of(TextFrames f) => new(f.Drawn.Width, f.Drawn.Height, f.Drawn.Pixels, f.Behind.Pixels, f.White.Pixels, f.Black.Pixels);
    }

    /// <summary>A run measured: its contrast (the tenth from the lowest of its ground's pixels) and the contrast it needs.</summary>
    public readonly record struct Reading(double Contrast, double Needs)
    {
        public bool Legible => Contrast >= Needs;
    }

    /// <summary>The run measured, or null when none of its glyphs is seen.</summary>
    public static Reading? Measure(Layers layers, RectF box, float sizePx)
    {
        int w = layers.Width, h = layers.Height;
        int x0 = Math.Max(0, (int)MathF.Floor(box.X) - Edge), y0 = Math.Max(0, (int)MathF.Floor(box.Y) - Edge);
        int x1 = Math.Min(w, (int)MathF.Ceiling(box.X + box.Width) + Edge), y1 = Math.Min(h, (int)MathF.Ceiling(box.Y + box.Height) + Edge);
        if (x1 <= x0 || y1 <= y0) return null;
        int bw = x1 - x0, bh = y1 - y0;
        var cover = new float[bw * bh];
        float most = 0f;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = y * w + x;
                float c = Cover(layers.White[i], layers.Black[i]);
                cover[(y - y0) * bw + x - x0] = c;
                if (c > most && Inside(box, x, y)) most = c;
            }
        }
        // No pixel of it shows even three quarters of a glyph's worth: it is hidden, or lies under a veil (the dimming
        // behind a window that holds the player), which takes it out of what the screen gives to read.
        if (most < Veiled) return null;

        // The colour the glyphs show, read where they cover most: what the frame shows there, taken further from
        // what stands behind by as much as the pixel is short of the fullest one.
        double r = 0, g = 0, b = 0;
        int n = 0;
        var glyph = new bool[bw * bh];
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int k = (y - y0) * bw + x - x0;
                if (!Inside(box, x, y) || cover[k] < 0.5f * most) continue;
                glyph[k] = true;
                int i = y * w + x;
                float gain = most / cover[k];
                r += Shown(Channel(layers.Drawn[i], 0), Channel(layers.Behind[i], 0), gain);
                g += Shown(Channel(layers.Drawn[i], 1), Channel(layers.Behind[i], 1), gain);
                b += Shown(Channel(layers.Drawn[i], 2), Channel(layers.Behind[i], 2), gain);
                n++;
            }
        }
        double text = Luminance(r / n, g / n, b / n);

        var ground = new List<double>();
        for (int y = 0; y < bh; y++)
        {
            for (int x = 0; x < bw; x++)
            {
                // Untouched by any glyph (this run's or a neighbour's) and next to one of this run's.
                if (cover[y * bw + x] > 0.05f * most || !Near(glyph, bw, bh, x, y)) continue;
                uint p = layers.Behind[(y + y0) * w + x + x0];
                ground.Add(Ratio(text, Luminance(Channel(p, 0), Channel(p, 1), Channel(p, 2))));
            }
        }
        if (ground.Count == 0) return null;
        ground.Sort();
        return new Reading(ground[(int)(ground.Count * Spared)], sizePx >= LargePx ? NeededLarge : Needed);
    }

    /// <summary>
    /// The runs of a frame that cannot be read, one line each ("shot (scene): object path \"text\" contrast"),
    /// the worst run of a control standing for it; controls on <paramref name="kept"/> are left out, and the lines
    /// that left them out are added to <paramref name="used"/>.
    /// </summary>
    public static List<string> Illegible(TextFrames frames, string shot, string scene, KeptTexts kept, ISet<KeptTexts.Line> used)
    {
        var layers = Layers.Of(frames);
        var worst = new Dictionary<UIControl, (DrawnText Run, Reading Reading)>();
        foreach (var run in frames.Runs)
        {
            if (string.IsNullOrWhiteSpace(run.Text)) continue;
            var box = run.Clip is { } clip ? Cut(run.Box, clip) : run.Box;
            if (Measure(layers, box, run.SizePx) is not { } reading || reading.Legible) continue;
            if (!worst.TryGetValue(run.Owner, out var was) || reading.Contrast < was.Reading.Contrast) worst[run.Owner] = (run, reading);
        }
        var lines = new List<string>();
        foreach (var (owner, (run, reading)) in worst)
        {
            var path = PathOf(owner.SceneObject);
            if (kept.Keeping(shot, path) is { } line)
            {
                used.Add(line);
                continue;
            }
            lines.Add($"{shot} ({scene}): {path} \"{run.Text}\" {reading.Contrast:0.00}:1, needs {reading.Needs}:1");
        }
        return lines;
    }

    /// <summary>The object's names from the scene's top down to it, "/" between.</summary>
    public static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var at = o; at != null; at = at.Parent) names.Add(at.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The relative luminance of an sRGB colour of channels 0 to 255.</summary>
    public static double Luminance(double r, double g, double b) => (2126 * Linear(r) + 7152 * Linear(g) + 722 * Linear(b)) / 10000;

    /// <summary>The contrast ratio of two relative luminances, the lighter over the darker, each lifted by the flare a screen has.</summary>
    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private static double Linear(double channel)
    {
        // sRGB's curve: a straight foot below a knee of 10.3 in 255, a power of 2.4 above it.
        double c = Math.Clamp(channel, 0, 255) / 255;
        const double knee = 4045 / 100000.0, foot = 1292 / 100.0, lift = 55 / 1000.0;
        return c <= knee ? c / foot : Math.Pow((c + lift) / (1 + lift), 2.4);
    }

    private static float Channel(uint rgba, int k) => (rgba >> (8 * k)) & 0xFF;

    /// <summary>How much of the pixel the glyphs cover: white over black differ by that share of the full range.</summary>
    private static float Cover(uint white, uint black) =>
        Math.Clamp(Math.Max(Channel(white, 0) - Channel(black, 0), Math.Max(Channel(white, 1) - Channel(black, 1), Channel(white, 2) - Channel(black, 2))) / 255f, 0f, 1f);

    private static double Shown(float drawn, float behind, float gain) => Math.Clamp(behind + (drawn - behind) * gain, 0, 255);

    private static bool Inside(RectF box, int x, int y) => x + 0.5f >= box.X && x + 0.5f < box.X + box.Width && y + 0.5f >= box.Y && y + 0.5f < box.Y + box.Height;

    private static bool Near(bool[] glyph, int w, int h, int x, int y)
    {
        for (int dy = -Edge; dy <= Edge; dy++)
        {
            for (int dx = -Edge; dx <= Edge; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < w && ny < h && glyph[ny * w + nx]) return true;
            }
        }
        return false;
    }

    private static RectF Cut(RectF a, RectF b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0f, MathF.Min(a.Right, b.Right) - x), MathF.Max(0f, MathF.Min(a.Bottom, b.Bottom) - y));
    }
}
