/*
 * Checks what sprites, progress bars and sliders hand to the renderer and how they convert between
 * pixels, world units and 0 to 1 values. Each test builds a fixture, sets up a control, steps once
 * so that draw commands exist, and compares those commands or the control's properties with worked
 * values. World y and texture v run up while pixel and screen y run down, so several expectations
 * contain a flip.
 */
using System.Numerics;
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class SpriteTests
{
    [Fact]
    public void Pixel_cells_convert_to_texture_coordinates_with_y_up()
    {
        using var ui = new UIFixture();
        var icon = ui.Add<UISprite>("Icon");
        icon.Texture = Texture.FromRgba("atlas", 600, 600, new byte[600 * 600 * 4]);

        // The icon cell at pixel (120, 60), 60 by 60: its lower-left corner is pixel (120, 120).
        var corner = icon.PixelToUV(new Vector2(120, 60 + 60));
        var size = icon.PixelSpaceToUVSpace(new Vector2(60, 60));
        // A position is flipped, a size is not: u is 120/600 = 0.2, v is 1 - 120/600 = 0.8, and
        // the extent is 60/600 = 0.1 both ways.
        Assert.Equal(new Vector2(0.2f, 0.8f), corner);
        Assert.Equal(new Vector2(0.1f, 0.1f), size);

        // The first argument is the cell's lower-left corner in pixels counted from the top, so it
        // is y 120 and not the cell's top edge at 60.
        icon.SetUVsFromPixelCoords(new Vector2(120, 120), new Vector2(60, 60));
        icon.SetSize(60, 60);
        ui.Host.Step();
        Assert.Equal(new UIRect(0.2f, 0.8f, 0.1f, 0.1f), icon.UVRect);
        var drawn = Assert.Single(ui.Host.Renderer.Commands, c => c.Kind == "Texture");
        Assert.Equal("atlas", drawn.Text);
    }

    [Fact]
    public void Alpha_and_progress_show_in_what_is_drawn()
    {
        using var ui = new UIFixture();
        var cover = ui.Add<UISprite>("White BG");
        cover.SetSize(100, 100);
        cover.Color = new Color(1, 1, 1, 0);
        var bar = ui.Add<UIProgressBar>("UpdateProgressBar", 0, 200);
        bar.SetSize(200, 20);
        // Values above 1 are cut to 1 when set, so reading back gives the limit.
        bar.Value = 1.5f;
        Assert.Equal(1f, bar.Value);
        bar.Value = 0.25f;
        ui.Host.Step();
        var rects = ui.Host.Renderer.Commands.Where(c => c.Kind == "Rect").ToList();
        Assert.Equal(2, rects.Count);                      // the transparent cover draws nothing
        float ppu = ui.Camera.PixelsPerUnit;
        // The fill is 200 * 0.25 = 50 units wide; commands are in pixels, hence the factor.
        Assert.Equal(50f * ppu, rects[1].Rect.Width, 2);   // a quarter of the bar
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_reports_changes()
    {
        using var ui = new UIFixture();
        var slider = ui.Add<UISlider>("DraVoSlider");
        slider.SetSize(220, 30);
        slider.KnobInset = 10;
        var values = new List<float>();
        slider.SetValueChangedDelegate(c => values.Add(((UISlider)c).Value));
        ui.Host.Step();

        // Half of 220 less the inset of 10 gives stops at -100 and 100, so the knob travels 200
        // units.
        var left = ui.ScreenOf(new Vector3(-100, 0, 0));   // the knob's leftmost stop
        ui.Press(left);
        Assert.Equal(0f, slider.Value, 3);
        // 100 of 200 units is a half. The next 400 go far beyond the right stop, where the value
        // holds at 1.
        ui.DragBy(new Vector2(100, 0));
        Assert.Equal(0.5f, slider.Value, 2);
        ui.DragBy(new Vector2(400, 0));
        Assert.Equal(1f, slider.Value);
        ui.Release();
        // A value set from code is reported through the delegate too, not just one set by
        // dragging.
        slider.Value = 0.25f;
        Assert.Equal(0.25f, values[^1]);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(180f)]
    [InlineData(30f)]
    public void A_picture_turned_in_the_view_is_drawn_with_its_own_right_where_its_transform_points_it(float turn)
    {
        using var ui = new UIFixture();
        var arrow = ui.Add<UISprite>("Arrow");
        arrow.Texture = Texture.FromRgba("arrow", 4, 4, new byte[4 * 4 * 4]);
        arrow.SetSize(36, 30);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        ui.Host.Step();
        var drawn = Assert.Single(ui.Host.Renderer.Commands, c => c.Kind == "Texture");
        // Clockwise on a screen whose y runs down: the picture's +x goes to (cos, sin) there.
        var right = arrow.Transform.Right;
        var radians = drawn.Rotation * MathF.PI / 180f;
        Assert.Equal(right.X, MathF.Cos(radians), 3);
        // Right.Y is negated because screen y runs down. For a turn of 90, Right is (0, 1), so the
        // sine must be -1 and the rotation -90 or 270; comparing sine and cosine accepts either
        // form.
        Assert.Equal(-right.Y, MathF.Sin(radians), 3);
        Assert.NotEqual(0f, drawn.Rotation);
    }

    [Fact]
    public void A_picture_flipped_about_its_upright_axis_is_not_turned()
    {
        using var ui = new UIFixture();
        var arrow = ui.Add<UISprite>("Arrow");
        arrow.Texture = Texture.FromRgba("arrow", 4, 4, new byte[4 * 4 * 4]);
        arrow.SetSize(36, 30);
        // Half a turn about y points Right at (-1, 0), just as a half turn about z does. A
        // rotation taken from Right alone would therefore come out as 180 here, which is wrong for
        // a mirrored picture.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        ui.Host.Step();
        Assert.Equal(0f, Assert.Single(ui.Host.Renderer.Commands, c => c.Kind == "Texture").Rotation);
    }
}
