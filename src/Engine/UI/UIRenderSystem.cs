using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// Draws the UI after the scene, through the frame's <see cref="IRenderer"/>: camera by camera in
/// <see cref="UISystem.CamerasInDrawOrder"/>, each camera's visible controls back to front
/// (<see cref="UISystem.CollectVisible"/>), entries of scroll lists cut to their list's viewport. Until the host says otherwise, text is laid out with the renderer's own font widths.
/// </summary>
public sealed class UIRenderSystem : FrameSystem
{
    private readonly UISystem _ui;
    private readonly List<UIControl> _visible = new();
    private readonly List<UICamera> _cameras = new();
    private RectF? _clip;

    internal UIRenderSystem(UISystem ui) => _ui = ui;

    public override int Order => 100;

    /// <summary>How the texts' glyphs are drawn (a host drawing a frame again to read it sets the other ways).</summary>
    public TextFill Fill { get; set; } = TextFill.Drawn;

    /// <summary>When set, every run of text drawn is added to it, with where it went.</summary>
    public List<DrawnText>? Recorded { get; set; }

    /// <summary>Caret blink period in seconds.</summary>
    public float CaretBlink { get; set; } = 1f;

    public override void Run(FrameContext frame)
    {
        var r = frame.Renderer;
        if (r == null) return;
        if (_ui.TextMeasurer is FixedTextMeasurer || (_ui.TextMeasurer is RendererTextMeasurer m && !ReferenceEquals(m.Renderer, r)))
            _ui.TextMeasurer = new RendererTextMeasurer(r);

        _ui.CollectCameras(_cameras);
        foreach (var cam in _cameras)
        {
            using (FrameTrace.Phase("interface: the controls in view (their layout)"))
                _ui.CollectVisible(cam, _visible);
            foreach (var c in _visible) Draw(r, cam, c, frame.Time);
            SetClip(r, null);
        }
        _visible.Clear();
    }

    private void Draw(IRenderer r, UICamera cam, UIControl c, FrameTime time)
    {
        var color = c.DrawColor;
        if (c.FadeAlpha <= 0f) return;
        using (FrameTrace.Phase("interface: the scroll lists' cuts"))
            SetClip(r, ClipFor(cam, c));
        switch (c)
        {
            case UIProgressBar bar:
                FillRect(r, cam, bar.WorldRect, color);
                var fill = bar.FillColor;
                FillRect(r, cam, bar.FillRect, fill with { A = fill.A * c.FadeAlpha });
                break;
            case UISlider slider:
                DrawSlider(r, cam, slider, color);
                break;
            case UISprite sprite:
                using (FrameTrace.Phase("interface: pictures"))
                {
                    if (sprite.FrameStyle is { } style && sprite.Texture == null) DrawFrame(r, cam, sprite, color, style);
                    else DrawSprite(r, cam, sprite, color);
                    if (sprite is UIInteractiveControl { IconTexture: { } icon } control) DrawIcon(r, cam, control, icon);
                }
                if (sprite is UIRadioButton { Value: true } radio)
                    r.DrawRectOutline(ToScreen(cam, radio.WorldRect), 3f, new Color(1f, 0.85f, 0.2f, c.FadeAlpha));
                break;
            case UISpriteText text:
                using (FrameTrace.Phase("interface: texts"))
                    DrawText(r, cam, text, text.Block, text.LocalRect, c.FadeAlpha);
                break;
            case UITextField field:
                DrawField(r, cam, field, color, time);
                break;
            default:
                if (color.A > 0f && (c.Width > 0f || c.Height > 0f)) FillRect(r, cam, c.WorldRect, color);
                break;
        }
    }

