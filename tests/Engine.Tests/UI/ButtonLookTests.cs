using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

/// <summary>
/// A button drawn in a frame style with a picture: the picture on its face, the caption clear of it, and the pressed
/// and disabled looks told apart from the normal one in what is drawn.
/// </summary>
public class ButtonLookTests
{
    private const string Sheet = """
        <FrameStyles>
          <Frame name="Raised" radius="12" border="2" lip="4" gloss="0.2" shadow="2" />
          <Frame name="Cream" radius="10" border="3" edge="#8A5A33" fill="#F3E6C8" />
        </FrameStyles>
        """;

    private static readonly Color Fill = Hex("#2F6AA0");

    private static Color Hex(string text) => Color.TryParse(text, out var c) ? c : throw new ArgumentException(text);

    private static (UIFixture Ui, UIButton Button) FramedButton(float width, float height, UIIconPlacement placement, string caption = "活动")
    {
        var ui = new UIFixture();
        ui.UI.FrameStyles = UIFrameStyles.Parse(Sheet, ui.Runtime.Log);
        var button = ui.Add<UIButton>("UIActivtyBtn", 100, 50);
        button.SetSize(width, height);
        button.Color = Fill;
        button.Frame = "Raised";
        button.Text = caption;
        button.IconPlacement = placement;
        button.Icon = "UI/Hud/activity";
        ui.Host.Step();
        return (ui, button);
    }

