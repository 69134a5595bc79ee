using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The layout check itself, on a small screen built for it: what it finds and what it lets be.</summary>
public sealed class ScreenOverlapsTests
{
    /// <summary>A scene's panel with a tab caption on it, and a toast under a root of its own over the tab.</summary>
    private static (HeadlessHost Host, UICamera Notices) Screen()
    {
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var notices = new SceneObject(host.Runtime, "Common UI");
        var camera = notices.AddComponent<UIRoot>().Camera;
        var toast = new SceneObject("ScreenMessageNote", notices).AddComponent<UISprite>();
        toast.SetSize(300, 50);
        toast.Color = new Color(0, 0, 0, 0.7f);
        var scene = new SceneObject(host.Runtime, "UI Container");
        scene.AddComponent<UIRoot>();
        var panel = new SceneObject("Panel", scene).AddComponent<UISprite>();
        panel.SetSize(600, 200);
        panel.Transform.LocalPosition = new Vector3(0, -40, 0);
        var tab = new SceneObject("Tab", scene).AddComponent<UIButton>();
        tab.SetSize(120, 40);
        tab.Text = "普通狗狗";
        tab.Transform.LocalPosition = new Vector3(0, 0, -1);
        host.Step();
        return (host, camera);
    }

    [Fact]
    public void A_toast_drawn_before_the_scene_it_lies_over_is_in_the_wrong_order_and_one_a_layer_up_is_not()
    {
        var (host, notices) = Screen();
        using (host)
        {
            // Both cameras of one depth: the notices' was made first and draws first, under the scene's panel.
            Assert.Contains(ScreenOverlaps.WrongOrder(host.Runtime), f => f.Contains("ScreenMessageNote") && f.Contains("Panel"));
            notices.Depth = 10;
            host.Step();
            Assert.Empty(ScreenOverlaps.WrongOrder(host.Runtime));
        }
    }

    [Fact]
    public void A_text_under_a_picture_drawn_after_it_is_covered_and_one_under_its_own_button_or_the_toast_is_not()
    {
        var (host, notices) = Screen();
        using (host)
        {
            notices.Depth = 10;
            host.Step();
            Assert.Empty(ScreenOverlaps.CoveredTexts(host.Runtime));
            var sticker = new SceneObject("Sticker", host.Runtime.Find("UI Container")).AddComponent<UISprite>();
            sticker.SetSize(40, 40);
            sticker.Transform.LocalPosition = new Vector3(10, 0, -5);
            host.Step();
            Assert.Equal("Tab/control_text \"普通狗狗\"", Assert.Single(ScreenOverlaps.CoveredTexts(host.Runtime)).Split(" [")[0]);
        }
    }
}
