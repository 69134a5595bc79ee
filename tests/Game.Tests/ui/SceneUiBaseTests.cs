/*
 * Tests how a controller derived from UIBase finds panels and buttons by name, binds methods to
 * them and cuts icon cells. Controller builds the objects first, then adds SceneUi and steps one
 * frame, so the panel scan meets a finished tree. Tests that need no panels pass an empty build
 * and add controls afterwards. xUnit creates a new class instance per test case, so every case
 * gets its own UiKitHost, which Dispose tears down.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class SceneUiBaseTests : IDisposable
{
    private readonly UiKitHost kit = new();

    public void Dispose() => kit.Dispose();

    public sealed class SceneUi : UIBase
    {
        public int Clicks;

        public void SetPracticeBtnFunction(UIControl control) => Clicks++;
    }

    private SceneUi Controller(Action<SceneObject> build)
    {
        // Build has to run before AddComponent and Step; panels made later would not be there when
        // the controller scans.
        var obj = kit.Add("UI Root");
        build(obj);
        var ui = obj.AddComponent<SceneUi>();
        kit.Step();
        return ui;
    }

    [Fact]
    public void The_scan_finds_nested_and_inactive_panels_by_name_without_case()
    {
        var ui = Controller(root =>
        {
            var outer = kit.Add("PlayerControl Window", root);
            outer.AddComponent<UIPanel>();
            var inner = kit.Add("Inner Panel", outer);
            inner.AddComponent<UIPanel>();
            // Switched off after its panel is added, so the count of two below shows that the scan
            // also covers inactive panels.
            inner.SetActive(false);
            kit.Add<UIButton>("Practice Button", inner);
        });
        Assert.Equal(2, ui.panelList.Count);
        Assert.NotNull(ui.FindPanel("PLAYERCONTROL WINDOW"));
        Assert.True(ui.FindPanel("inner panel")!.uiPanelBase!.DeactivateAllOnDismiss);
        // An object without a UIPanel gives null and leaves the list at two.
        Assert.Null(ui.AddPanel(kit.Add("Plain")));
        Assert.Equal(2, ui.panelList.Count);

        // The button sits under the inner panel, yet naming the outer window is enough to reach
        // it.
        ui.SetButtonMedthod("PlayerControl Window", "practice button", nameof(SceneUi.SetPracticeBtnFunction));
        var button = kit.Runtime.FindComponents<UIButton>(true).Single();
        Assert.Same(ui, button.Target);
        Assert.Equal(nameof(SceneUi.SetPracticeBtnFunction), button.MethodName);
    }

    [Fact]
    public void Binding_by_name_reaches_active_buttons_and_radio_buttons_only()
    {
        var ui = Controller(_ => { });
        var active = Enumerable.Range(0, 3).Select(_ => kit.Add<UIButton>("Shared")).ToArray();
        var hidden = kit.Add<UIButton>("Shared");
        hidden.SceneObject.SetActive(false);
        ui.SetButtonMethodInCurScriptAll("Shared", "OnShared");
        Assert.All(active, b => Assert.Equal("OnShared", b.MethodName));
        Assert.Null(hidden.MethodName);

        var radio = kit.Add<UIRadioButton>("Tab");
        ui.SetButtonMedthod(radio, "OnTab");
        Assert.Equal(("OnTab", (Component?)ui), (radio.MethodName, radio.Target));
        var sprite = kit.Add<UISprite>("Sprite");
        // Nothing is asserted here: for a control that is neither kind of button, the call just
        // has to return without throwing.
        ui.SetButtonMedthod(sprite, "OnSprite");
    }

    [Fact]
    public void Find_button_under_an_inactive_parent_leaves_the_whole_tree_inactive()
    {
        var ui = Controller(_ => { });
        var parent = kit.Add("Closed Window");
        var child = kit.Add("Row", parent);
        var button = kit.Add<UIButton>("OkBtn", child);
        parent.SetActive(false);
        // The search ignores case, and reaching the button must not leave any of the three objects
        // switched on.
        Assert.Same(button, ui.FindButton(parent, "okbtn"));
        Assert.False(parent.ActiveSelf);
        Assert.False(child.ActiveSelf);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Null(ui.FindButton(parent, "Missing"));
    }

    [Fact]
    public void An_icon_cell_is_cut_from_its_top_left_pixel()
    {
        var ui = Controller(_ => { });
        var icon = kit.Add<UISprite>("Icon");
        icon.Texture = new Texture("Icons", null, Array.Empty<byte>(), 600, 600);
        ui.SetIconUV(icon, new Vector2(120f, 60f));
        // The cell is 0.1 of 600, or 60 pixels, so its lower edge lies at y = 60 + 60 = 120; the
        // UV rectangle starts from that lower left corner.
        var expectedCorner = icon.PixelToUV(new Vector2(120f, 120f));
        Assert.Equal(new UIRect(expectedCorner.X, expectedCorner.Y, 0.1f, 0.1f), icon.UVRect);
    }
}