    private static List<DrawCommand> Drawn(UIFixture ui) => ui.Host.Renderer.Commands.ToList();

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(100f, 56f, UIIconPlacement.Left, "活动")]
    [InlineData(96f, 80f, UIIconPlacement.Above, "菜单")]
    [InlineData(150f, 60f, UIIconPlacement.Left, "育婴室")]
    [InlineData(72f, 72f, UIIconPlacement.Above, "狗狗")]
    public void The_picture_is_drawn_on_the_face_and_the_caption_beside_or_under_it(float width, float height, UIIconPlacement placement, string caption)
    {
        var (ui, button) = FramedButton(width, height, placement, caption);
        using var _ = ui;
        var face = button.ScreenRectOf();
        var drawn = Drawn(ui);
        var icon = Assert.Single(drawn, c => c.Kind == "Texture" && c.Text == "UI/Hud/activity");
        var text = Assert.Single(drawn, c => c.Kind == "Text" && c.Text == caption);
        Assert.True(Inside(icon.Rect, face), $"picture {icon.Rect} outside the face {face}");
        Assert.True(Inside(text.Rect, face), $"caption {text.Rect} outside the face {face}");
        Assert.False(Overlap(icon.Rect, text.Rect), $"caption {text.Rect} over the picture {icon.Rect}");
        // Beside: the caption to the right of the picture; above: the picture over the caption.
        if (placement == UIIconPlacement.Left) Assert.True(text.Rect.X >= icon.Rect.Right);
        else Assert.True(text.Rect.Y >= icon.Rect.Bottom);
        // The face is rounded, and the picture drawn after it, so on top.
        Assert.Contains(drawn, c => c.Kind == "Rect" && c.Radius > 0f && c.Color == button.DrawColor);
        Assert.True(drawn.FindIndex(c => c.Kind == "Texture") > drawn.FindIndex(c => c.Kind == "Rect" && c.Color == button.DrawColor));
    }

    [Fact]
    public void Pressed_and_disabled_buttons_look_unlike_a_normal_one()
    {
        var (ui, button) = FramedButton(100, 56, UIIconPlacement.Left);
        using var _ = ui;
        var face = button.ScreenRectOf();
        var centre = button.ScreenPointOf();
        var normal = Drawn(ui);
        // Normal: raised on a lip in the dark shade, a light band over the upper part of the face.
        var normalFace = normal.Single(c => c.Kind == "Rect" && c.Color == Fill);
        Assert.True(normalFace.Rect.Bottom < face.Bottom - 3f, "the raised lower edge shows under the face");
        Assert.Contains(normal, c => c.Kind == "Rect" && c.Color is { R: 1f, G: 1f, B: 1f, A: > 0f and < 1f } && c.Rect.Bottom < centre.Y);

        ui.Host.MovePointer(centre.X, centre.Y);
        ui.Host.PointerDown();
        ui.Host.Step();
        var pressed = Drawn(ui);
        ui.Host.PointerUp();
        ui.Host.Step();
        // Pressed: pushed in (the face reaches the bottom border, no light band), darker, a shadow along its top.
        var pressedFace = pressed.Single(c => c.Kind == "Rect" && c.Radius > 0f && c.Rect.Contains(centre) && c.Color.A == 1f && c.Rect.Width < face.Width);
        Assert.True(pressedFace.Rect.Bottom > normalFace.Rect.Bottom + 3f);
        Assert.True(pressedFace.Color.R < Fill.R && pressedFace.Color.B < Fill.B);
        Assert.DoesNotContain(pressed, c => c.Kind == "Rect" && c.Color is { R: 1f, G: 1f, B: 1f, A: < 1f });

        button.IsEnabled = false;
        ui.Host.Step();
        var disabled = Drawn(ui);
        // Disabled: flat and grey, no light band, the picture dimmed, the caption greyed.
        var greyFace = disabled.Single(c => c.Kind == "Rect" && c.Radius > 0f && c.Rect.Contains(centre) && c.Rect.Width < face.Width);
        Assert.Equal(greyFace.Color.R, greyFace.Color.G, 3);
        Assert.Equal(greyFace.Color.G, greyFace.Color.B, 3);
        Assert.True(greyFace.Rect.Bottom > normalFace.Rect.Bottom + 3f, "a disabled button is not raised");
        Assert.DoesNotContain(disabled, c => c.Kind == "Rect" && c.Color is { R: 1f, G: 1f, B: 1f, A: < 1f });
        Assert.True(disabled.Single(c => c.Kind == "Texture").Color.R < 1f);
        Assert.NotEqual(normal.Single(c => c.Kind == "Text").Color, disabled.Single(c => c.Kind == "Text").Color);
    }

    [Fact]
    public void A_style_s_fill_colours_a_sprite_that_names_none_and_a_missing_style_draws_flat_with_one_warning()
    {
        using var ui = new UIFixture();
        ui.UI.FrameStyles = UIFrameStyles.Parse(Sheet, ui.Runtime.Log);
        var page = ui.Add<UISprite>("PageBG", 0, 0);
        page.SetSize(300, 200);
        page.Frame = "Cream";
        var own = ui.Add<UISprite>("OwnBG", 0, 250);
        own.SetSize(300, 40);
        own.Frame = "Cream";
        own.Color = Fill;
        var unknown = ui.Add<UISprite>("OddBG", 0, -250);
        unknown.SetSize(300, 40);
        unknown.Color = Fill;
        unknown.Frame = "NoSuchFrame";
        ui.Host.Step();
        ui.Host.Step();

        Assert.Equal(Hex("#F3E6C8"), page.Color);
        Assert.Equal(Fill, own.Color);
        var drawn = Drawn(ui);
        // The page: its border in the style's edge colour behind a face of the style's fill, both rounded.
        Assert.Contains(drawn, c => c.Kind == "Rect" && c.Radius > 0f && c.Color == Hex("#8A5A33") && c.Rect == page.ScreenRectOf());
        Assert.Contains(drawn, c => c.Kind == "Rect" && c.Radius > 0f && c.Color == Hex("#F3E6C8"));
        Assert.Contains(drawn, c => c.Kind == "Rect" && c.Radius == 0f && c.Color == Fill && c.Rect == unknown.ScreenRectOf());
        Assert.Equal(1, ui.Host.LogSink.Entries.Count(e => e.Message.Contains("NoSuchFrame")));
    }
}
