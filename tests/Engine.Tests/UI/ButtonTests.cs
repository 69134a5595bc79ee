/*
 * Drives a UIButton with simulated pointer input and checks when its bound method is called and
 * with what. Setup builds the fixture, binds the button to a Recorder on the root object and steps
 * a frame; the tests then change one setting, click, press or drag, and count the recorded calls.
 * Sound, caption and blocking by a collider in front are covered the same way.
 */
using System.Numerics;
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it, which is why each test puts it in
    /// a using variable.
    /// </summary>
    private static (UIFixture ui, UIButton button, Recorder target) Setup(string method = nameof(Recorder.OnButton))
    {
        var ui = new UIFixture();
        var button = ui.Add<UIButton>("OkBtn", 100, 50);
        button.SetSize(160, 60);
        // The Recorder shares the root object with the UIRoot component, which the test of a
        // sibling target depends on.
        var target = ui.Root.AddComponent<Recorder>();
        button.SetTarget(target, method);
        ui.Host.Step();
        return (ui, button, target);
    }

    [Theory]
    [InlineData(nameof(Recorder.OnButton))]
    [InlineData(nameof(Recorder.OnTyped))]
    public void A_tap_calls_the_bound_method_with_the_button(string method)
    {
        var (ui, button, target) = Setup(method);
        using var _ = ui;
        Assert.True(ui.Host.Click("OkBtn"));
        var call = Assert.Single(target.Calls);
        Assert.Equal(method, call.Method);
        Assert.Same(button, call.Control);
    }

    [Fact]
    public void A_method_that_takes_no_control_is_not_reachable_by_name()
    {
        // The name exists on the Recorder, but binding must still refuse it, and the log must name
        // the method.
        var (ui, button, target) = Setup(nameof(Recorder.Unrelated));
        using var _ = ui;
        ui.Click(button);
        Assert.Empty(target.Calls);
        Assert.True(ui.Host.LogSink.Contains("Unrelated"));
    }

    [Fact]
    public void A_method_on_another_component_of_the_target_object_is_found()
    {
        var (ui, button, target) = Setup();
        using var _ = ui;
        // The target is now the Recorder's sibling, while the bound method name stays. The call
        // can only arrive if the search widens from the component to its whole object.
        button.Target = ui.Root.GetComponent<UIRoot>();
        ui.Click(button);
        Assert.Single(target.Calls);
    }

    private sealed class SoundPlayer : Component
    {
        public List<string> Played { get; } = [];

        public void Play(string sound) => Played.Add(sound);
    }

    [Fact]
    public void A_button_with_a_sound_hands_its_name_to_the_sound_player_its_tree_names_and_still_calls_its_handler()
    {
        var (ui, button, target) = Setup();
        using var _ = ui;
        // The player stands outside the UI tree, so the root's object name and method name are the
        // only link to it.
        var player = new SceneObject(ui.Runtime, "Sound Player").AddComponent<SoundPlayer>();
        var root = ui.Root.GetComponent<UIRoot>()!;
        root.SoundObject = "Sound Player";
        root.SoundMethodName = nameof(SoundPlayer.Play);
        button.Sound = "click";

        ui.Click(button);

        Assert.Equal(["click"], player.Played);
        Assert.Single(target.Calls);
    }

    [Fact]
    public void Disabled_buttons_and_taps_released_elsewhere_do_not_fire()
    {
        var (ui, button, target) = Setup();
        using var _ = ui;
        button.IsEnabled = false;
        ui.Click(button);
        Assert.Empty(target.Calls);

        button.IsEnabled = true;
        ui.Press(ui.ScreenOf(button));
        // The press lands on the button, but a drag of 300 against a width of 160 takes the
        // pointer off it before the release.
        ui.DragBy(new Vector2(300, 0));
        ui.Release();
        Assert.Empty(target.Calls);
    }

    [Fact]
    public void Press_mode_fires_on_the_press_and_the_delay_holds_the_call_back()
    {
        var (ui, button, target) = Setup();
        using var _ = ui;
        button.WhenToInvoke = ButtonInvokeMode.Press;
        ui.Press(ui.ScreenOf(button));
        Assert.Single(target.Calls);
        ui.Release();
        // The count must stay at one: in Press mode the release must not fire a second call.
        Assert.Single(target.Calls);

        button.WhenToInvoke = ButtonInvokeMode.Tap;
        button.InvokeDelay = 2f;
        Assert.False(button.IsInvokePending);
        ui.Click(button);
        // With a delay of 2 seconds, 1.5 is too early, so the count stays at the one call from the
        // Press part. The further 0.6 makes 2.1 and lets the second call through.
        ui.Host.StepSeconds(1.5);
        Assert.Single(target.Calls);
        Assert.True(button.IsInvokePending);
        ui.Host.StepSeconds(0.6);
        Assert.Equal(2, target.Calls.Count);
        Assert.False(button.IsInvokePending);
    }

    [Fact]
    public void The_caption_lives_on_the_child_control_text()
    {
        var (ui, button, _) = Setup();
        using var __ = ui;
        button.Text = "确定 OK";
        var child = button.SceneObject.FindChild(UICaption.ChildName);
        Assert.NotNull(child);
        Assert.Equal("确定 OK", child.GetComponent<UISpriteText>()!.Text);
        // The renderer only shows what a stepped frame drew, so a step is needed after each change
        // before its texts are read.
        ui.Host.Step();
        Assert.Contains("确定 OK", ui.Host.Renderer.Texts);

        button.Hide(true);               // a hidden button takes its caption with it
        ui.Host.Step();
        Assert.DoesNotContain("确定 OK", ui.Host.Renderer.Texts);
    }

    [Fact]
    public void A_bare_collider_blocks_the_button_behind_it()
    {
        var (ui, button, target) = Setup();
        using var _ = ui;
        var blocker = new SceneObject("White BG", ui.Root);
        // The UI camera looks along +z from a negative z, so -10 places the collider between it
        // and the button. The object has no control of its own and must still swallow the click.
        blocker.Transform.LocalPosition = new Vector3(0, 0, -10);
        blocker.AddComponent<UIBoxCollider>().Size = new Vector3(2000, 2000, 0);
        ui.Click(button);
        Assert.Empty(target.Calls);

        blocker.GetComponent<UIBoxCollider>()!.Enabled = false;
        ui.Click(button);
        Assert.Single(target.Calls);
    }
}