    private void DrawSprite(IRenderer r, UICamera cam, UISprite s, Color color)
    {
        if (color.A <= 0f) return;
        var dest = ToScreen(cam, s.WorldRect);
        var tex = s.Texture;
        if (tex != null && tex.Width > 0 && tex.Height > 0)
        {
            var uv = s.UVRect;
            var src = new RectF(uv.X * tex.Width, (1f - uv.YMax) * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
            // A picture turned in the view's plane (an arrow a table points down) is drawn turned; its rectangle stays upright.
            // The turn is read from where its up points, so that a picture flipped about its upright axis is not turned.
            var up = s.Transform.Up;
            float degrees = MathF.Atan2(up.X, up.Y) * (180f / MathF.PI);
            if (MathF.Abs(degrees) > 0.5f) r.DrawTexture(tex, src, dest, color, degrees);
            else r.DrawTexture(tex, src, dest, color);
        }
        else r.DrawRect(dest, color);
        s.ClearUVsDirty();
    }

    /// <summary>
    /// A sprite in its frame style: a shadow below, the border and raised lower edge in the dark shade, the face, and a
    /// light band over the face's upper part. A pressed control has its edge pushed in (no lip, no light, a shadow
    /// along the face's top); a greyed one is flat.
    /// </summary>
    private static void DrawFrame(IRenderer r, UICamera cam, UISprite s, Color color, UIFrameStyle style)
    {
        if (color.A <= 0f) return;
        var rect = ToScreen(cam, s.WorldRect);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        float k = cam.PixelsPerUnit * MathF.Abs(s.Transform.LossyScale.Y);
        float radius = MathF.Min(style.Radius * k, MathF.Min(rect.Width, rect.Height) * 0.5f);
        float border = style.Border * k;
        bool pressed = s is UIInteractiveControl { IsPressed: true, IsEnabled: true };
        bool flat = s.Greyed;
        float lip = pressed || flat ? 0f : style.Lip * k;
        float fade = s.FadeAlpha;
        var edge = style.Edge is { } e && !flat ? e with { A = e.A * fade } : UIFrameStyle.Shade(color);
        edge = edge with { A = MathF.Min(edge.A, color.A) };

        if (style.Shadow > 0f && !pressed)
            r.DrawRoundedRect(rect with { Y = rect.Y + style.Shadow * k }, radius, new Color(0f, 0f, 0f, 0.25f * color.A));
        if (border > 0f || lip > 0f) r.DrawRoundedRect(rect, radius, edge);
        var face = new RectF(rect.X + border, rect.Y + border, rect.Width - 2f * border, rect.Height - 2f * border - lip);
        if (face.Width <= 0f || face.Height <= 0f) return;
        float inner = MathF.Max(0f, radius - border);
        r.DrawRoundedRect(face, inner, color);
        if (pressed && style.Lip > 0f)
            r.DrawRoundedRect(face with { Height = MathF.Min(face.Height, style.Lip * k) }, inner, edge with { A = edge.A * 0.45f });
        else if (!flat && !pressed && style.Gloss > 0f)
        {
            float inset = MathF.Max(2f, border);
            var band = new RectF(face.X + inset, face.Y + inset * 0.5f, face.Width - 2f * inset, face.Height * 0.4f);
            if (band.Width > 0f && band.Height > 0f)
                r.DrawRoundedRect(band, MathF.Max(0f, inner - inset), new Color(1f, 1f, 1f, style.Gloss * color.A));
        }
    }

    /// <summary>A control's picture on its face; greyed with the control, and faded with it.</summary>
    private static void DrawIcon(IRenderer r, UICamera cam, UIInteractiveControl c, Texture icon)
    {
        if (icon.Width <= 0 || icon.Height <= 0 || c.FadeAlpha <= 0f) return;
        var dest = ToScreen(cam, c.ToWorld(c.IconRect));
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        var tint = c.Greyed ? new Color(0.6f, 0.6f, 0.6f, 0.7f * c.FadeAlpha) : new Color(1f, 1f, 1f, c.FadeAlpha);
        r.DrawTexture(icon, new RectF(0f, 0f, icon.Width, icon.Height), dest, tint);
    }

    private void DrawSlider(IRenderer r, UICamera cam, UISlider s, Color color)
    {
        var rect = s.WorldRect;
        var track = rect with { Y = rect.Y + rect.Height * 0.35f, Height = rect.Height * 0.3f };
        FillRect(r, cam, track, color);
        float knob = s.KnobWorldX;
        FillRect(r, cam, track with { Width = knob - track.X }, s.FillColor with { A = s.FillColor.A * s.FadeAlpha });
        float kw = s.KnobWidth * MathF.Abs(s.Transform.LossyScale.X);
        FillRect(r, cam, new UIRect(knob - kw * 0.5f, rect.Y, kw, rect.Height), s.KnobColor * s.DrawColor with { R = 1, G = 1, B = 1 });
    }

    private void DrawField(IRenderer r, UICamera cam, UITextField f, Color color, FrameTime time)
    {
        var box = f.WorldRect;
        FillRect(r, cam, box, color);
        var block = f.Block;
        var local = f.LocalRect;
        var lines = block.Lines;

        // The caret's line and its x from that line's start.
        int caret = f.DisplayCaretIndex, li = lines.Count - 1;
        for (int i = 0; i < lines.Count; i++)
            if (caret <= lines[i].End) { li = i; break; }
        float caretX = 0f;
        if (li >= 0)
        {
            var line = lines[li];
            caretX = TextLayout.Measure(block.PlainText, line.Start, Math.Clamp(caret - line.Start, 0, line.Length), block.CharacterSize, block.Measurer);
        }
        float innerWidth = local.Width - 2f * f.Padding;
        f.KeepCaretInView(caretX, innerWidth);

        // One line sits in the middle of the box, several start at its top; a long line slides left with the caret,
        // a short one stands where the field's alignment puts it.
        float top = f.Multiline ? local.YMax - f.Padding : local.Center.Y + block.CharacterSize * 0.5f;
        var textLocal = new UIRect(local.X + f.Padding - f.ScrollX + f.AlignmentOffset(block.Width, innerWidth), top - block.Height, block.Width, block.Height);
        var outer = _clip;
        var inner = ToScreen(cam, box);
        SetClip(r, outer is { } o ? Intersect(o, inner) : inner);
        DrawText(r, cam, f, block, textLocal, f.FadeAlpha);
        if (f.HasFocus && (time.UnscaledTime % CaretBlink) < CaretBlink * 0.5f)
        {
            float yTop = textLocal.YMax - Math.Max(li, 0) * block.LineAdvance;
            var caretRect = new UIRect(textLocal.X + caretX + 1f, yTop - block.CharacterSize, 2f, block.CharacterSize);
            FillRect(r, cam, f.ToWorld(caretRect), block.BaseColor with { A = f.FadeAlpha });
        }
        SetClip(r, outer);
    }

    private void DrawText(IRenderer r, UICamera cam, UIControl owner, TextBlock block, UIRect local, float fade)
    {
        var segments = block.Segments;
        if (segments.Count == 0) return;
        var t = owner.Transform;
        var p = t.Position;
        var s = t.LossyScale;
        float ppu = cam.PixelsPerUnit;
        float unitPx = MathF.Abs(s.Y) * ppu;
        float sizePx = block.CharacterSize * unitPx;
        if (sizePx < 1f) return;
        var lines = block.Lines;
        bool grey = owner.Greyed;
        var look = owner as UISpriteText;
        for (int i = 0; i < segments.Count; i++)
        {
            var seg = segments[i];
            var line = lines[seg.Line];
            float lx = local.X + block.LineOffset(line) + seg.X;
            float ly = local.YMax - seg.Line * block.LineAdvance;
            var world = new Vector3(p.X + lx * s.X, p.Y + ly * s.Y, p.Z);
            var screen = cam.WorldToScreenPoint(world);
            var at = new Vector2(screen.X, cam.ScreenHeight - screen.Y);
            var color = seg.Color with { A = seg.Color.A * fade };
            if (grey) color = color with { R = 0.62f, G = 0.62f, B = 0.62f };
            if (color.A <= 0f) continue;
            if (look != null) DrawBacking(r, look, seg.Text, at, sizePx, unitPx, fade);
            Recorded?.Add(new DrawnText(owner, seg.Text, new RectF(at.X, at.Y, r.MeasureText(seg.Text, sizePx).X, sizePx), _clip, sizePx, color));
            switch (Fill)
            {
                case TextFill.Drawn: r.DrawText(seg.Text, at, sizePx, color); break;
                case TextFill.White: r.DrawText(seg.Text, at, sizePx, Color.White); break;
                case TextFill.Black: r.DrawText(seg.Text, at, sizePx, Color.Black); break;
            }
        }
    }

    // Unit directions of the outline's copies, sixteen round the glyph so that no edge is left bare between two.
    private static readonly Vector2[] Round = Enumerable.Range(0, 16)
        .Select(k => new Vector2(MathF.Cos(k * MathF.PI / 8f), MathF.Sin(k * MathF.PI / 8f))).ToArray();

    /// <summary>The shadow, then the outline: copies of the run behind where its glyphs go.</summary>
    private static void DrawBacking(IRenderer r, UISpriteText look, string text, Vector2 at, float sizePx, float unitPx, float fade)
    {
        if (look.ShadowColor.A > 0f && look.ShadowDistance > 0f)
        {
            float d = look.ShadowDistance * unitPx;
            r.DrawText(text, at + new Vector2(d, d), sizePx, look.ShadowColor with { A = look.ShadowColor.A * fade });
        }
        if (look.OutlineColor.A <= 0f || look.OutlineWidth <= 0f) return;
        var ring = look.OutlineColor with { A = look.OutlineColor.A * fade };
        float width = look.OutlineWidth * unitPx;
        // Rounds a pixel apart from the rim inwards, so that a wide ring is solid from its rim to the glyph.
        for (float radius = width; radius > 0.75f; radius -= 1f)
            foreach (var u in Round) r.DrawText(text, at + u * radius, sizePx, ring);
    }

    private static void FillRect(IRenderer r, UICamera cam, UIRect world, Color color)
    {
        if (color.A <= 0f || world.Width <= 0f || world.Height <= 0f) return;
        r.DrawRect(ToScreen(cam, world), color);
    }

    private static RectF ToScreen(UICamera cam, UIRect world)
    {
        var (x, y, w, h) = cam.WorldRectToScreen(world);
        return new RectF(x, y, w, h);
    }

    /// <summary>The screen rectangle the scroll lists above a control leave it, or null when none cuts it.</summary>
    private static RectF? ClipFor(UICamera cam, UIControl c)
    {
        RectF? clip = null;
        for (var o = c.SceneObject.Parent; o != null; o = o.Parent)
        {
            var list = o.GetComponent<UIScrollList>();
            if (list == null || !list.IsActiveAndEnabled) continue;
            var rect = ToScreen(cam, list.WorldRect);
            clip = clip is { } k ? Intersect(k, rect) : rect;
        }
        return clip;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0f, MathF.Min(a.Right, b.Right) - x), MathF.Max(0f, MathF.Min(a.Bottom, b.Bottom) - y));
    }

    private void SetClip(IRenderer r, RectF? clip)
    {
        if (_clip == clip) return;
        if (_clip != null) r.EndClip();
        _clip = clip;
        if (clip is { } c) r.BeginClip(c);
    }
}
