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
}
