/*
 * Checks who receives a press when UI controls, 3D colliders and several UI cameras compete for
 * the same screen point. Tests place controls, step the host once so that they are laid out, then
 * click or drag at points obtained from the fixture or a camera. Button calls are collected by a
 * Recorder and scene hits by ScenePick, so a press that reaches the wrong side shows up in one of
 * the two lists. The drawing tests read the renderer's texts in the same way.
 */
using System.Numerics;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class PointerPriorityTests
{
    /// <summary>Scene picking as game code does it: a ray from the main camera through the pointer, on a press.</summary>
    private sealed class ScenePick : Component
    {
        public List<string> Hits { get; } = new();

        protected override void OnUpdate()
        {
            // There is no UI check here on purpose to the test: an empty Hits list after a click
            // on a button means the engine calls themselves withheld the press.
            if (!Runtime.Input.IsButtonDown(PointerButton.Left)) return;
            var cam = Camera.Main!;
            // The name is recorded only when both the pointer ray exists and something lies within
            // 1000 units along it.
            if (cam.TryGetPointerRay(out var ray) && Physics.Raycast(ray, out var hit, 1000f)) Hits.Add(hit.SceneObject.Name);
        }
    }

    [Fact]
    public void A_press_on_a_button_over_a_3d_collider_reaches_only_the_button()
    {
        using var ui = new UIFixture();
        var camera = new SceneObject(ui.Runtime, Camera.MainCameraName);
        camera.Transform.Position = new Vector3(0, 0, -20);
        camera.AddComponent<Camera>();
        var dog = new SceneObject(ui.Runtime, "PetControl_1_1");
        // The near face is 19.5 units from the camera and reaches 20 units to each side, about 45
        // degrees off the axis. That is wide enough for the point beside the button to meet the
        // collider as well.
        dog.AddComponent<BoxCollider>().Size = new Vector3(40, 40, 1);
        var scene = camera.AddComponent<ScenePick>();

        var button = ui.Add<UIButton>("Btn");          // in the middle of the screen, over the dog
        button.SetSize(120, 60);
        var target = ui.Root.AddComponent<Recorder>();
        button.SetTarget(target, nameof(Recorder.OnButton));
        ui.Host.Step();

        ui.Click(button);
        Assert.Single(target.Calls);
        Assert.Empty(scene.Hits);
        Assert.True(ui.UI.PointerConsumed);

        // Beside the button the same press reaches the dog.
        var beside = ui.ScreenOf(new Vector3(0, 150, 0));
        // The point is 150 units above the centre and the button ends 30 units above it, so this
        // press misses the UI. The target must still hold one call afterwards, the one from the
        // first click.
        ui.Host.Click(beside.X, beside.Y);
        Assert.Equal(["PetControl_1_1"], scene.Hits);
        Assert.False(ui.UI.IsPointerOverUI);
        Assert.Single(target.Calls);
    }

    [Fact]
    public void A_held_press_that_started_on_the_ui_stays_with_the_ui_when_it_leaves_the_control()
    {
        using var ui = new UIFixture();
        var button = ui.Add<UIButton>("Btn");
        button.SetSize(100, 100);
        ui.Host.Step();
        ui.Press(ui.ScreenOf(button));
        // The button reaches 50 units from its centre, so 400 takes the pointer well off it while
        // the press is held. Being over the UI and being consumed by it then differ: the first
        // turns false, the second lasts until the release.
        ui.DragBy(new Vector2(400, 0));
        Assert.False(ui.UI.IsPointerOverUI);
        Assert.True(ui.UI.PointerConsumed);
        Assert.True(ui.Runtime.Input.PointerOverUi);
        ui.Release();
        ui.Host.Step();
        Assert.False(ui.UI.PointerConsumed);
    }

    [Fact]
    public void Objects_moved_out_of_view_neither_draw_nor_take_the_pointer()
    {
        using var ui = new UIFixture();
        var button = ui.Add<UIButton>("Btn");
        button.SetSize(100, 100);
        button.Text = "visible";
        var target = ui.Root.AddComponent<Recorder>();
        button.SetTarget(target, nameof(Recorder.OnButton));
        ui.Host.Step();
        Assert.Contains("visible", ui.Host.Renderer.Texts);
        var centre = ui.ScreenOf(button);

        // One case for each axis: far to the side, above the view, and moved in z alone, where x
        // and y still match the clicked point. The last one fails if only the flat position is
        // tested.
        foreach (var hidden in new[] { new Vector3(10000, 0, 0), new Vector3(0, 1200, 0), new Vector3(0, 0, -1000) })
        {
            button.Transform.LocalPosition = hidden;
            // Clicks where the button used to be. The texts are read straight after, with no
            // separate step, so the click has to bring a new frame with it.
            ui.Host.Click(centre.X, centre.Y);
            Assert.DoesNotContain("visible", ui.Host.Renderer.Texts);
        }
        Assert.Empty(target.Calls);
    }

    [Fact]
    public void A_ui_far_from_the_scene_works_in_front_of_its_own_camera()
    {
        using var ui = new UIFixture();
        var far = new SceneObject(ui.Runtime, "LoadingManager");
        // The root and its camera move together, so what counts is the distance between camera and
        // control, not the distance from the world origin.
        far.Transform.Position = new Vector3(10000, 10000, 10100);
        var cam = far.AddComponent<UIRoot>().Camera;
        cam.Depth = 5;
        var cover = new SceneObject("White BG", far).AddComponent<UIButton>();
        cover.SetSize(400, 300);
        var target = far.AddComponent<Recorder>();
        cover.SetTarget(target, nameof(Recorder.OnButton));
        ui.Host.Step();

        var s = cam.WorldToScreenPoint(cover.Transform.Position);
        // WorldToScreenPoint measures y upwards from the bottom while the host's pointer y runs
        // down from the top, hence the flip. With a height of 600, a point at y 200 is clicked at
        // 400.
        ui.Host.Click(s.X, ui.Runtime.Input.ScreenHeight - s.Y);
        Assert.Single(target.Calls);
    }

    [Fact]
    public void Two_roots_in_one_place_each_show_only_their_own_tree()
    {
        using var ui = new UIFixture();
        var shell = new SceneObject(ui.Runtime, "Shell UI");
        var shellCam = shell.AddComponent<UIRoot>().Camera;
        shellCam.Depth = 1;
        var toast = new SceneObject("Toast", shell).AddComponent<UISpriteText>();
        toast.Text = "toast";
        var label = ui.Add<UISpriteText>("Label", 0, 100);
        label.Text = "label";
        ui.Host.Step();
        var texts = ui.Host.Renderer.Texts.ToList();
        // Both roots stand in the same place, so a camera that also drew the other tree would
        // raise a count to 2. Counting catches this where a Contains check would pass.
        Assert.Equal(1, texts.Count(t => t == "toast"));
        Assert.Equal(1, texts.Count(t => t == "label"));
        Assert.Same(shellCam, UISystem.OwningCamera(toast.SceneObject));
    }

    [Fact]
    public void A_button_scaled_to_nothing_takes_no_click_even_at_its_centre_so_the_one_behind_gets_it()
    {
        using var ui = new UIFixture();
        var target = ui.Root.AddComponent<Recorder>();
        var behind = ui.Add<UIButton>("Behind");
        behind.SetSize(120, 60);
        behind.SetTarget(target, nameof(Recorder.OnButton));
        var away = ui.Add<UIButton>("Away");
        away.SetSize(120, 60);
        // Same centre but one unit lower in z, which puts this button in front, so it would win
        // the press if it could be hit.
        away.Transform.LocalPosition = behind.Transform.LocalPosition with { Z = behind.Transform.LocalPosition.Z - 1 };
        // Zero scale shrinks the area to a single point, and the click below lands exactly on that
        // point. A bounds test that includes its edges would accept it, so an empty area has to be
        // refused separately.
        away.Transform.LocalScale = Vector3.Zero;
        var awayTarget = ui.Root.AddComponent<Recorder>();
        away.SetTarget(awayTarget, nameof(Recorder.OnButton));
        ui.Host.Step();

        ui.Click(behind);

        Assert.Single(target.Calls);
        Assert.Empty(awayTarget.Calls);
    }
}
