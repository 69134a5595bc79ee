using System.Numerics;
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class CameraTests
{
    [Theory]
    [InlineData(1024, 768, 512f)]     // the reference layout
    [InlineData(1280, 720, 682.67f)]  // wider windows show more at the sides
    [InlineData(768, 768, 384f)]
    public void The_view_is_384_units_high_to_the_top_and_as_wide_as_the_window(int w, int h, float halfWidth)
    {
        using var ui = new UIFixture();
        ui.Runtime.Input.ScreenWidth = w;
        ui.Runtime.Input.ScreenHeight = h;
        Assert.Equal(halfWidth, ui.Camera.HalfWidth, 2);
        Assert.Equal(h / 768f, ui.Camera.PixelsPerUnit, 4);

        // Screen (0, 0) is the bottom-left corner: the camera's x minus it is half the width.
        var corner = ui.Camera.ScreenToWorldPoint(Vector3.Zero);
        Assert.Equal(halfWidth, ui.Camera.Transform.Position.X - corner.X, 2);
        var p = new Vector3(123, -45, 1000);
        var back = ui.Camera.ScreenToWorldPoint(ui.Camera.WorldToScreenPoint(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.Equal(p.Z, back.Z, 3);
    }

    [Fact]
    public void A_root_gets_a_camera_in_front_of_it_unless_it_has_one()
    {
        using var ui = new UIFixture();
        var cam = ui.Root.FindChild(UIRoot.CameraObjectName)!;
        Assert.Equal(new Vector3(0, 0, -1000), cam.Transform.LocalPosition);
        Assert.Same(cam.GetComponent<UICamera>(), ui.Root.GetComponent<UIRoot>()!.Camera);

        var other = new SceneObject(ui.Runtime, "Other UI");
        var own = new SceneObject("Eye", other).AddComponent<UICamera>();
        Assert.Same(own, other.AddComponent<UIRoot>().Camera);
        Assert.Null(other.FindChild(UIRoot.CameraObjectName));
    }

    /// <summary>
    /// Three UI trees in one place, each under a root of its own, made in the order A, B, C, with a button of each
    /// on the same spot made the other way round; B's camera went off and on again since.
    /// </summary>
    private static (UIFixture Ui, UICamera[] Cameras, Recorder Taps) ThreeLayers()
    {
        var ui = new UIFixture();
        var roots = new[] { "A", "B", "C" }.Select(n => new SceneObject(ui.Runtime, n)).ToArray();
        var cameras = roots.Select(r => r.AddComponent<UIRoot>().Camera).ToArray();
        var taps = ui.Root.AddComponent<Recorder>();
        foreach (var root in roots.Reverse())
        {
            var button = new SceneObject(root.Name + " button", root).AddComponent<UIButton>();
            button.SetSize(200, 80);
            button.Text = root.Name;
            button.SetTarget(taps, nameof(Recorder.OnButton));
        }
        cameras[1].Enabled = false;
        ui.Host.Step();
        cameras[1].Enabled = true;
        ui.Host.Step();
        return (ui, cameras, taps);
    }

    private static string DrawnTexts(UIFixture ui) => string.Concat(ui.Host.Renderer.Texts.Where(t => t is "A" or "B" or "C"));

    private static string Tapped(UIFixture ui, Recorder taps)
    {
        taps.Calls.Clear();
        ui.Host.Click(ui.ScreenOf(Vector3.Zero).X, ui.ScreenOf(Vector3.Zero).Y);
        return Assert.Single(taps.Calls).Control.SceneObject.Name[..1];
    }

    [Fact]
    public void Cameras_of_one_depth_draw_in_the_order_they_were_made_and_the_last_drawn_takes_the_pointer()
    {
        var (ui, cameras, taps) = ThreeLayers();
        using (ui)
        {
            Assert.Equal("ABC", DrawnTexts(ui));
            Assert.Equal(cameras, ui.UI.CamerasInDrawOrder.Where(cameras.Contains));
            Assert.Equal("C", Tapped(ui, taps));
        }
    }

    [Theory]
    [InlineData(0, 1, "BCA", "A")]   // a deeper layer draws over every camera of a lower one, made later or not
    [InlineData(2, -1, "CAB", "B")]
    [InlineData(1, 0, "ABC", "C")]   // a depth set to the one it had changes nothing
    public void A_higher_depth_draws_later_whatever_order_the_cameras_were_made_in(int camera, int depth, string drawn, string tapped)
    {
        var (ui, cameras, taps) = ThreeLayers();
        using (ui)
        {
            cameras[camera].Depth = depth;
            ui.Host.Step();
            Assert.Equal(drawn, DrawnTexts(ui));
            Assert.Equal(tapped, Tapped(ui, taps));
        }
    }

    [Fact]
    public void A_root_gives_the_camera_it_makes_its_depth()
    {
        using var ui = new UIFixture();
        var notices = new SceneObject(ui.Runtime, "Notices");
        var root = notices.AddComponent<UIRoot>();
        root.CameraDepth = 10;
        Assert.Equal(10, root.Camera.Depth);

        var template = new SceneObject(ui.Runtime, "Loading");
        template.SetActive(false);
        var later = template.AddComponent<UIRoot>();
        later.CameraDepth = 20;
        template.SetActive(true);
        Assert.Equal(20, later.Camera.Depth);
    }
}
