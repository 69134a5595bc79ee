/*
 * Builds UI trees from XML templates and checks that attributes, states, child entries and handler
 * bindings arrive on live controls. A template is parsed once, then instantiated under the
 * fixture's root, and a step follows before anything is clicked or measured. Tests find controls
 * by object name and use Recorder, which the templates attach by its full type name, to see which
 * object a button calls. The second test repeats the copying from a live instance, where bindings
 * have to move to the new tree.
 */
using System.Numerics;
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class TemplateTests
{
    /// <summary>
    /// Recorder sits on the outermost object while the button lies two levels below it, yet
    /// Target="." has to reach it. Object names here are looked up by the test, so renaming one
    /// breaks a lookup.
    /// </summary>
    private const string Window = """
        <Object name="Network Interrupt" position="0 0 -50">
          <Component type="DogsGame.Engine.Tests.UI.Recorder" />
          <Object name="NoticeWaitePanel">
            <Component type="UIPanel" DeactivateAllOnDismiss="true">
              <Transition mode="DismissForward" duration="0.2" moveTo="0 1000 0" />
            </Component>
            <Object name="Notice Word" position="0 40 0">
              <Component type="UISpriteText" Text="网络连接中断 RGBA(1, 0, 0, 1)!" CharacterSize="28" MaxWidth="300" Anchor="MiddleLeft" />
            </Object>
            <Object name="ReStartBtn" position="0 -60 -1">
              <Component type="UIButton" Width="160" Height="50" Target="." MethodName="OnButton" Text="重新开始" Color="#3080E0" />
            </Object>
            <Object name="SoundSwitch" position="200 -60 -1">
              <Component type="UIStateToggleButton" Width="60" Height="30" DefaultState="2">
                <State name="off" color="#808080" text="关" />
                <State name="on" color="#40C040" text="开" />
                <State name="auto" text="自动" />
              </Component>
            </Object>
            <Object name="AccountList" position="0 -200 0">
              <Component type="UIScrollList" Width="300" Height="100" SnapToItems="true" />
              <Object name="Row0"><Component type="UIListItemContainer" Width="300" Height="40" /></Object>
              <Object name="Row1"><Component type="UIListItemContainer" Width="300" Height="40" /></Object>
            </Object>
            <Object name="InputPassWord" position="0 120 0">
              <Component type="UITextField" Width="240" Height="40" Password="true" MaxLength="16" />
            </Object>
          </Object>
        </Object>
        """;

    [Fact]
    public void Controls_come_from_a_template_with_the_child_names_the_screens_look_up()
    {
        using var ui = new UIFixture();
        var template = TemplateParser.ParseTemplate("New Prefab/MainHouseUI/Network Interrupt", Window, ui.Runtime.Log);
        var window = ui.Runtime.Instantiate(template, ui.Root);
        ui.Host.Step();

        var recorder = window.GetComponent<Recorder>()!;
        // Written in lower case although the template says ReStartBtn, so the lookup has to ignore
        // case.
        var button = window.FindInTree("restartbtn")!.GetComponent<UIButton>()!;
        Assert.Equal("重新开始", button.Text);
        Assert.Equal(new Color(0x30 / 255f, 0x80 / 255f, 0xE0 / 255f), button.Color);
        ui.Click(button);
        // Checks the argument as well as the count: the handler must be given the very button that
        // was clicked.
        Assert.Same(button, Assert.Single(recorder.Calls).Control);

        var text = window.FindInTree("Notice Word")!.GetComponent<UISpriteText>()!;
        Assert.Equal("网络连接中断 !", text.PlainText);
        // The code splits the text in two: the part before it in the control's own colour and the
        // "!" in red. The code itself is gone from PlainText.
        Assert.Equal(2, text.Block.Runs.Count);

        var toggle = window.FindInTree("SoundSwitch")!.GetComponent<UIStateToggleButton>()!;
        Assert.Equal(3, toggle.StateCount);
        // States count from 0, so DefaultState 2 selects the third, and its name and text must
        // already apply without a toggle.
        Assert.Equal((2, "auto", "自动"), (toggle.StateNum, toggle.StateName, toggle.Text));

        var list = window.FindInTree("AccountList")!.GetComponent<UIScrollList>()!;
        // Rows nested inside the list object become its entries in document order, with no AddItem
        // call.
        Assert.Equal(["Row0", "Row1"], list.Items.Select(i => i.Name));
        Assert.True(window.FindInTree("InputPassWord")!.GetComponent<UITextField>()!.Password);

        var panel = window.FindInTree("NoticeWaitePanel")!.GetComponent<UIPanel>()!;
        panel.Dismiss();
        // Longer than the 0.2 second transition from the template, so both the move and the
        // deactivation after it are complete.
        ui.Host.StepSeconds(0.3);
        Assert.Equal(new Vector3(0, 1000, 0), panel.Transform.LocalPosition);
        Assert.False(panel.SceneObject.ActiveSelf);
        // Some attributes, such as MaxLength and SnapToItems, are read by no other assertion, so
        // the log is searched for complaints about settings.
        Assert.False(ui.Host.LogSink.Contains("has no setting"));
    }

    [Fact]
    public void A_copy_of_a_bound_button_calls_the_copy_of_its_target()
    {
        using var ui = new UIFixture();
        var template = TemplateParser.ParseTemplate("New Prefab/public/AccountInfo Item", """
            <Object name="AccountInfo Item">
              <Component type="DogsGame.Engine.Tests.UI.Recorder" />
              <Object name="SelectAccInfoBtn"><Component type="UIButton" Width="100" Height="40" Target="." MethodName="OnButton" /></Object>
            </Object>
            """, ui.Runtime.Log);
        var first = ui.Runtime.Instantiate(template, ui.Root);
        // Copies the first instance and not the template, so its button is already bound to a live
        // Recorder. The copy has to swap that reference for the Recorder in its own tree.
        var second = ui.Runtime.Instantiate(first, ui.Root);
        // The buttons are 40 units high, so 200 units apart they cannot overlap and the click
        // below reaches only the second.
        second.Transform.LocalPosition = new Vector3(0, 200, 0);
        ui.Host.Step();
        var b2 = second.FindInTree("SelectAccInfoBtn")!.GetComponent<UIButton>()!;
        var b1 = first.FindInTree("SelectAccInfoBtn")!.GetComponent<UIButton>()!;
        Assert.NotSame(b1.Target, b2.Target);
        Assert.Same(second.GetComponent<Recorder>(), b2.Target);
        ui.Click(b2);
        // Recorder gives each clone a new Calls list, so an empty list here and one call there
        // prove which object was called.
        Assert.Empty(first.GetComponent<Recorder>()!.Calls);
        Assert.Single(second.GetComponent<Recorder>()!.Calls);
    }
}
